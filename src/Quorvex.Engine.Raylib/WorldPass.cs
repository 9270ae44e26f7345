using System.Numerics;
using System.Runtime.InteropServices;
using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// Draws the world through the main camera: the sprites and line renderers of active objects in
/// sort order, ties broken by creation order (then by their order on the object). Every world point
/// goes through <see cref="Camera.WorldToScreenPoint"/>, so what is drawn and what the pointer hits agree exactly.
/// </summary>
sealed class WorldPass
{
    readonly SpriteDrawer sprites;
    readonly WorldDrawList queue = new();
    readonly List<Vector2> screenPoints = new();
    readonly List<float> widths = new();

    public WorldPass(SpriteDrawer sprites) => this.sprites = sprites;

    public void Draw(GameEngine engine, Camera camera)
    {
        queue.Collect(engine);
        var view = new WorldView(camera);
        for (int i = 0; i < queue.Count; i++)
        {
            var renderer = queue[i];
            if (renderer is SpriteRenderer sprite) sprites.Draw(sprite, view);
            else if (renderer is LineRenderer line) DrawLine(line, view);
        }
    }

    // Widths run from start to end by distance along the line, in world units (not scaled by the transform).
    void DrawLine(LineRenderer line, WorldView view)
    {
        var positions = line.Positions;
        screenPoints.Clear();
        widths.Clear();
        float total = 0;
        var previous = Vector3.Zero;
        var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.WorldMatrix;
        Span<float> distance = positions.Length <= 512 ? stackalloc float[positions.Length] : new float[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var world = line.UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], toWorld);
            if (i > 0) total += Vector3.Distance(previous, world);
            distance[i] = total;
            previous = world;
            screenPoints.Add(view.ToScreen(world));
        }
        for (int i = 0; i < positions.Length; i++)
        {
            float t = total > 0 ? distance[i] / total : 0;
            widths.Add((line.StartWidth + (line.EndWidth - line.StartWidth) * t) * view.PixelsPerUnit);
        }
        ScreenGeometry.Polyline(CollectionsMarshal.AsSpan(screenPoints), CollectionsMarshal.AsSpan(widths), closed: false, line.Color.ToRaylib());
    }
}
