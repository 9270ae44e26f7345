using System.Numerics;

namespace Quorvex.Engine.Rendering;

/// <summary>
/// A picture a renderer draws: a procedural shape or an image, with its size in its own units
/// (world units for sprite renderers, reference pixels for UI images). Sprites are shared, immutable data.
/// </summary>
public sealed record Sprite
{
    public string Name { get; init; } = "";
    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>The sprite's own colour; the renderer's tint multiplies it.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Outline drawn around the shape, if its width is above zero.</summary>
    public Color OutlineColor { get; init; } = Color.Black;
    public float OutlineWidth { get; init; }

    /// <summary>Corner radius of a rounded rectangle, as a fraction (0–1) of the shorter side.</summary>
    public float Roundness { get; init; } = 0.25f;

    /// <summary>A symbol drawn over the shape (text or a single glyph), e.g. a second cue beside colour.</summary>
    public string? Symbol { get; init; }
    public Color SymbolColor { get; init; } = Color.White;

    /// <summary>Image file relative to the application's assets folder, for <see cref="SpriteShape.Image"/>.</summary>
    public string? ImagePath { get; init; }

    /// <summary>Wall thickness of a cup, in the sprite's units.</summary>
    public float Thickness { get; init; } = 0.1f;
}
