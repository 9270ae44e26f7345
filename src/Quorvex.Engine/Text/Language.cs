namespace Quorvex.Engine.Text;

/// <summary>A language the game speaks: the name its string tables use ("English") and its ISO 639-1 code ("en").</summary>
public sealed record Language(string Name, string Code);
