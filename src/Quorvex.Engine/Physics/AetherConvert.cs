/*
 * Copies vectors component by component in both directions, without scaling or flipping axes,
 * while body types are mapped only from engine to library.
 */
using System.Numerics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvex.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and the physics library's own types.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Any value other than Static or Kinematic, even an undefined one, becomes Dynamic instead of
    /// throwing.
    /// </summary>
    public static ABodyType ToAether(this RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Static => ABodyType.Static,
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Dynamic,
    };
}
