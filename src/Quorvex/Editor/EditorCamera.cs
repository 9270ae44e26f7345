using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;

namespace Quorvex.Editor;

/// <summary>
/// Fits the play field into the part of the window the editor's bars leave free, whatever the window's
/// size: the camera's size and place follow the screen every frame.
/// </summary>
public sealed class EditorCamera : Component
{
    /// <summary>The world rect to show: the field and a little room around it.</summary>
    public static readonly Vector2 ShownHalf = new(8.7f, 4.95f);

    /// <summary>The bars, in reference pixels: the toolbar's height, the palette's width, the inspector's height.</summary>
    public float top = EditorLayout.BarHeight, left = EditorLayout.PaletteWidth, bottom = EditorLayout.InspectorHeight;

    public Canvas canvas = null!;
    Camera camera = null!;

    protected override void OnCreated() => camera = GetComponent<Camera>()!;

    protected override void OnUpdate() => Fit();

    /// <summary>Sizes and places the camera for the screen now.</summary>
    public void Fit()
    {
        var screen = Engine.Screen;
        float scale = canvas.ScaleFactor;
        // The canvas keeps its reference shape centred, so on a wider screen the bars move in with it.
        float offsetX = (screen.Width - 1280 * scale) / 2, offsetY = (screen.Height - 720 * scale) / 2;
        var min = new Vector2(offsetX + left * scale, offsetY + top * scale);
        var max = new Vector2(screen.Width - offsetX, screen.Height - offsetY - bottom * scale);
        var free = max - min;
        if (free.X <= 0 || free.Y <= 0) return;
        float pixelsPerUnit = MathF.Min(free.X / (ShownHalf.X * 2), free.Y / (ShownHalf.Y * 2));
        var centre = (min + max) / 2;
        camera.OrthographicSize = screen.Height / 2f / pixelsPerUnit;
        Transform.LocalPosition = new Vector3((screen.Width / 2f - centre.X) / pixelsPerUnit, (centre.Y - screen.Height / 2f) / pixelsPerUnit, Transform.LocalPosition.Z);
    }
}
