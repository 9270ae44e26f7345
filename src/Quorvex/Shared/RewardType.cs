/*
 * Distinguishes the payouts of a rewarded video, so the choice can be stored before the ad is
 * requested.
 */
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

/// <summary>What the pending rewarded video pays.</summary>
public enum RewardType
{
    /// <summary>
    /// Being zero, this is also what a RewardType field holds until assigned.
    /// </summary>
    skipLevel = 0,
    /// <summary>
    /// UIManager.Get3Star stores this in SavedKey.rewardOption before it calls ShowRewardAds.
    /// </summary>
    get3star = 1,
}
