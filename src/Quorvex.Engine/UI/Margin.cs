namespace Quorvex.Engine.UI;

/// <summary>Distances in reference pixels kept free inside the parent rect by a stretched widget.</summary>
public readonly record struct Margin(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same distance on all four sides.</summary>
    public Margin(float all) : this(all, all, all, all) { }
}
