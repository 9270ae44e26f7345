using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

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
