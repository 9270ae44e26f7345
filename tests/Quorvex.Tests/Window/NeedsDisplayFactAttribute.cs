namespace Quorvex.Tests.Window;

/// <summary>A test that opens a real window: skipped, saying why, where no X display is set.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "DISPLAY is not set: run under xvfb-run (as .ci/run does) to test the window";
    }
}
