namespace Quorvex.Platform.Ads;

/// <summary>The reward a watched video earned, as set up for the ad unit in the network's console.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
