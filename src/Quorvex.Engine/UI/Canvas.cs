using System.Numerics;

namespace Quorvex.Engine.UI;

/// <summary>
/// The root of a tree of widgets. Its rect is the whole screen; widgets below it are sized in
/// reference pixels, scaled by <see cref="ScaleFactor"/> so that the reference resolution fits the window.
/// Canvases draw in <see cref="SortOrder"/> (higher on top; equal orders by creation order).
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280;
    public float ReferenceHeight { get; set; } = 720;
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel: the largest scale at which the reference resolution fits the screen.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceWidth <= 0 || ReferenceHeight <= 0) return 1f;
            var screen = Engine.Screen;
            return MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);
        }
    }

    /// <summary>The whole screen, in pixels.</summary>
    public Rect Rect => new(0, 0, Engine.Screen.Width, Engine.Screen.Height);

    internal (Rect Rect, Vector2 Scale) Frame => (Rect, new Vector2(ScaleFactor));

    // Only active, enabled canvases are known to the UI system; hidden ones neither draw nor take the pointer.
    protected internal override void OnActivated() => Engine.Ui.Register(this);

    protected internal override void OnDeactivated() => Engine.Ui.Unregister(this);
}
