using Quorvex.Engine;
using Quorvex.Engine.Physics;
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

/// <summary>Diagnostic for line bodies: logs every body that stays in contact, once per physics step.</summary>
public sealed class LineManager : Component
{
    protected override void OnContactStay(Contact2D contact) => Engine.Log.Info("stry" + contact.Other.GameObject.Name);
}
