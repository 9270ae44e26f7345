using System.Numerics;

namespace Quorvex.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and the ordered
/// list of its children. Rotation is kept as Euler angles in degrees, applied about z, then
/// x, then y. World values are computed on demand from the chain of parents.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localEulerAngles;
    Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    /// <summary>Bumped by every change made through this transform; physics uses it to notice moves made by code.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Version++; } }
    public Vector3 LocalEulerAngles { get => localEulerAngles; set { localEulerAngles = value; Version++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Version++; } }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(localEulerAngles);
        set { localEulerAngles = QuaternionToEuler(value); Version++; }
    }

    /// <summary>The sum of the versions along the parent chain: changes whenever the world transform may have changed.</summary>
    public int WorldVersion
    {
        get
        {
            int v = 0;
            for (var t = this; t != null; t = t.Parent) v += t.Version;
            return v;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) LocalPosition = value;
            else if (Matrix4x4.Invert(Parent.WorldMatrix, out var inverse)) LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? localEulerAngles : QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    /// <summary>The rotation about z in radians, as 2D physics and drawing see it.</summary>
    public float Angle2D
    {
        get
        {
            if (Parent is null && localEulerAngles.X == 0 && localEulerAngles.Y == 0) return localEulerAngles.Z * MathF.PI / 180f;
            var right = Vector3.Transform(Vector3.UnitX, Rotation);
            return MathF.Atan2(right.Y, right.X);
        }
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world;

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes this transform a child of <paramref name="parent"/> (last among its children), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Version++;
    }

    /// <summary>Euler angles in degrees applied about z, then x, then y.</summary>
    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRad);
        return Quaternion.Concatenate(Quaternion.Concatenate(qz, qx), qy);
    }

    /// <summary>The inverse of <see cref="EulerToQuaternion"/>, each angle in [0, 360).</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        // R = Ry * Rx * Rz (column vectors); read the angles back from its matrix.
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // System.Numerics matrices are row-vector: element (row, col) of R is m[col, row].
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        const float toDeg = 180f / MathF.PI;
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        if (MathF.Abs(d) < 1e-4f || MathF.Abs(d - 360f) < 1e-4f) d = 0;
        return d;
    }
}
