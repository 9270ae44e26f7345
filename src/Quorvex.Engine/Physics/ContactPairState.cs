namespace Quorvex.Engine.Physics;

/// <summary>What the reporter remembers about a touching pair between steps.</summary>
internal struct ContactPairState
{
    /// <summary>The last step in which the pair touched.</summary>
    public int Step;
    public Collider2D A;
    public Collider2D B;
}
