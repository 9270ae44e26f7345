/*
 * Feeds damaged copies of valid input to the readers of settings, window state, remote
 * configuration and strokes. Each test passes a good original and a callback to the shared
 * Fuzzer's Run, and the callback reads one damaged copy and checks the result. A reader may refuse
 * the input in its own way, by null or by a FormatException, but what it does return has to keep
 * its limits.
 */
using System.Text;
using Quorvex.Engine;
using Quorvex.Engine.App;
using Quorvex.Engine.Storage;
using Quorvex.Platform.Remote;
using Quorvex.Playback;
using Quorvex.Services;

namespace Quorvex.Tests.Fuzz;

/// <summary>The readers of the small outside files (settings, window, remote configuration, strokes) against damaged copies of good ones.</summary>
public sealed class FuzzTests : IDisposable
{
    readonly Fuzzer fuzz = new();

    public void Dispose() => fuzz.Dispose();

    [Fact]
    public void The_settings_keep_only_safe_values_whatever_the_file_holds()
    {
        using var engine = new GameEngine(QuorvexGame.Options(fuzz.Folder, "en", fuzz.Log));
        // The engine was given the same folder, so Load finds the file that each round overwrites
        // here.
        string path = Path.Combine(fuzz.Folder, GameSettings.FileName);

        fuzz.Run(16, Fuzzer.Resource(GameSettings.ResourceName), Mutations.JsonTokens, damaged =>
        {
            File.WriteAllBytes(path, damaged);
            var settings = GameSettings.Load(engine);

            // The pattern reads as Scheme is ("https" or "http"), so both schemes pass, but a
            // relative link or another scheme fails.
            foreach (string link in new[] { settings.marketWebBase, settings.chineseStorePage, settings.crossPromotionLink, settings.shareLink, settings.helpVideoEnglish, settings.helpVideoChinese })
                Assert.True(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http", link);
            Assert.InRange(settings.adFillRate, 0, 1);
            Assert.InRange(settings.adLoadSeconds, 0, 60);
            Assert.InRange(settings.adVideoSeconds, 0, 60);
            Assert.Matches("^[A-Za-z0-9._]+$", settings.applicationId);
            Assert.Equal(24, settings.analyticsAppKeyAndroid.Length);
        });
    }

    [Fact]
    public void The_window_file_gives_a_state_within_bounds_or_none()
    {
        byte[] original = """
            {
              "width": 1600,
              "height": 900,
              "x": -1200,
              "y": 40,
              "fullscreen": true
            }
            """u8.ToArray();
        // The second monitor lies to the left of the first, so the original's negative x is a
        // valid place and not damage.
        MonitorArea[] monitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];

        fuzz.Run(16, original, Mutations.JsonTokens, damaged =>
        {
            var state = WindowStateFile.Parse(JsonObjectReader.Read(damaged), out _);
            if (state is null) return;
            Assert.InRange(state.Width, 1, WindowState.LargestSize);
            Assert.InRange(state.Height, 1, WindowState.LargestSize);
            var fitted = state.FitTo(monitors);
            // 1920 is the width of the wider monitor, so a fitted window can never be wider than
            // any screen offers.
            Assert.InRange(fitted.Width, WindowState.MinimumWidth, 1920);
        });
    }

    [Fact]
    public void The_remote_configuration_delivers_values_of_the_file_only()
    {
        byte[] original = """
            {
              "NewestGameEdtion": "2.3.1",
              "strRemoteAndroid": true,
              "note": "新版本",
              "count": 3
            }
            """u8.ToArray();

        fuzz.Run(16, original, Mutations.JsonTokens, damaged =>
        {
            // Null means that the file was refused, which is a valid outcome for damaged input.
            if (RemoteConfigFile.Values(damaged, "remote-config.json", fuzz.Log) is not { } values) return;
            var remote = new RemoteValues();
            remote.Deliver(values);
            string newest = remote.GetString(RemoteManager.strNewestEditon, "2.2");
            // The results are dropped: what counts is that reading and checking a damaged value
            // does not throw.
            _ = RemoteManager.IsVersionText(newest);
            _ = remote.GetBool(RemoteManager.strRemoteAndroid, false);
        });
    }

    [Fact]
    public void A_damaged_strokes_file_is_a_script_within_its_limits_or_a_format_error()
    {
        fuzz.Run(16, Fuzzer.Resource("Solutions/3-11"), Mutations.JsonTokens, damaged =>
        {
            StrokeScript script;
            // UTF8.GetString replaces invalid bytes instead of throwing, so they reach Parse as
            // text. FormatException is the one failure accepted from there.
            try { script = StrokeScript.Parse(Encoding.UTF8.GetString(damaged)); }
            catch (FormatException) { return; }
            Assert.InRange(script.Strokes.Count, 0, StrokeScript.MaxStrokes);
            Assert.All(script.Strokes, s =>
            {
                Assert.InRange(s.Points.Count, 1, StrokeScript.MaxPoints);
                // The finite check is needed beside the lower bound, because positive infinity
                // would pass WaitAfter >= 0.
                Assert.True(float.IsFinite(s.WaitAfter) && s.WaitAfter >= 0);
                Assert.All(s.Points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
            });
        });
    }
}
