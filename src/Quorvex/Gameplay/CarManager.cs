using System.Numerics;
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

/// <summary>Pushes a wheel along +x every frame with a force that grows with the frame time.</summary>
public sealed class CarManager : Component
{
    public Rigidbody2D? wheel;

    protected override void OnUpdate() => wheel?.AddForce(new Vector2(5f * Engine.Time.DeltaTime, 0f));
}
