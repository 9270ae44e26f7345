namespace Quorvex.Engine.Storage;

/// <summary>The desktop systems whose conventions for per-user data differ.</summary>
public enum DesktopPlatform { Unix, MacOS, Windows }
