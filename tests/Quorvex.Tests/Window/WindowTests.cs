/*
 * Runs the desktop program as a separate process for 60 frames of the Demo scene, then judges it
 * from outside by its exit code, screenshot and log. It needs a display.
 */
namespace Quorvex.Tests.Window;

// Each test gets its own data folder (xunit makes a new instance per test).
public sealed class WindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public void DemoSceneRunsInAWindowAndCapturesItsLastFrame()
    {
        string screenshot = Path.Combine(folder, "out.png");

        // The data folder is the test's own, so the log read at the end can only come from this
        // run.
        var result = DesktopProcess.Run("--scene", "Demo", "--frames", "60", "--screenshot", screenshot, "--data-dir", folder);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}\n{result.Output}");
        Assert.True(File.Exists(screenshot), $"no screenshot at {screenshot}\n{result.Output}");
        var picture = PngReader.Read(screenshot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // Every third pixel each way, 427 by 240 samples, is enough to tell a drawn scene from a
        // blank one.
        var colours = new HashSet<uint>();
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
                colours.Add(picture.Pixel(x, y));
        Assert.True(colours.Count > 1, "the screenshot is a single colour");
        Assert.Contains("scene Demo", File.ReadAllText(Path.Combine(folder, "quorvex.log")));
    }
}
