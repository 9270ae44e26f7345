using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex.Gameplay;

/// <summary>
/// The palette of the play scene: colour index i selects element i−1. <see cref="colors"/> tints
/// buckets, stars and platforms; <see cref="sps"/> pictures a ball of each colour.
/// <see cref="cues"/> holds the symbol drawn on a bucket or star of each colour, so colours are
/// told apart by shape as well as by hue.
/// </summary>
public sealed class ColorManager : Component
{
    public static ColorManager instance
    {
        get => GameServices.Game.Managers.Get<ColorManager>()!;
        set => GameServices.Game.Managers.Set(value);
    }

    public Color[] colors = Array.Empty<Color>();
    public Sprite[] sps = Array.Empty<Sprite>();
    public Sprite[] cues = Array.Empty<Sprite>();

    protected override void OnCreated() => instance = this;
}
