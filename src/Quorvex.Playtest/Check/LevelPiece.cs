using System.Numerics;

namespace Quorvex.Playtest.Check;

/// <summary>
/// A level object as the player sees it at the start: its kind, and the rectangle (or, for round
/// things, the circle inscribed in it) its picture covers, in world units. Rules about places (what the
/// caption hides, where cheap designs go, how alike two levels are) read these.
/// </summary>
public sealed record LevelPiece(string Kind, Vector2 Centre, Vector2 Size, float Angle)
{
    public const string Ball = "ball", Bucket = "bucket", Ground = "ground", Platform = "platform", Star = "star", Switch = "switch";

    public bool IsRound => Kind is Ball or Star or Switch;

    /// <summary>Ground pieces and coloured platforms: what balls and lines lie on.</summary>
    public bool IsScenery => Kind is Ground or Platform;

    public float Radius => MathF.Min(Size.X, Size.Y) / 2;

    /// <summary>A point given in the piece's own frame (x along its width, from its centre), in the world.</summary>
    public Vector2 Local(float x, float y) => Centre + Vector2.Transform(new Vector2(x, y), Matrix3x2.CreateRotation(Angle));

    /// <summary>The corners of its rectangle, counter-clockwise from the bottom left.</summary>
    public Vector2[] Corners()
    {
        var h = Size / 2;
        return [Local(-h.X, -h.Y), Local(h.X, -h.Y), Local(h.X, h.Y), Local(-h.X, h.Y)];
    }

    /// <summary>Whether any of it lies inside the axis-aligned rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        if (IsRound) return Vector2.Distance(Vector2.Clamp(Centre, min, max), Centre) < Radius;
        // Separating axes: the rectangle's two and the piece's two.
        var corners = Corners();
        var box = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        var axes = new[] { Vector2.UnitX, Vector2.UnitY, corners[1] - corners[0], corners[3] - corners[0] };
        foreach (var axis in axes)
        {
            var (a0, a1) = Project(corners, axis);
            var (b0, b1) = Project(box, axis);
            if (a1 <= b0 || b1 <= a0) return false;
        }
        return true;
    }

    static (float Min, float Max) Project(Vector2[] points, Vector2 axis)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in points)
        {
            float d = Vector2.Dot(p, axis);
            lo = MathF.Min(lo, d);
            hi = MathF.Max(hi, d);
        }
        return (lo, hi);
    }

    public override string ToString() => FormattableString.Invariant($"{Kind} at ({Centre.X:0.##}, {Centre.Y:0.##})");
}
