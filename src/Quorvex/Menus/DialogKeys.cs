using Quorvex.Engine;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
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

namespace Quorvex.Menus;

/// <summary>
/// Keyboard answers for an open panel: Enter confirms, Escape cancels. <see cref="BackKey"/> routes
/// the keys to the topmost open panel that carries this component.
/// </summary>
public sealed class DialogKeys : Component
{
    public Action? confirm;
    public Action? cancel;
}
