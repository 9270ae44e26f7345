using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex.Effects;

/// <summary>
/// Holds a decoration child (a ball's shadow or highlight) at a fixed world offset from its parent,
/// upright however the parent turns, and as see-through as the parent's own picture. Looks only.
/// </summary>
public sealed class UprightOffset : Component
{
    public Vector2 offset;

    /// <summary>The decoration's own alpha at a fully opaque parent.</summary>
    public float alpha = 1f;

    SpriteRenderer? own;
    SpriteRenderer? parent;

    protected override void OnCreated()
    {
        own = GetComponent<SpriteRenderer>();
        parent = GameObject.Parent?.GetComponent<SpriteRenderer>();
        Place();
    }

    protected override void OnUpdate() => Place();

    void Place()
    {
        var up = GameObject.Parent;
        if (up is null) return;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = up.Transform.Position + new Vector3(offset, 0);
        if (own != null && parent != null) own.Color = own.Color.WithAlpha(alpha * parent.Color.A);
    }
}
