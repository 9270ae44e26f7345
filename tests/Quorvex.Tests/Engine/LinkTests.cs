using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Tests.Engine;

public sealed class LinkTests
{
    const string StoreBase = "https://store.example/apps/details?id=";

    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/a/b?c=1#d", "http://example.com/a/b?c=1#d")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("https://example.com/?q=$(id)&x=`y`;z|w", "https://example.com/?q=$(id)&x=%60y%60;z%7Cw")]
    [InlineData("https://example.com:8443/x", "https://example.com:8443/x")]
    [InlineData("market://details?id=com.example.game_2", StoreBase + "com.example.game_2")]
    public void AcceptedLinks(string url, string expected)
    {
        Assert.True(LinkPolicy.TryNormalize(url, StoreBase, out string normalized, out string reason), reason);
        Assert.Equal(expected, normalized);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com")]
    [InlineData("//example.com/x")]
    [InlineData("http:example.com")]
    [InlineData("http:///path")]
    [InlineData("ftp://example.com")]
    [InlineData("mailto:a@example.com")]
    [InlineData("steam://run/1")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\n-x")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://user:pass@example.com")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.example&referrer=x")]
    [InlineData("market://details?id=a/../b")]
    [InlineData("market://search?q=game")]
    public void RejectedLinks(string? url)
    {
        Assert.False(LinkPolicy.TryNormalize(url, StoreBase, out string normalized, out string reason));
        Assert.Equal("", normalized);
        Assert.NotEmpty(reason);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///store?id=")]
    [InlineData("javascript:go('")]
    public void MarketLinksNeedAWebBase(string marketWebBase)
    {
        Assert.False(LinkPolicy.TryNormalize("market://details?id=com.example", marketWebBase, out _, out string reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void OpenerLaunchesOnlyNormalizedLinks()
    {
        using var log = new Log { WriteToConsole = false };
        var lines = new List<(LogLevel Level, string Message)>();
        log.Written += (level, message) => lines.Add((level, message));
        var launched = new List<string>();
        var opener = new LinkOpener(log, StoreBase, launched.Add);

        Assert.True(opener.Open("market://details?id=com.example"));
        Assert.False(opener.Open("file:///etc/passwd"));

        Assert.Equal([StoreBase + "com.example"], launched);
        Assert.Equal((LogLevel.Info, "open link " + StoreBase + "com.example"), lines[0]);
        Assert.Equal(LogLevel.Error, lines[1].Level);
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void LauncherFailureIsLoggedNotThrown()
    {
        using var log = new Log { WriteToConsole = false };
        var errors = new List<string>();
        log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var opener = new LinkOpener(log, StoreBase, _ => throw new InvalidOperationException("no browser"));

        Assert.False(opener.Open("https://example.com"));
        string error = Assert.Single(errors);
        Assert.Equal("could not open link https://example.com/: no browser", error);
    }
}
