using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;
using Quorvex.Scenes.Look;

namespace Quorvex.Playback;

/// <summary>The places that offer a kept win to watch: the complete panel, and each finished level in the level select.</summary>
public static class ReplayOffers
{
    public const string ReplayTerm = "Replay";

    /// <summary>Adds "Replay" to the complete panel's card, shown while the level has a kept win and none is playing.</summary>
    public static Button AddToCompletePanel(GameObject card, Localization texts)
    {
        var button = UiKit.Button(card, "Replay", texts.Get(ReplayTerm), new Vector2(0.5f, 0), new Vector2(0, 266), new Vector2(200, 50), () => ReplayDirector.instance?.Watch(), UiKit.ButtonColor, 24);
        UiKit.Icon(button, "▶", 20);
        card.AddComponent<CompletePanelReplay>(c => c.button = button.GameObject);
        return button;
    }

    /// <summary>Adds a small replay control to the corner of the level select's button template.</summary>
    public static void AddToLevelButton(GameObject template)
    {
        var offer = template.CreateChild("Replay");
        offer.AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(1, 0); i.Pivot = new Vector2(0.5f); i.Position = new Vector2(-14, 14); i.Size = new Vector2(40, 40);
            i.Sprite = new Sprite { Name = "replay", Shape = SpriteShape.Circle, Size = new Vector2(100), Color = UiKit.ButtonColor, Symbol = "▶", SymbolColor = Color.White };
        });
        offer.AddComponent<Button>();
        // Shown or hidden by the offer's start, once the button knows its level.
        offer.AddComponent<LevelReplayOffer>();
    }
}
