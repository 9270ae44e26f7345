using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Tweening;
using Quorvex.Scenes.Look;

namespace Quorvex.Effects;

/// <summary>
/// A large arrow in the middle of the view that shows, for about a second, which way gravity now
/// pulls whenever it flips (a gravity switcher, or a line in the fifth world). It watches the
/// physics world's gravity each frame rather than being told, so no rule calls it; it is drawn just
/// above the backdrop, under every level object, so it never hides one.
/// </summary>
public sealed class GravityIndicator : Component
{
    const float Shown = 1f;

    // Every level starts with gravity pulling down.
    int pullSign = -1;
    GameObject? arrow;
    SpriteRenderer[] parts = Array.Empty<SpriteRenderer>();

    protected override void OnCreated() => arrow = Build();

    protected override void OnUpdate()
    {
        float y = Engine.Physics.Gravity.Y;
        if (y == 0) return;
        int sign = y > 0 ? 1 : -1;
        if (sign == pullSign) return;
        pullSign = sign;
        if (Feedback.Enabled) Show(sign);
    }

    /// <summary>True while the arrow is on screen.</summary>
    public bool IsShowing => arrow is { ActiveSelf: true };

    /// <summary>The way the arrow points now: +1 up, −1 down.</summary>
    public int Pointing => pullSign;

    void Show(int sign)
    {
        if (arrow is null) return;
        var tweens = Engine.Tweens;
        tweens.Cancel(arrow);
        var centre = Camera.FindMain(Engine)?.Transform.Position ?? Vector3.Zero;
        var at = new Vector3(centre.X, centre.Y, 0);
        arrow.Transform.LocalPosition = at - new Vector3(0, sign * 0.5f, 0);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, sign > 0 ? 0 : 180);
        arrow.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        arrow.SetActive(true);
        foreach (var part in parts) part.Color = part.Color.WithAlpha(1f);
        tweens.ScaleTo(arrow, Vector3.One, 0.25f).SetEase(Ease.OutBack);
        // The arrow travels the way gravity now pulls, then fades.
        tweens.MoveTo(arrow, at + new Vector3(0, sign * 0.5f, 0), Shown).SetEase(Ease.OutQuad);
        foreach (var part in parts) tweens.Fade(part, arrow, 0f, 0.35f).SetDelay(Shown - 0.35f);
        tweens.Value(0, 1, Shown, static _ => { }, arrow).OnComplete(() => arrow.SetActive(false));
    }

    GameObject Build()
    {
        var root = GameObject.CreateChild("GravityArrow");
        var ink = Palette.Ink.WithAlpha(0.2f);
        var disc = Part(root, "Disc", new Sprite { Name = "arrow disc", Shape = SpriteShape.Circle, Size = new Vector2(3.4f), Color = WorldTheme.Current.Accent.WithAlpha(0.14f) }, Vector2.Zero);
        var shaft = Part(root, "Shaft", new Sprite { Name = "arrow shaft", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.55f, 1.5f), Roundness = 0.5f, Color = ink }, new Vector2(0, -0.45f));
        var head = Part(root, "Head", new Sprite { Name = "arrow head", Shape = SpriteShape.Triangle, Size = new Vector2(1.5f, 1.0f), Color = ink }, new Vector2(0, 0.6f));
        parts = new[] { disc, shaft, head };
        root.SetActive(false);
        return root;
    }

    static SpriteRenderer Part(GameObject root, string name, Sprite sprite, Vector2 at)
    {
        var part = root.CreateChild(name);
        part.Transform.LocalPosition = new Vector3(at, 0);
        return part.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortOrder = DrawOrders.GravityIndicator; });
    }
}
