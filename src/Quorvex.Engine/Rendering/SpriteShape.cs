namespace Quorvex.Engine.Rendering;

/// <summary>The procedural shapes a sprite can be drawn as, when it is not an image.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Star,
    Triangle,
    Heart,
    /// <summary>An open-topped container outline: floor and two walls.</summary>
    Cup,
    /// <summary>Nothing but the symbol: a text or glyph drawn on its own.</summary>
    None,
    /// <summary>A picture from an image file (see <see cref="Sprite.ImagePath"/>).</summary>
    Image,
}
