/*
 * Carries the reason for a failed ad load to event handlers as plain text, fixed at construction,
 * so a handler can pass the object to another thread without locking.
 */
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

/// <summary>Why a load failed, as the network words it.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>
    /// Holds the constructor's text exactly as given, neither trimmed nor translated.
    /// </summary>
    public string Message { get; } = message;
}
