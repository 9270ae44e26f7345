using System.Globalization;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

namespace Quorvex.Gameplay;

/// <summary>Shows which world and level is being played, in the player's language.</summary>
public sealed class LevelTitle : Component
{
    protected override void OnStart()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var loc = Engine.Localization;
        string level = SavedKey.worldIndex.ToString(CultureInfo.InvariantCulture);
        text.Content = loc.Get("World") + SavedKey.strWorldName.ToString(CultureInfo.InvariantCulture) + loc.Get("LevelTitle") + level
            + (loc.IsChinese() ? " 关" : "");
    }
}
