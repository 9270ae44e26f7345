namespace Quorvex.Platform.Ads;

/// <summary>What a load asks the network for. The game sends only the default request.</summary>
public sealed class AdRequest
{
    AdRequest() { }

    /// <summary>A request with no targeting, keywords, test devices or extras.</summary>
    public static AdRequest BuildDefault() => new();
}
