namespace Quorvex.Engine;

/// <summary>Size of the drawing surface in pixels; the window backend keeps it current, headless runs keep the default.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
