using Quorvex.Engine;
using Quorvex.Engine.Rendering;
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

/// <summary>
/// Shows the symbol of a colour on a child of a coloured object (a bucket, a star), following the
/// colour index of the component that owns the colour. Looks only; no rule depends on it.
/// </summary>
public sealed class ColorCue : Component
{
    public Component? source;
    SpriteRenderer? view;
    int shown = -1;

    protected override void OnCreated() => view = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (source is not IColorIndexed colored || view == null || ColorManager.instance == null) return;
        int index = colored.ColorIndex;
        if (index == shown) return;
        shown = index;
        var cues = ColorManager.instance.cues;
        view.Sprite = index >= 1 && index <= cues.Length ? cues[index - 1] : null;
    }
}
