namespace Quorvex.Engine;

/// <summary>Frame and physics time of one engine. Scaled time drives game logic and waits.</summary>
public sealed class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the current frame before scaling.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The fixed physics step in seconds; settable engine-wide (default 0.02 s).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.");
    }

    float fixedDeltaTime = 0.02f;

    /// <summary>
    /// The frame time of runs that have no display to pace them (headless runs, tests, benchmarks, the
    /// level check): a 60 Hz display's frame.
    /// </summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>The longest frame the engine is told about; a longer stall is dropped rather than replayed by physics.</summary>
    public const float MaxDeltaTime = 0.1f;

    public long FrameCount { get; internal set; }

    /// <summary>Number of physics steps taken since the engine started.</summary>
    public long PhysicsStepCount { get; internal set; }
}
