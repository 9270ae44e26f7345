using Quorvex.Engine.Text;

namespace Quorvex.Engine;

/// <summary>
/// What the engine needs to know about the game it runs: the name it shows and files its data
/// under, the environment variable that moves its data folder, the file that marks a checkout of
/// its sources, and the languages it speaks (the first is the fallback).
/// </summary>
public sealed record GameIdentity(string Name, string DataFolderVariable, string SourceTreeMarker, IReadOnlyList<Language> Languages)
{
    /// <summary>For engines that run no particular game (engine tests, benchmarks of bare scenes).</summary>
    public static readonly GameIdentity Unnamed = new("Game", "GAME_DATA_DIR", "Game.slnx", [new Language("English", "en")]);
}
