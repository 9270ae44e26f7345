using System.Numerics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.Raylib;

/// <summary>The main camera's mapping from world units to screen pixels for one frame.</summary>
readonly struct WorldView
{
    readonly Camera camera;

    public WorldView(Camera camera)
    {
        this.camera = camera;
        // The camera shows 2 × HalfHeight units over the screen's height (more than its size on a screen
        // too narrow for its minimum width); its width follows the aspect ratio, so one world unit is the
        // same number of pixels across and down.
        float halfHeight = camera.HalfHeight;
        PixelsPerUnit = halfHeight > 0 ? camera.Engine.Screen.Height / (2f * halfHeight) : 0f;
    }

    public float PixelsPerUnit { get; }

    /// <summary>The screen pixel of a world point, by the camera's own mapping.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
