using System.Numerics;

namespace Quorvex.Engine.Physics;

/// <summary>A contact or trigger event found after a step, waiting to be dispatched once the walk over the library's contacts is over.</summary>
internal readonly record struct PendingContact(
    Collider2D A,
    Collider2D B,
    bool Trigger,
    bool Enter,
    Vector2 Point,
    Vector2 NormalAToB,
    float RelativeSpeed);
