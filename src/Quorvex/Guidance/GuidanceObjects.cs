using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Splines;
using Quorvex.Engine.UI;
using Quorvex.Progress;
using Quorvex.Scenes.Look;

namespace Quorvex.Guidance;

/// <summary>
/// Builds the guidance of the play scene: the hint (its five paths, the hand that walks the chosen
/// one, the line that draws it) and the tutorial (the tracing hand and its card).
/// </summary>
public static class GuidanceObjects
{
    /// <summary>Translucent so the level shows through, and warm so it never reads as the player's dark ink.</summary>
    public static readonly Color HintLineColor = UiKit.AccentColor.WithAlpha(0.45f);

    public const float HintLineWidth = 0.14f;

    /// <summary>Seconds for the hand to walk the hint path once.</summary>
    public const float HintWalkSeconds = 3f;

    /// <summary>The world points the tutorial hand traces: an arc over the empty right side of the first level.</summary>
    public static readonly Vector2[] GestureMarkers = { new(2.8f, -0.4f), new(3.7f, 0.6f), new(4.9f, 1.0f), new(6.1f, 0.6f), new(6.9f, -0.4f) };

    static readonly Sprite CardSprite = UiKit.Rounded with { Name = "tutorial card", Roundness = 0.15f };


    /// <summary>A pointing hand; the picture hangs below its object so that the fingertip is on the object's point.</summary>
    static GameObject Hand(GameObject parent, string name)
    {
        var hand = parent.CreateChild(name);
        var picture = hand.CreateChild("Picture");
        picture.Transform.LocalPosition = new Vector3(0.04f, -0.33f, 0);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite { Name = "hand", Shape = SpriteShape.None, Size = new Vector2(1.6f), Symbol = "☝", SymbolColor = Palette.Ink };
            r.SortOrder = DrawOrders.TutorialHand;
        });
        return hand;
    }

    /// <summary>Adds the hint: one path per world from the stored solutions, the walking hand and the hint line.</summary>
    public static HelpManager AddHint(GameEngine engine)
    {
        var root = engine.CreateObject("HelpManager");
        var splines = new HintSpline[SavedKey.WorldCount];
        for (int w = 0; w < splines.Length; w++)
        {
            var path = HintPath.ForWorld(engine.Resources, w + 1);
            var spline = root.CreateChild("Spline" + (w + 1)).AddComponent<HintSpline>(s => s.path = path);
            spline.GameObject.SetActive(false);
            splines[w] = spline;
        }
        var hand = Hand(root, "Hand");
        // The hand waits on the start until the line appears, two seconds in, then walks it over and over.
        var walker = hand.AddComponent<SplineWalker>(s => { s.Duration = HintWalkSeconds; s.Loop = true; s.Delay = 2f; });
        var line = root.CreateChild("HintLine").AddComponent<LineRenderer>(r =>
        {
            r.UseWorldSpace = true; r.Color = HintLineColor; r.StartWidth = r.EndWidth = HintLineWidth; r.SortOrder = DrawOrders.HintLine;
        });
        return root.AddComponent<HelpManager>(m =>
        {
            m.splines = splines;
            m.hand = hand.Transform;
            m.splineTime = walker;
            m.lineRenderer = line;
        });
    }

    /// <summary>Adds the tutorial: the markers and hand in the world, and its card on <paramref name="canvas"/>.</summary>
    public static Tutrial AddTutorial(GameEngine engine, GameObject canvas)
    {
        var root = engine.CreateObject("Tutrial");
        var markers = new Transform[GestureMarkers.Length];
        for (int i = 0; i < markers.Length; i++)
        {
            var marker = root.CreateChild("Pos" + (i + 1));
            marker.Transform.LocalPosition = new Vector3(GestureMarkers[i], 0);
            markers[i] = marker.Transform;
        }
        var hand = Hand(root, "Hand");
        // The gesture starts where the hand stands, so the hand waits on the first marker.
        hand.Transform.LocalPosition = new Vector3(GestureMarkers[0], 0);

        var loc = engine.Localization;
        var bottomRight = new Vector2(1, 1);
        // The whole card is the dismiss button, so dismissing also takes the sentence away; the
        // pill only shows where to press. The tip button inside it is hit first.
        var card = UiKit.Panel(canvas, "TutorialCard", bottomRight, bottomRight, new Vector2(-20, -60), new Vector2(460, 150), UiKit.PanelColor.WithAlpha(0.95f), CardSprite);
        var text = UiKit.Label(card, "HintText", "", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(420, 80), 24, UiKit.TextDark);
        var pill = UiKit.Panel(card, "GotIt", new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -14), new Vector2(150, 44), UiKit.AccentColor);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(pill, "Label", loc.Get("Got it"), new Vector2(0.5f), Vector2.Zero, new Vector2(150, 44), 22, Color.White);
        var dismiss = card.AddComponent<Button>();
        var next = UiKit.Button(card, "NextTip", "▶", new Vector2(1, 1), new Vector2(-52, -36), new Vector2(64, 44), null, fontSize: 22);

        var tutrial = root.AddComponent<Tutrial>(t => { t.pos = markers; t.hand = hand.Transform; t.hintText = text; t.card = card; });
        var tips = next.GameObject.AddComponent<TutorialTips>(t => t.tutrial = tutrial);
        next.OnClick.AddListener(tips.NextTip);
        dismiss.OnClick.AddListener(() => tutrial.CancelTutrial(card));
        return tutrial;
    }
}
