using Quorvex.Engine;
using Quorvex.Engine.Physics;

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
