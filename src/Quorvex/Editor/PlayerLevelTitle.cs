using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;

namespace Quorvex.Editor;

/// <summary>Names a player's level in play: the title shows its name, the complete panel says it is solved.</summary>
public sealed class PlayerLevelTitle : Component
{
    public string title = "";
    bool told;

    // Made after the play scene's own title, so that this start comes after its start and has the last word.
    protected override void OnStart()
    {
        if (Engine.FindComponent<LevelTitle>()?.GetComponent<Text>() is { } text) text.Content = title;
    }

    protected override void OnUpdate()
    {
        if (told || LevelManager.instance is not { IsComplete: true } level) return;
        told = true;
        level.finishedText.Content = Engine.Localization.Get("Solved!");
    }
}
