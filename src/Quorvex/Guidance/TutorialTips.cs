using Quorvex.Engine;

namespace Quorvex.Guidance;

/// <summary>
/// The tutorial's tip control: shows the first sentence in the player's language when the scene
/// starts, and the next one (round again after the last) each time <see cref="NextTip"/> is called.
/// </summary>
public sealed class TutorialTips : Component
{
    public Tutrial tutrial = null!;

    int index;

    protected override void OnStart() => Show();

    /// <summary>Shows the next sentence of the tutorial.</summary>
    public void NextTip()
    {
        index = (index + 1) % tutrial.strs.Length;
        Show();
    }

    // The sentences are their own translation keys, so the Chinese table maps each to itself.
    void Show() => tutrial.SetHintText(Engine.Localization.Get(tutrial.strs[index]));
}
