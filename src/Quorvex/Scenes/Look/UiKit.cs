using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;

namespace Quorvex.Scenes.Look;

/// <summary>Small builders for the UI of the scenes: a canvas, panels, texts, buttons. Sizes in reference pixels (1280×720).</summary>
public static class UiKit
{
    public static readonly Color PanelColor = Color.FromHex("#FFFDF8");
    public static readonly Color ButtonColor = Color.FromHex("#3D5A80");
    /// <summary>The warm colour of the main actions; deep enough that their white labels read on it (4.5:1 and more).</summary>
    public static readonly Color AccentColor = Color.FromHex("#C8462A");
    public static readonly Color TextDark = Palette.Ink;

    /// <summary>Secondary text (a world's rules under its name): quieter than ink, and still 4.5:1 on the cards.</summary>
    public static readonly Color TextMuted = Color.FromHex("#4C5266");

    /// <summary>A link shown as text: a deep blue that reads on the panels.</summary>
    public static readonly Color LinkColor = Color.FromHex("#1F4E9C");

    /// <summary>The gold of every star the player earns: the live badge, the complete panel, level select, world select.</summary>
    public static readonly Color StarGold = Color.FromHex("#E8A900");

    public static readonly Sprite Rounded = new() { Name = "rounded", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(100), Roundness = 0.3f };
    /// <summary>The face of a card or dialog: corners rounded less than a button's, as the card is much larger.</summary>
    public static readonly Sprite CardFace = new() { Name = "card", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(100), Roundness = 0.12f };
    public static readonly Sprite Plain = new() { Name = "plain", Shape = SpriteShape.Rectangle, Size = new Vector2(100) };

    static readonly string[] StarRanks = ["★☆☆", "★★☆", "★★★"];

    /// <summary>The star rank pictures for 1, 2 and 3 stars.</summary>
    public static Sprite[] StarRankSprites(Color color) => StarRanks
        .Select((s, i) => new Sprite { Name = $"rank {i + 1}", Shape = SpriteShape.None, Symbol = s, SymbolColor = color, Size = new Vector2(100) })
        .ToArray();

    public static GameObject Canvas(GameEngine engine, string name = "Canvas")
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent<Canvas>();
        return obj;
    }

    /// <summary>A rectangle hanging from <paramref name="anchor"/> of its parent, placed by its own <paramref name="pivot"/>.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<Image>(i =>
        {
            i.Anchor = anchor; i.Pivot = pivot; i.Position = position; i.Size = size;
            i.Sprite = sprite ?? Rounded; i.Color = color;
        });
        return obj;
    }

    /// <summary>A rectangle that fills its parent: a backdrop that also catches every press behind a dialog.</summary>
    public static GameObject Backdrop(GameObject parent, string name, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<Image>(i => { i.Stretch = true; i.Sprite = Plain; i.Color = color; });
        return obj;
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Middle)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<Text>(t =>
        {
            t.Anchor = anchor; t.Pivot = new Vector2(0.5f); t.Position = position; t.Size = size;
            t.Content = content; t.FontSize = fontSize; t.Color = color; t.Alignment = alignment; t.Wrap = true;
        });
    }

    /// <summary>A rounded button with a centred label; returns the button (its label is the object's first child).</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick, Color? color = null, float fontSize = 30)
    {
        var obj = Panel(parent, name, anchor, new Vector2(0.5f), position, size, color ?? ButtonColor);
        var button = obj.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        obj.CreateChild("Label").AddComponent<Text>(t =>
        {
            t.Stretch = true; t.Content = label; t.FontSize = fontSize; t.Color = Color.White; t.Alignment = TextAlignment.Middle;
        });
        // After the click listener, so the dip never comes between a press and its click.
        obj.AddComponent<PressDip>();
        return button;
    }

    /// <summary>
    /// Puts a glyph of the font in front of a button's label (the label stays the button's first
    /// child and keeps its text); returns the icon's text.
    /// </summary>
    public static Text Icon(Button button, string glyph, float? size = null)
    {
        var label = LabelOf(button);
        float fontSize = size ?? label.FontSize;
        float iconWidth = fontSize * 0.9f, gap = label.Content.Length == 0 ? 0 : fontSize * 0.25f;
        // The widths of a reference-pixel font size are the same ratios as those of a screen one.
        float text = label.Content.Length == 0 ? 0 : button.GameObject.Engine?.Ui.MeasureTextWidth(label.Content, label.FontSize) ?? 0;
        // Icon and label are centred together as one line: the label's rect gives up the icon's room on its left.
        if (label.Content.Length > 0) label.Margin = new Margin(iconWidth + gap, 0, 0, 0);
        return button.GameObject.CreateChild("Icon").AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f); t.Pivot = new Vector2(0.5f); t.Size = new Vector2(fontSize * 1.4f);
            t.Position = new Vector2(-(iconWidth + gap + text) * 0.5f + iconWidth * 0.5f, 0);
            t.Content = glyph; t.FontSize = fontSize; t.Color = label.Color; t.Alignment = TextAlignment.Middle;
        });
    }

    /// <summary>The label text of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    /// <summary>A camera that only clears the screen to <paramref name="background"/>: the backdrop of a screen made of UI alone.</summary>
    public static GameObject BackgroundCamera(GameEngine engine, Color background)
    {
        var obj = engine.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.AddComponent<Camera>(c => c.Background = background);
        return obj;
    }

    /// <summary>An invisible widget that only holds a place: a container for other widgets, or a spot kept free.</summary>
    public static GameObject Spacer(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<Image>(i =>
        {
            i.Anchor = anchor; i.Pivot = pivot; i.Position = position; i.Size = size;
            i.Color = Color.Clear; i.RaycastTarget = false;
        });
        return obj;
    }

    /// <summary>A slider from 0 to 1 standing at <paramref name="value"/>, centred on <paramref name="position"/>, its filled part in <paramref name="fill"/>.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float value, Color fill)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<Slider>(s =>
        {
            s.Anchor = anchor; s.Pivot = new Vector2(0.5f); s.Position = position; s.Size = size;
            s.MinValue = 0; s.MaxValue = 1; s.SetValueWithoutNotify(value);
            s.TrackColor = Palette.Ground; s.FillColor = fill; s.HandleColor = Color.White;
        });
    }
}
