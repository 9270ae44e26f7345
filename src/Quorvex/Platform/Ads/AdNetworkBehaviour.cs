namespace Quorvex.Platform.Ads;

/// <summary>How the stand-in ad network behaves: how long things take, how often a load fills, what a reward is.</summary>
public sealed record AdNetworkBehaviour
{
    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Every load fails, whatever the fill rate.</summary>
    public bool AlwaysFail { get; init; }

    public double LoadSeconds { get; init; } = 1;
    public double VideoSeconds { get; init; } = 5;

    /// <summary>The reward the network's console would be set to pay.</summary>
    public string RewardType { get; init; } = "reward";
    public double RewardAmount { get; init; } = 1;

    public IAdClock Clock { get; init; } = new SystemAdClock();

    /// <summary>A number in [0, 1) per load; the load fills when it is below <see cref="FillRate"/>. Called on the clock's thread.</summary>
    public Func<double> NextRandom { get; init; } = Random.Shared.NextDouble;
}
