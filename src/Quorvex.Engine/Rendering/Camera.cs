using System.Numerics;

namespace Quorvex.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at the play plane z = 0 from its object's position
/// (a camera at z = −d sits d units in front of the plane). Its size is half the visible height in
/// world units; the width follows from the screen's aspect ratio. With <see cref="MinHalfWidth"/> set, a
/// screen too narrow for that width shows more height instead, so the sides are never cut.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Overrides the screen's aspect ratio (width ÷ height) when set; tests use it.</summary>
    public float? AspectOverride { get; set; }

    public float Aspect => AspectOverride ?? Engine.Screen.Aspect;

    /// <summary>
    /// Half the width that must stay visible, in world units; 0 turns it off. Where the screen is too
    /// narrow for it at <see cref="OrthographicSize"/>, the view grows taller so that this width still fits.
    /// </summary>
    public float MinHalfWidth { get; set; }

    /// <summary>
    /// Half the height actually shown: <see cref="OrthographicSize"/>, or more on a screen too narrow for
    /// <see cref="MinHalfWidth"/>. Everything that maps between the screen and the world uses this.
    /// </summary>
    public float HalfHeight
    {
        get
        {
            float aspect = Aspect;
            return MinHalfWidth > 0 && aspect > 0 ? MathF.Max(OrthographicSize, MinHalfWidth / aspect) : OrthographicSize;
        }
    }

    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>
    /// The world point under a screen pixel (origin top left, y down). The depth <c>screen.Z</c> is
    /// measured from the camera, so depth 0 gives a point in the camera's own plane: its z is the camera's z.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = Engine.Screen;
        var center = Transform.Position;
        float nx = size.Width > 0 ? screen.X / size.Width * 2f - 1f : 0f;
        float ny = size.Height > 0 ? 1f - screen.Y / size.Height * 2f : 0f;
        return new Vector3(center.X + nx * HalfWidth, center.Y + ny * HalfHeight, center.Z + screen.Z);
    }

    /// <summary>The screen pixel (origin top left, y down) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = Engine.Screen;
        var center = Transform.Position;
        float nx = (world.X - center.X) / HalfWidth;
        float ny = (world.Y - center.Y) / HalfHeight;
        return new Vector3((nx + 1f) * 0.5f * size.Width, (1f - ny) * 0.5f * size.Height, world.Z - center.Z);
    }

    /// <summary>The camera tagged "MainCamera", else the first active camera; null when there is none.</summary>
    public static Camera? FindMain(GameEngine engine)
    {
        var tagged = engine.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        return tagged ?? engine.FindComponent<Camera>();
    }
}
