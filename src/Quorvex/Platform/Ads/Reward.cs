using System.Diagnostics.CodeAnalysis;

namespace Quorvex.Platform.Ads;

/// <summary>The reward a watched video earned, as set up for the ad unit in the network's console.</summary>
[SuppressMessage("Naming", "CA1710:Identifiers should have correct suffix", Justification = "The ad network's SDK calls its event data Reward, and the game's handlers are written against that name.")]
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
