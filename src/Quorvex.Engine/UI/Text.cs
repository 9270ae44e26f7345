using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.UI;

/// <summary>
/// A string drawn inside its rect. Plain data: the renderer measures, wraps and draws it (it may use
/// <see cref="UiSystem.MeasureTextWidth"/>). Texts do not take the pointer unless <see cref="Widget.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Widget, IColored
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Middle;

    /// <summary>Breaks lines at spaces to fit the rect's width; otherwise each line of the content is drawn whole.</summary>
    public bool Wrap { get; set; }

    /// <summary>The font size in screen pixels.</summary>
    public float ScaledFontSize => FontSize * DrawScale.Y;

    /// <summary>Where a line sits across the rect: 0 left, 0.5 centered, 1 right (x = rect.X + (rect.Width − lineWidth) × AlignX).</summary>
    public float AlignX => Alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };

    /// <summary>Where the block of lines sits down the rect: 0 top, 0.5 middle, 1 bottom.</summary>
    public float AlignY => Alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };
}
