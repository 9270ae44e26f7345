using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex.Gameplay;

/// <summary>A coloured platform: plain physics, with a colour.</summary>
public sealed class Activeland : Component, IColorIndexed
{
    public int colorIndex = 1;
    SpriteRenderer? sprite;

    public int ColorIndex => colorIndex;

    protected override void OnCreated() => sprite = GetComponent<SpriteRenderer>();

    /// <summary>Gives the platform a colour and tints it.</summary>
    public void SetColorIndex(int index)
    {
        colorIndex = index;
        if (sprite != null) sprite.Color = ColorManager.instance.colors[index - 1];
    }
}
