namespace Quorvex.Engine.Physics;

/// <summary>Identifies a touching pair of colliders by their ids, the smaller first, whatever order the library gives them in.</summary>
internal readonly struct ContactPairKey : IEquatable<ContactPairKey>
{
    public ContactPairKey(int a, int b)
    {
        Low = Math.Min(a, b);
        High = Math.Max(a, b);
    }

    public int Low { get; }
    public int High { get; }

    public bool Equals(ContactPairKey other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is ContactPairKey other && Equals(other);

    public override int GetHashCode() => (Low * 397) ^ High;
}
