using Quorvex.Common;

namespace Quorvex.Platform.Remote;

/// <summary>
/// The engine's remote settings service, as the game sees it: values by key with defaults, and an
/// event raised on the frame thread each time a new set of values has arrived. The service fetches
/// by itself; the game never asks it to. Values are not kept between runs: until the first delivery
/// every read gives its default. The desktop stand-in delivers the file "remote-config.json" of the
/// data folder, a JSON object of keys (see <see cref="RemoteConfigFile"/>). Each game has its own
/// service; these calls reach the one of the current engine, on its frame thread.
/// </summary>
public static class RemoteSettings
{
    public const string FileName = "remote-config.json";

    static RemoteValues Values => GameServices.Game.Remote;

    /// <summary>A new set of values has arrived. The service starts delivering once someone listens.</summary>
    public static event Action? Updated
    {
        add
        {
            var game = GameServices.Game;
            game.Remote.Updated += value;
            game.RemoteFile?.Start();
        }
        remove => Values.Updated -= value;
    }

    /// <summary>The text under <paramref name="key"/>; a number reads as its text; anything else, or no such key, as <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue) => Values.GetString(key, defaultValue);

    /// <summary>The truth value under <paramref name="key"/>; anything else, or no such key, reads as <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string key, bool defaultValue) => Values.GetBool(key, defaultValue);
}
