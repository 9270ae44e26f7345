namespace Quorvex.Engine.App;

/// <summary>A monitor's place on the desktop, in pixels: its top-left corner and its size.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
