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

/// <summary>A level object that carries a colour index into the palette.</summary>
public interface IColorIndexed
{
    int ColorIndex { get; }
}
