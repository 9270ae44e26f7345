using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Scenes.Look;

namespace Quorvex.Effects;

/// <summary>
/// The round plate under the colour symbol of a bucket or a star: white, so the symbol reads in its
/// colour, or ink under the light cyan, which white would swallow. Follows the colour index of the
/// same component as the symbol. Looks only.
/// </summary>
public sealed class CuePlate : Component
{
    /// <summary>The colour index whose symbol a white plate would not show.</summary>
    public const int DarkPlateColor = 4;

    public Component? source;
    SpriteRenderer? view;
    int shown = -1;

    /// <summary>Adds a plate of <paramref name="diameter"/> under <paramref name="cue"/> (the symbol's object), drawn just below it.</summary>
    public static void AddUnder(GameObject cue, Component source, float diameter, int sortOrder)
    {
        var plate = cue.CreateChild("Plate");
        plate.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "plate", Shape = SpriteShape.Circle, Size = new Vector2(diameter), Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 0.025f };
            r.SortOrder = sortOrder;
        });
        plate.AddComponent<CuePlate>(p => p.source = source);
    }

    protected override void OnCreated() => view = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (source is not IColorIndexed colored || view == null) return;
        int index = colored.ColorIndex;
        if (index == shown) return;
        shown = index;
        view.Color = index == DarkPlateColor ? Palette.Ink : Color.White;
    }
}
