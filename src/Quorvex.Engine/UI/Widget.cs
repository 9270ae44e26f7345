using System.Numerics;

namespace Quorvex.Engine.UI;

/// <summary>
/// A rectangle of UI in screen space, placed inside its parent's rect in reference pixels that the
/// canvas scales to the window. The parent rect is that of the nearest ancestor object holding a
/// widget, or of the canvas (the whole screen) for objects right below it and for the canvas's own object.
/// <para>All widgets on one object share one rect: the layout values (<see cref="Anchor"/> to
/// <see cref="Margin"/>) live on the object's first widget, and setting them through any widget of the
/// object sets them there, so an image and a button on one object never disagree.</para>
/// <para>Widgets ignore the transform's position and rotation. Its local scale scales the widget and
/// everything below it about the pivot, so a scale tween can pop a panel in.</para>
/// <para>Draw order: canvases by sort order; in each, an object's widgets in component order, then
/// its children in order. A later widget is drawn over an earlier one and is hit first.</para>
/// </summary>
public abstract class Widget : Component
{
    Vector2 anchor = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 position;
    Vector2 size = new(100, 100);
    bool stretch;
    Margin margin;

    /// <summary>The point of the parent rect the widget hangs from, 0–1 on each axis; (0, 0) is the top left.</summary>
    public Vector2 Anchor { get => LayoutOwner.anchor; set => LayoutOwner.anchor = value; }

    /// <summary>The point of the widget's own rect placed at the anchor, 0–1 of its size; (0, 0) is its top left.</summary>
    public Vector2 Pivot { get => LayoutOwner.pivot; set => LayoutOwner.pivot = value; }

    /// <summary>Offset in reference pixels from the anchor point to the pivot, y down.</summary>
    public Vector2 Position { get => LayoutOwner.position; set => LayoutOwner.position = value; }

    /// <summary>Width and height in reference pixels; unused while <see cref="Stretch"/> is on.</summary>
    public Vector2 Size { get => LayoutOwner.size; set => LayoutOwner.size = value; }

    /// <summary>Fills the parent rect less <see cref="Margin"/>, shifted by <see cref="Position"/>; anchor and size are unused.</summary>
    public bool Stretch { get => LayoutOwner.stretch; set => LayoutOwner.stretch = value; }

    /// <summary>Reference pixels kept free inside the parent rect while <see cref="Stretch"/> is on.</summary>
    public Margin Margin { get => LayoutOwner.margin; set => LayoutOwner.margin = value; }

    /// <summary>Whether the pointer can hit this widget; a hit widget takes the press away from the game.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the widget is on the screen, in pixels (origin top left, y down).</summary>
    public Rect ScreenRect => UiLayout.FrameOf(GameObject).Rect;

    /// <summary>Screen pixels per reference pixel on each axis: the canvas scale times the local scales of the widget and its parents.</summary>
    public Vector2 DrawScale => UiLayout.FrameOf(GameObject).Scale;

    /// <summary>The screen rect the widget is cut to (the scroll areas it is inside), or null when nothing cuts it.</summary>
    public Rect? ClipRect => UiLayout.ClipOf(GameObject);

    /// <summary>The canvas on this object or the nearest one above it; null when there is none.</summary>
    public Canvas? Canvas => UiLayout.CanvasOf(GameObject);

    // The widget that holds this object's layout: its first widget, or this one while it is being added.
    internal Widget LayoutOwner => GameObject?.GetComponent<Widget>() ?? this;

    // Places this (layout-holding) widget in its parent's frame, then applies the object's local scale about the pivot.
    internal (Rect Rect, Vector2 Scale) Place((Rect Rect, Vector2 Scale) parent, Vector3 localScale)
    {
        var (p, k) = parent;
        Vector2 topLeft, extent;
        if (stretch)
        {
            topLeft = new Vector2(p.X + margin.Left * k.X, p.Y + margin.Top * k.Y) + position * k;
            extent = new Vector2(p.Width - (margin.Left + margin.Right) * k.X, p.Height - (margin.Top + margin.Bottom) * k.Y);
        }
        else
        {
            extent = size * k;
            topLeft = p.Position + anchor * p.Size + position * k - pivot * extent;
        }
        var s = new Vector2(localScale.X, localScale.Y);
        if (s != Vector2.One)
        {
            var pivotPoint = topLeft + pivot * extent;
            extent *= s;
            topLeft = pivotPoint - pivot * extent;
        }
        return (new Rect(topLeft.X, topLeft.Y, extent.X, extent.Y), k * s);
    }
}
