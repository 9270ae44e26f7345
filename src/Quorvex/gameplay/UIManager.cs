using Quorvex.Engine;

namespace Quorvex;

/// <summary>The control bar of the play scene.</summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    protected override void OnCreated() => instance = this;

    /// <summary>Offers three stars for a rewarded video.</summary>
    public void Get3Star()
    {
        SavedKey.rewardOption = RewardType.get3star;
        AdmobManager.instance?.ShowRewardAds();
    }
}
