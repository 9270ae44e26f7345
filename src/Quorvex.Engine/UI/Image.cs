using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.UI;

/// <summary>A picture filling its rect: the sprite stretched to it, or a plain rectangle of <see cref="Color"/> without one.</summary>
public sealed class Image : Widget, IColored
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's own colour; tweens fade it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/>, times the state tint of the button whose target graphic this is.</summary>
    public Color DrawColor =>
        GameObject.GetComponent<Button>() is { Enabled: true } button && button.TargetGraphic == this ? Color * button.Tint : Color;
}
