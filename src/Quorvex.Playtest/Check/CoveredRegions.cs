using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The parts of the field the play scene's own UI covers, in world units: the level caption (its box,
/// as wide as its text) and the control bar (the bar and every widget shown on it). Both are read off
/// the real scene: the widgets' screen rectangles, mapped through the main camera, at the check's
/// 1280×720 screen.
/// </summary>
public sealed record CoveredRegions(Vector2 CaptionMin, Vector2 CaptionMax, Vector2 BarMin, Vector2 BarMax)
{
    /// <summary>The object of the level caption and the control bar, as the play scene names them.</summary>
    public const string CaptionName = "LevelTitle", BarName = "ControlBar";

    /// <summary>How far a piece must reach into a region to count as under it: a piece that only touches the edge hides nothing.</summary>
    public const float Tolerance = 0.02f;

    /// <summary>The regions of the loaded play scene, or null when it has no caption, bar or camera.</summary>
    public static CoveredRegions? Read(GameEngine engine)
    {
        var camera = Camera.FindMain(engine);
        var caption = engine.Find(CaptionName)?.GetComponent<Text>();
        var bar = engine.Find(BarName);
        if (camera is null || caption is null || bar is null) return null;
        var widgets = new List<Widget>();
        bar.GetComponentsInChildren(widgets);
        var shown = widgets.Where(w => w.IsActiveAndEnabled).Select(w => w.ScreenRect).ToList();
        var barRect = shown.Aggregate((a, b) => Union(a, b));
        var (captionMin, captionMax) = ToWorld(camera, TextRect(engine, caption));
        var (barMin, barMax) = ToWorld(camera, barRect);
        return new CoveredRegions(captionMin, captionMax, barMin, barMax);
    }

    /// <summary>What the caption or the bar covers, one line per piece: "ball at (0.1, 3.4) under the caption".</summary>
    public IReadOnlyList<string> Hidden(IEnumerable<LevelPiece> pieces)
    {
        var hidden = new List<string>();
        foreach (var piece in pieces)
        {
            var inset = new Vector2(Tolerance);
            bool caption = piece.Overlaps(CaptionMin + inset, CaptionMax - inset), bar = piece.Overlaps(BarMin + inset, BarMax - inset);
            if (caption || bar) hidden.Add($"{piece} under the " + (caption && bar ? "caption and the control bar" : caption ? "caption" : "control bar"));
        }
        return hidden;
    }

    // The part of the caption's box its text takes: the box's height, the text's width as the engine
    // measures it (the window's font, or headless a wider estimate), placed as the caption aligns it.
    static Rect TextRect(GameEngine engine, Text caption)
    {
        var box = caption.ScreenRect;
        float width = MathF.Min(box.Width, engine.Ui.MeasureTextWidth(caption.Content, caption.ScaledFontSize));
        return new Rect(box.X + (box.Width - width) * caption.AlignX, box.Y, width, box.Height);
    }

    static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    // Screen y runs down, world y up: the rectangle's bottom-left corner in the world is its screen (left, bottom).
    static (Vector2 Min, Vector2 Max) ToWorld(Camera camera, Rect rect)
    {
        var low = camera.ScreenToWorldPoint(new Vector3(rect.X, rect.Bottom, 0));
        var high = camera.ScreenToWorldPoint(new Vector3(rect.Right, rect.Y, 0));
        return (new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }
}
