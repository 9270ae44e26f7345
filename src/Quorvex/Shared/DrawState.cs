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

/// <summary>State of the stroke being drawn.</summary>
public enum DrawState
{
    /// <summary>A touch is under way but no line has begun.</summary>
    start = 0,
    /// <summary>A line body exists and grows.</summary>
    drawing = 1,
    /// <summary>Idle; the last line is finished.</summary>
    end = 2,
}
