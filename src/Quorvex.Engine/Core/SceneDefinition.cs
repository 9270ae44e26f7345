namespace Quorvex.Engine;

/// <summary>A scene built by code: its name, its build index (registration order) and the function that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<GameEngine> Build);
