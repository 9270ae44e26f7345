using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Audio;

/// <summary>
/// A ball's knock when it hits something, as loud as the hit, at most once per
/// <see cref="GameAudio.ImpactInterval"/> for this ball. Two balls that meet make one knock, from the one on the left.
/// </summary>
public sealed class BallImpact : Component
{
    double lastKnock = double.NegativeInfinity;

    protected override void OnContactEnter(Contact2D contact)
    {
        if (contact.RelativeSpeed < GameAudio.ImpactMinSpeed) return;
        double now = Engine.Time.GameTime;
        if (now - lastKnock < GameAudio.ImpactInterval) return;
        if (contact.Other.GetComponent<BallImpact>() is { } other && !IsLeftOf(other)) return;
        if (GameAudio.Impact(contact.RelativeSpeed)) lastKnock = now;
    }

    bool IsLeftOf(BallImpact other)
    {
        var a = Transform.Position;
        var b = other.Transform.Position;
        return a.X < b.X || (a.X == b.X && a.Y < b.Y);
    }
}
