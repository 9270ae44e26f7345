using System.Numerics;

namespace Quorvex.Engine.UI;

/// <summary>
/// Works out where widgets are, on demand, from the hierarchy. A frame is a rect in screen pixels
/// and the scale (screen pixels per reference pixel) its children are measured in.
/// </summary>
internal static class UiLayout
{
    /// <summary>The frame of the widgets on <paramref name="obj"/>; an object without widgets passes its parent's frame on.</summary>
    public static (Rect Rect, Vector2 Scale) FrameOf(GameObject obj)
    {
        var parent = ParentFrameOf(obj);
        var layout = obj.GetComponent<Widget>();
        return layout is null ? parent : layout.Place(parent, obj.Transform.LocalScale);
    }

    // A canvas is the frame of its own object's widgets and of its children; otherwise the nearest
    // ancestor with a widget or a canvas gives the frame, and the bare screen when there is none.
    static (Rect Rect, Vector2 Scale) ParentFrameOf(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } own) return own.Frame;
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas.Frame;
            if (p.GetComponent<Widget>() is { } widget) return widget.Place(ParentFrameOf(p), p.Transform.LocalScale);
        }
        var engine = obj.Engine ?? throw new InvalidOperationException($"Widget on template '{obj.Name}' has no screen.");
        return (new Rect(0, 0, engine.Screen.Width, engine.Screen.Height), Vector2.One);
    }

    /// <summary>The intersection of the masking scroll areas above <paramref name="obj"/> (up to its canvas), or null.</summary>
    public static Rect? ClipOf(GameObject obj)
    {
        Rect? clip = null;
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<ScrollRect>() is { Enabled: true, Mask: true } scroll)
            {
                var r = scroll.ScreenRect;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
            if (p.GetComponent<Canvas>() != null) break;
        }
        return clip;
    }

    public static Canvas? CanvasOf(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
