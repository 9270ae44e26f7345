namespace Quorvex.Engine.Physics;

/// <summary>A circle around the collider's offset; scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in the object's local space (default 0.5).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(FixtureBuilder builder) => builder.AddCircle(Offset, radius);
}
