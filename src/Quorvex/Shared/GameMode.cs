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

/// <summary>Names of the rule sets; the world alone selects which one is played.</summary>
public enum GameMode
{
    BallAndBucket = 0,
    BallLove = 1,
    BallColorChange = 2,
    GravitySwitch = 3,
}
