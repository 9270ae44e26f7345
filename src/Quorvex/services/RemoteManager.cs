namespace Quorvex;

/// <summary>
/// The version texts the main menu's update check compares: the running version, and the newest one
/// the remote configuration announces (empty until it has announced one).
/// </summary>
public static class RemoteManager
{
    public static string localEdiotn = GameServices.HasEngine ? GameServices.Engine.App.Version : "";
    public static string newestEdition = "";

    // An explicit static constructor makes the fields initialise on first use, once the engine is set.
    static RemoteManager() { }
}
