namespace Quorvex.Platform.Ads;

/// <summary>The ad network SDK's entry point.</summary>
public static class MobileAds
{
    /// <summary>Initialises the SDK for the application <paramref name="appId"/>; loads fail until it is called.</summary>
    public static void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AdNetwork.Current.Initialize(appId);
    }
}
