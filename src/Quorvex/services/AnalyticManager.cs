using Quorvex.Engine;

namespace Quorvex;

/// <summary>Reports level progress to the analytics services.</summary>
public static class AnalyticManager
{
    static bool initialised;

    /// <summary>Starts the analytics services; only the first call in the process does anything.</summary>
    public static void Init()
    {
        if (initialised) return;
        initialised = true;
        if (GameServices.HasEngine) GameServices.Engine.Log.Info("analytics init");
    }

    /// <summary>Reports that a level started.</summary>
    public static void LogLevelStartEvent(string levelName)
    {
        if (GameServices.HasEngine) GameServices.Engine.Log.Info("analytics level start " + levelName);
    }

    /// <summary>Reports that a level was completed.</summary>
    public static void LogLevelFinishEvent(string levelName)
    {
        if (GameServices.HasEngine) GameServices.Engine.Log.Info("analytics level finish " + levelName);
    }
}
