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

/// <summary>The object tags that level objects carry; the goal count and the level writer find objects by them.</summary>
public static class ObjectTags
{
    public const string Ball = "ball";
    public const string Bucket = "bucket";
    public const string ChangeStar = "changestar";
    public const string ActiveLand = "activeland";
    public const string BasicLand = "basicland";
    public const string GravitySwitch = "gravityswitch";
}
