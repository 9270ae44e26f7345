using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;
namespace Quorvex.Platform.Ads;

/// <summary>The stand-in ad network's sense of time: loads and videos last a number of seconds on it.</summary>
public interface IAdClock
{
    /// <summary>Seconds since the clock began.</summary>
    double Now { get; }

    /// <summary>Runs <paramref name="work"/> once <paramref name="seconds"/> have passed, on a thread of the clock's choosing.</summary>
    void After(double seconds, Action work);
}
