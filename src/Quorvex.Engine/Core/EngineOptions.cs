using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Input;
using Quorvex.Engine.Text;

namespace Quorvex.Engine;

/// <summary>What an engine is made with. Tests leave the data folder empty and keep nothing on disk.</summary>
public sealed record EngineOptions
{
    public Log? Log { get; init; }
    public IInputSource? InputSource { get; init; }
    public float FixedDeltaTime { get; init; } = 0.02f;
    public TextResources? Resources { get; init; }

    /// <summary>The game the engine runs: its name, data-folder variable, source-tree marker and languages.</summary>
    public GameIdentity Identity { get; init; } = GameIdentity.Unnamed;

    /// <summary>The language to start in, by name or code; null for the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>The persistent data folder; with <see cref="StoreFileName"/> it holds the key-value store.</summary>
    public string? DataFolder { get; init; }

    public string? StoreFileName { get; init; }

    /// <summary>Gives the engine a store that keeps its values in memory only, whatever the data folder (the level check's plays).</summary>
    public bool StoreInMemory { get; init; }

    /// <summary>Where a market link opens on the desktop: the store's web page prefix, followed by the application id.</summary>
    public string MarketWebBase { get; init; } = "";
}
