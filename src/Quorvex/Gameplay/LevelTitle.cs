/*
 * Fills the Text on its own object once, at start, and does nothing without one.
 */
using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Progress;

namespace Quorvex.Gameplay;

/// <summary>Shows which world and level is being played, in the player's language.</summary>
public sealed class LevelTitle : Component
{
    protected override void OnStart()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var loc = Engine.Localization;
        // Taken from the selection, because LevelManager sets levelIndex only in its own start.
        string level = SavedKey.worldIndex.ToString(CultureInfo.InvariantCulture);
        // Up to the level number, any spacing has to come from the localized terms.
        text.Content = loc.Get("World") + SavedKey.strWorldName.ToString(CultureInfo.InvariantCulture) + loc.Get("LevelTitle") + level
            + (loc.IsChinese() ? " 关" : "");
    }
}
