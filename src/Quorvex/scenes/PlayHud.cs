/*
 * Builds the play scene's overlay under one canvas and hands back the pieces that change during
 * play. Build creates the badge, the offer button and then two full backdrops, in that order, so
 * that the backdrops are drawn over what came before. Both backdrops end up inactive, and Parts is
 * the only handle Build returns to switch them on or to fill in their texts and sprites.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;

namespace Quorvex;

/// <summary>The panels of the play scene: the live star badge, the three-star offer and the complete panel.</summary>
public static class PlayHud
{
    public sealed record Parts(
        GameObject CompletePanel, Text FinishedText, Sprite[] StarRankSprites, Image StarRankImage,
        GameObject[] RankImages, GameObject LevelOverPanel, Button Get3StarButton, Button NextButton);

    static readonly Color Gold = Color.FromHex("#F2B705");

    public static Parts Build(GameObject canvas)
    {
        var badgeSprites = UiKit.StarRankSprites(Gold);
        var badge = UiKit.Panel(canvas, "StarBadge", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-16, 12), new Vector2(170, 56), new Color(1, 1, 1, 0.85f));
        var rankImages = new GameObject[3];
        // The three images stretch over the same badge, so one at a time should be active; index r
        // holds the picture for r + 1 stars, as in rankSprites.
        for (int r = 0; r < 3; r++)
        {
            var image = badge.CreateChild($"Rank{r + 1}");
            image.AddComponent<Image>(i => { i.Stretch = true; i.Sprite = badgeSprites[r]; i.RaycastTarget = false; });
            // Before the first line the badge promises the full three stars.
            if (r != 2) image.SetActive(false);
            rankImages[r] = image;
        }

        // Starts with an empty caption and no press action; the button is reached through Parts.
        var get3Star = UiKit.Button(canvas, "Get3Star", "", new Vector2(1, 0), new Vector2(-300, 40), new Vector2(220, 56), null, UiKit.AccentColor, 26);

        var complete = UiKit.Backdrop(canvas, "CompletePanel", new Color(0.1f, 0.1f, 0.15f, 0.55f));
        var card = UiKit.Panel(complete, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(560, 380), UiKit.PanelColor);
        var finished = UiKit.Label(card, "FinishedText", "", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(500, 70), 44, UiKit.TextDark);
        var rankSprites = UiKit.StarRankSprites(Gold);
        var rankImage = card.CreateChild("StarRank").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0); i.Position = new Vector2(0, 170); i.Size = new Vector2(360, 110);
            i.Sprite = rankSprites[2]; i.RaycastTarget = false;
        });
        // The level manager is looked up at the press, not here, so it may be created after the
        // panel.
        var next = UiKit.Button(card, "Next", "Next ▶", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(260, 72), () => LevelManager.instance.GotoNextLevel(), fontSize: 34);
        complete.SetActive(false);

        var over = UiKit.Backdrop(canvas, "LevelOverPanel", new Color(0.1f, 0.1f, 0.15f, 0.55f));
        over.SetActive(false);

        return new Parts(complete, finished, rankSprites, rankImage, rankImages, over, get3Star, next);
    }
}
