using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// What the editor draws under the level: the edge of what play shows on a wide screen, the band the
/// play scene's control bar covers, and the grid pieces snap to.
/// </summary>
public static class EditorField
{
    /// <summary>Grid steps pieces snap to, in world units and degrees; the grid's lines are two steps apart.</summary>
    public const float Step = 0.25f, AngleStep = 15f;

    /// <summary>Half the play view of a 16:9 screen.</summary>
    public static readonly Vector2 PlayHalf = new(PlayScene.CameraSize * 16 / 9, PlayScene.CameraSize);

    /// <summary>How much of the top of the field the play scene's control bar covers (76 of 720 pixels).</summary>
    public const float BarDepth = 76f / 720f * 2 * PlayScene.CameraSize;

    static readonly Color Ink = Palette.Ink;

    /// <summary>Adds the frame and the bar's band; returns the grid, whose object the editor shows or hides.</summary>
    public static GameObject Add(GameEngine engine)
    {
        var frame = engine.CreateObject("PlayFrame");
        frame.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "play frame", Shape = SpriteShape.Rectangle, Size = PlayHalf * 2, Color = Color.Clear, OutlineColor = Ink.WithAlpha(0.5f), OutlineWidth = 0.04f };
            r.SortOrder = DrawOrders.GravityIndicator + 1;
        });
        var band = engine.CreateObject("ControlBarBand");
        band.Transform.LocalPosition = new Vector3(0, PlayHalf.Y - BarDepth / 2, 0);
        band.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "control bar band", Shape = SpriteShape.Rectangle, Size = new Vector2(PlayHalf.X * 2, BarDepth), Color = Ink.WithAlpha(0.1f) };
            r.SortOrder = DrawOrders.GravityIndicator + 1;
        });

        var grid = engine.CreateObject("Grid");
        for (float x = -8; x <= 8.01f; x += 2 * Step) Line(grid, new Vector2(x, -PlayHalf.Y), new Vector2(x, PlayHalf.Y), x);
        for (float y = -4.5f; y <= 4.51f; y += 2 * Step) Line(grid, new Vector2(-PlayHalf.X, y), new Vector2(PlayHalf.X, y), y);
        return grid;
    }

    // Whole units stand out a little from the half units between them.
    static void Line(GameObject grid, Vector2 from, Vector2 to, float at)
    {
        bool whole = MathF.Abs(at - MathF.Round(at)) < 0.01f;
        var line = grid.CreateChild("GridLine");
        line.AddComponent<LineRenderer>(r =>
        {
            r.UseWorldSpace = true;
            r.StartWidth = r.EndWidth = whole ? 0.025f : 0.015f;
            r.Color = Ink.WithAlpha(whole ? 0.12f : 0.06f);
            r.SortOrder = DrawOrders.GravityIndicator + 2;
            r.SetPositions([new Vector3(from, 0), new Vector3(to, 0)]);
        });
    }

    /// <summary><paramref name="value"/> on the grid of <paramref name="step"/>.</summary>
    public static float Snap(float value, float step) => MathF.Round(value / step) * step;

    public static Vector2 Snap(Vector2 point) => new(Snap(point.X, Step), Snap(point.Y, Step));
}
