namespace Quorvex.Engine.Rendering;

/// <summary>Anything drawn with a tint that tweens can fade: sprite renderers, UI images and texts.</summary>
public interface IColored
{
    Color Color { get; set; }
}
