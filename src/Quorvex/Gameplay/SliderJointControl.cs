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

/// <summary>Drives a slider joint back and forth: its motor reverses whenever the slide reaches a limit.</summary>
public sealed class SliderJointControl : Component
{
    public float maxLimit = 3f;
    public SliderJoint2D? sliderJoint;

    protected override void OnCreated()
    {
        sliderJoint ??= GetComponent<SliderJoint2D>();
        if (sliderJoint == null) return;
        sliderJoint.UseLimits = true;
        sliderJoint.LowerTranslation = -maxLimit;
        sliderJoint.UpperTranslation = maxLimit;
    }

    protected override void OnUpdate()
    {
        if (sliderJoint == null) return;
        if (MathF.Abs(sliderJoint.JointTranslation) >= sliderJoint.UpperTranslation)
            sliderJoint.MotorSpeed = -sliderJoint.MotorSpeed;
    }
}
