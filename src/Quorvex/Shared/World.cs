using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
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
namespace Quorvex.Shared;

/// <summary>The five worlds. Keys, level names and world numbers count from 1, one higher than these values.</summary>
public enum World
{
    world1 = 0,
    world2 = 1,
    world3 = 2,
    world4 = 3,
    world5 = 4,
}
