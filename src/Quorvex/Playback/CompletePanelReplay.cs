using Quorvex.Engine;

namespace Quorvex.Playback;

/// <summary>Shows the complete panel's "Replay" while the level has a kept win and no replay is playing.</summary>
public sealed class CompletePanelReplay : Component
{
    public GameObject button = null!;

    protected override void OnUpdate() =>
        button.SetActive(ReplayDirector.instance is { IsWatching: false } director && director.best() is not null);
}
