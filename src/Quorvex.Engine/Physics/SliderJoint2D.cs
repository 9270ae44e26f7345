using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvex.Engine.Physics;

/// <summary>
/// Lets the <see cref="Rigidbody2D"/> on its object slide along one line relative to
/// <see cref="ConnectedBody"/> (or, with none, relative to the world at the place where the joint is
/// made), without turning relative to it. Limits and a motor may be set and changed at any time
/// outside a physics step. The joint is made once both bodies are in the world, and made again when
/// one of them comes back after leaving it.
/// </summary>
public sealed class SliderJoint2D : Component
{
    Rigidbody2D? connectedBody;
    float axisAngle;
    Vector2 anchor;
    bool useLimits;
    float lowerTranslation;
    float upperTranslation;
    bool useMotor;
    float motorSpeed;
    float maxMotorForce = 10000f;

    // Run-time state, dropped when the component is copied.
    internal PrismaticJoint? joint;
    internal bool registered;

    /// <summary>The body to slide against; null slides against the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Remake();
        }
    }

    /// <summary>Direction of the line in degrees, counter-clockwise from the body's x axis as it is when the joint is made.</summary>
    public float AxisAngle
    {
        get => axisAngle;
        set
        {
            axisAngle = value;
            Remake();
        }
    }

    /// <summary>Direction of the line as a vector in the body's frame; the same setting as <see cref="AxisAngle"/>.</summary>
    public Vector2 Axis
    {
        get => new(MathF.Cos(axisAngle * MathF.PI / 180f), MathF.Sin(axisAngle * MathF.PI / 180f));
        set => AxisAngle = MathF.Atan2(value.Y, value.X) * 180f / MathF.PI;
    }

    /// <summary>The point of the body, in its own frame, that runs along the line.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Remake();
        }
    }

    /// <summary>Whether the slide is held between <see cref="LowerTranslation"/> and <see cref="UpperTranslation"/>.</summary>
    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            if (joint != null && joint.LimitEnabled != value) joint.LimitEnabled = value;
        }
    }

    /// <summary>The least translation along the axis, in world units from where the joint was made.</summary>
    public float LowerTranslation
    {
        get => lowerTranslation;
        set
        {
            lowerTranslation = value;
            joint?.SetLimits(lowerTranslation, upperTranslation);
        }
    }

    /// <summary>The greatest translation along the axis, in world units from where the joint was made.</summary>
    public float UpperTranslation
    {
        get => upperTranslation;
        set
        {
            upperTranslation = value;
            joint?.SetLimits(lowerTranslation, upperTranslation);
        }
    }

    /// <summary>Whether the motor drives the slide.</summary>
    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            if (joint != null && joint.MotorEnabled != value) joint.MotorEnabled = value;
        }
    }

    /// <summary>The speed the motor drives towards, in world units per second along the axis.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            if (joint != null && joint.MotorSpeed != value) joint.MotorSpeed = value;
        }
    }

    /// <summary>The most force the motor may use.</summary>
    public float MaxMotorForce
    {
        get => maxMotorForce;
        set
        {
            maxMotorForce = value;
            if (joint != null && joint.MaxMotorForce != value) joint.MaxMotorForce = value;
        }
    }

    /// <summary>How far the body has slid along the axis since the joint was made; 0 while there is no joint.</summary>
    public float JointTranslation => joint is { World: not null } j ? j.JointTranslation : 0f;

    protected internal override void OnActivated() => Engine.Physics.AddJoint(this);

    protected internal override void OnDeactivated() => Engine.Physics.RemoveJoint(this);

    protected internal override void OnCopied()
    {
        joint = null;
        registered = false;
    }

    /// <summary>Whether the library joint exists and is in the world.</summary>
    internal bool IsConnected => joint is { World: not null };

    /// <summary>Makes the library joint if both bodies are in the world; null otherwise.</summary>
    internal PrismaticJoint? TryMake(Body ground)
    {
        if (GameObject.GetComponent<Rigidbody2D>() is not { body: { } own }) return null;
        Body? other = connectedBody == null ? ground : connectedBody.body;
        if (other == null || other == own) return null;
        var worldAnchor = own.GetWorldPoint(anchor.ToAether());
        float angle = own.Rotation + axisAngle * MathF.PI / 180f;
        var axis = new AVector2(MathF.Cos(angle), MathF.Sin(angle));
        // Body A is the one slid against, so the translation grows as this body moves along the axis.
        var made = new PrismaticJoint(other, own, worldAnchor, axis, useWorldCoordinates: true)
        {
            LimitEnabled = useLimits,
            MotorEnabled = useMotor,
            MotorSpeed = motorSpeed,
            MaxMotorForce = maxMotorForce,
        };
        made.SetLimits(lowerTranslation, upperTranslation);
        joint = made;
        return made;
    }

    void Remake()
    {
        if (registered) Engine.Physics.RemakeJoint(this);
    }
}
