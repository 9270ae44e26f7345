using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Progress;
using Quorvex.Scenes.Look;

namespace Quorvex.Effects;

/// <summary>
/// The look of each world: a calm base colour behind the level and a few large, faint shapes of one
/// kind (circles, hearts, stars, diamonds, up-and-down triangles), so that the five worlds are told
/// apart at a glance. The play scene draws it behind the level; level select and world select echo it.
/// Looks only: no rule reads it.
/// </summary>
public sealed record WorldTheme(Color Base, Color Accent, SpriteShape Shape, float Turn, float FlipTurn)
{
    /// <summary>Far below every level object (ground is 5), so the backdrop never hides anything.</summary>

    // Faint enough that the ground, the balls and the drawn line keep all the contrast.
    const float ShapeAlpha = 0.085f;

    static readonly WorldTheme[] Themes =
    {
        new(Color.FromHex("#EAF2FA"), Color.FromHex("#386BDD"), SpriteShape.Circle, 0, 0),
        new(Color.FromHex("#FAEEF0"), Color.FromHex("#E8456B"), SpriteShape.Heart, -12, 24),
        new(Color.FromHex("#F1ECF7"), Color.FromHex("#7A4FA0"), SpriteShape.Star, 0, 18),
        new(Color.FromHex("#E6F4EF"), Color.FromHex("#2A9D8F"), SpriteShape.RoundedRectangle, 45, 0),
        new(Color.FromHex("#F8F0E2"), Color.FromHex("#D9822B"), SpriteShape.Triangle, 0, 180),
    };

    // Where the shapes sit, in world units around the centre of the view, with their sizes; they reach
    // past the widest and the tallest views the play camera shows.
    static readonly (Vector2 At, float Size, bool Flip)[] Layout =
    {
        (new(-8.2f, 3.6f), 5.2f, false), (new(-2.6f, -3.4f), 3.4f, true), (new(3.4f, 4.4f), 3.8f, true),
        (new(8.6f, -2.2f), 6.4f, false), (new(0.8f, 0.6f), 2.2f, false), (new(-11.5f, -5.5f), 4.6f, true),
        (new(12f, 5.4f), 4.2f, true),
    };

    /// <summary>The theme of world 1–5; any other number gets the first world's.</summary>
    public static WorldTheme For(int world) => Themes[world >= 1 && world <= Themes.Length ? world - 1 : 0];

    /// <summary>The sandbox's: the paper of the menus with faint ink circles.</summary>
    public static readonly WorldTheme Sandbox = new(Palette.Paper, Palette.Ink, SpriteShape.Circle, 0, 0);

    /// <summary>The theme of the world whose rules are in play.</summary>
    public static WorldTheme Current => For((int)SavedKey.worldPack + 1);

    /// <summary>The accent at the backdrop's faintness, e.g. for a card of this world.</summary>
    public Color Faint => Accent.WithAlpha(ShapeAlpha);

    /// <summary>The colour of the shape on a world's card, a little stronger than the faint shapes of play.</summary>
    public Color MarkTint => Accent.WithAlpha(0.16f);

    Sprite ShapeSprite(float size) => new()
    {
        Name = "backdrop",
        Shape = Shape,
        Size = new Vector2(size),
        Roundness = 0.3f,
        Color = Faint,
    };

    /// <summary>Adds the faint shapes behind a world scene, as sprites that the camera draws first.</summary>
    public void AddBackdrop(GameEngine engine)
    {
        var root = engine.CreateObject("Backdrop");
        foreach (var (at, size, flip) in Layout)
        {
            var shape = root.CreateChild("Shape");
            shape.Transform.LocalPosition = new Vector3(at, 0);
            shape.Transform.LocalEulerAngles = new Vector3(0, 0, Turn + (flip ? FlipTurn : 0));
            shape.AddComponent<SpriteRenderer>(r => { r.Sprite = ShapeSprite(size); r.SortOrder = DrawOrders.Backdrop; });
        }
    }

    /// <summary>The shapes of all five worlds together, each in its own accent: the backdrop of the screens that lead to every world.</summary>
    public static void AddMixedUiBackdrop(GameObject canvas)
    {
        var root = UiKit.Spacer(canvas, "Backdrop", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1280, 720));
        const float unit = 720f / 9.4f;
        for (int i = 0; i < Layout.Length; i++)
        {
            var (at, size, _) = Layout[i];
            var theme = Themes[i % Themes.Length];
            root.CreateChild("Shape").AddComponent<Image>(img =>
            {
                img.Position = new Vector2(at.X, -at.Y) * unit;
                img.Size = new Vector2(size * unit * 0.8f);
                img.Sprite = theme.ShapeSprite(100);
                img.RaycastTarget = false;
            });
        }
    }

    /// <summary>Adds a single faint shape of the theme to a card of this world, in its top-right corner; it takes no pointer.</summary>
    public void AddCardMark(GameObject card, float size)
    {
        var mark = UiKit.Panel(card, "ThemeMark", new Vector2(1, 0), new Vector2(0.5f), new Vector2(-size * 0.62f, size * 0.62f), new Vector2(size), Color.White, ShapeSprite(100) with { Color = MarkTint });
        mark.GetComponent<Image>()!.RaycastTarget = false;
    }

    /// <summary>Adds the same shapes to a screen made of UI, first on <paramref name="canvas"/> so they are drawn under everything and never take the pointer.</summary>
    public void AddUiBackdrop(GameObject canvas)
    {
        var root = UiKit.Spacer(canvas, "Backdrop", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1280, 720));
        // Widgets do not turn, so the UI shapes stand upright; the reference view is 9.4 world units tall.
        const float unit = 720f / 9.4f;
        foreach (var (at, size, _) in Layout)
        {
            root.CreateChild("Shape").AddComponent<Image>(i =>
            {
                i.Position = new Vector2(at.X, -at.Y) * unit;
                i.Size = new Vector2(size * unit);
                i.Sprite = ShapeSprite(100);
                i.RaycastTarget = false;
            });
        }
    }
}
