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

/// <summary>
/// The palette of the play scene: colour index i selects element i−1. <see cref="colors"/> tints
/// buckets, stars and platforms; <see cref="sps"/> pictures a ball of each colour.
/// <see cref="cues"/> holds the symbol drawn on a bucket or star of each colour, so colours are
/// told apart by shape as well as by hue.
/// </summary>
public sealed class ColorManager : Component
{
    public static ColorManager instance
    {
        get => GameServices.Game.Managers.Get<ColorManager>()!;
        set => GameServices.Game.Managers.Set(value);
    }

    public Color[] colors = Array.Empty<Color>();
    public Sprite[] sps = Array.Empty<Sprite>();
    public Sprite[] cues = Array.Empty<Sprite>();

    protected override void OnCreated() => instance = this;
}
