namespace Quorvex.Common;

/// <summary>What the pending rewarded video pays.</summary>
public enum RewardType
{
    skipLevel = 0,
    get3star = 1,
}
