namespace Quorvex.Engine.Rendering;

/// <summary>Draws a sprite at its object's world transform, tinted, in sort order (lower first).</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortOrder { get; set; }

    /// <summary>Mirrors the sprite along x when drawn.</summary>
    public bool FlipX { get; set; }
}
