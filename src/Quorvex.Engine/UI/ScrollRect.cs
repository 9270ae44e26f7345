namespace Quorvex.Engine.UI;

/// <summary>
/// A vertical scroll area. Its <see cref="Content"/> (a widget below it, usually taller) moves up and
/// down by the mouse wheel and by dragging: a press that begins anywhere on the area and moves more
/// than <see cref="UiSystem.DragThreshold"/> becomes a drag and clicks nothing. The scroll stays between
/// the content's top at the area's top and its bottom at the area's bottom. With <see cref="Mask"/> on,
/// everything below the area is cut to its rect (see <see cref="Widget.ClipRect"/>).
/// </summary>
public sealed class ScrollRect : Widget
{
    /// <summary>The widget that scrolls; its <see cref="Widget.Position"/>.Y is what moves.</summary>
    public Widget? Content { get; set; }

    /// <summary>Cuts the widgets below the area to its rect, for drawing and for the pointer.</summary>
    public bool Mask { get; set; } = true;

    /// <summary>Reference pixels scrolled per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>How far the content has scrolled up, in reference pixels: 0 shows its top; <see cref="MaxScrollOffset"/> its bottom.</summary>
    public float ScrollOffset
    {
        get
        {
            if (Content is null) return 0f;
            float scale = DrawScale.Y;
            return scale > 0 ? (ScreenRect.Y - Content.ScreenRect.Y) / scale : 0f;
        }
        set
        {
            if (Content is null) return;
            float delta = Math.Clamp(value, 0f, MaxScrollOffset) - ScrollOffset;
            Content.Position -= new System.Numerics.Vector2(0, delta);
        }
    }

    /// <summary>The largest scroll: how much taller than the area the content is, in reference pixels.</summary>
    public float MaxScrollOffset
    {
        get
        {
            if (Content is null) return 0f;
            float scale = DrawScale.Y;
            return scale > 0 ? MathF.Max(0f, (Content.ScreenRect.Height - ScreenRect.Height) / scale) : 0f;
        }
    }

    /// <summary>A press on the area has become a drag that is still held.</summary>
    public bool IsDragging => GameObject.Engine?.Ui.DraggedScrollRect == this;
}
