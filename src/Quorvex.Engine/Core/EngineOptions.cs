using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Input;
using Quorvex.Engine.Text;

namespace Quorvex.Engine;

/// <summary>What an engine is made with. Tests leave the data folder empty and keep nothing on disk.</summary>
public sealed class EngineOptions
{
    public Log? Log { get; init; }
    public IInputSource? InputSource { get; init; }
    public float FixedDeltaTime { get; init; } = 0.02f;
    public TextResources? Resources { get; init; }
    public Localization? Localization { get; init; }

    /// <summary>The persistent data folder; with <see cref="StoreFileName"/> it holds the key-value store.</summary>
    public string? DataFolder { get; init; }

    public string? StoreFileName { get; init; }

    /// <summary>Where a market link opens on the desktop: the store's web page prefix, followed by the application id.</summary>
    public string MarketWebBase { get; init; } = "";
}
