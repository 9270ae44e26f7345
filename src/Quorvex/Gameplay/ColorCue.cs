using Quorvex.Engine;
using Quorvex.Engine.Rendering;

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
