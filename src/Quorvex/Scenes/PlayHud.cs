/*
 * Builds the play screen's widget tree under a canvas and hands the caller the pieces that change
 * during play. Build lays out the bar first and then the prompt and the panels, so later siblings
 * lie over earlier ones, and hides whatever should not show at the start. Dialog makes the common
 * backdrop with a card as its first child, which Build and HelpPanel fetch by that position to add
 * buttons and keys. Click handlers look up their target object at the press, so it need not exist
 * while the tree is built, only before the first press.
 */
using System.Numerics;
using Quorvex.Audio;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Playback;
using Quorvex.Scenes.Look;

namespace Quorvex.Scenes;

/// <summary>
/// The UI of the play scene: the control bar along the top (back, restart, skip, title, star badge,
/// three-star offer, hint, help), the skip and hint panels, and the complete panel.
/// Controls call the control bar and the level controller through their instances, so one build serves every attempt.
/// </summary>
public static class PlayHud
{
    /// <summary>
    /// Handles to the widgets that start hidden, blank or without a click action. RankImages and
    /// StarRankSprites are both indexed by stars minus one, so entry 2 is three stars.
    /// </summary>
    public sealed record Parts(
        GameObject CompletePanel, Text FinishedText, Sprite[] StarRankSprites, Image StarRankImage,
        GameObject[] RankImages, GameObject LevelOverPanel, Button Get3StarButton, Button NextButton, Button ShareButton,
        GameObject SkipButton, GameObject SkipPanel, GameObject StarHintPanel, GameObject HelpButton,
        GameObject HelpPanel, Text HelpMessage, Text HintLabel, GameObject RestartPrompt);

    static readonly Color Gold = UiKit.StarGold;
    static readonly Color Dim = new(0.1f, 0.1f, 0.15f, 0.55f);
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from the right or
    /// bottom edge are negative.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), Top = new(0.5f, 0);

    public static Parts Build(GameObject canvas, Localization loc)
    {
        string T(string term) => loc.Get(term);
        // Evaluated on each press, not once at build time; the exclamation mark only quiets the
        // null warning, so a press with no instance would throw.
        static UIManager Bar() => UIManager.instance!;

        canvas.AddComponent<BackKey>(k => k.back = () => Bar().BackHome());
        // The bar spans the full reference width of 1280. Its children sit at y 38, half its
        // height of 76, which centres them.
        var bar = UiKit.Panel(canvas, "ControlBar", Top, Top, Vector2.Zero, new Vector2(1280, 76), new Color(1, 1, 1, 0.6f), UiKit.Plain);
        bar.GetComponent<Image>()!.Stretch = false;
        // Buttons are placed by their centres: Back covers x 15 to 145, Restart 155 to 295, Skip
        // 305 to 435 and Mute 445 to 535. The badge starts at 570, so widening one means shifting
        // its neighbours.
        UiKit.Button(bar, "Back", T("Levels"), TopLeft, new Vector2(80, 38), new Vector2(130, 56), () => Bar().BackHome(), fontSize: 26);
        UiKit.Button(bar, "Restart", T("Restart"), TopLeft, new Vector2(225, 38), new Vector2(140, 56), () => Bar().Restart(), fontSize: 26);
        var skip = UiKit.Button(bar, "Skip", T("Skip"), TopLeft, new Vector2(370, 38), new Vector2(130, 56), () => Bar().ShowSkipPanel(), UiKit.AccentColor, 26).GameObject;
        skip.SetActive(false);
        // A child of the canvas, not the bar: centred at y 100 and 40 high, it covers 80 to 120,
        // just below the bar's edge at 76.
        var title = UiKit.Label(canvas, "LevelTitle", "", Top, new Vector2(0, 100), new Vector2(400, 40), 26, UiKit.TextDark);
        title.GameObject.AddComponent<LevelTitle>();

        var badgeSprites = UiKit.StarRankSprites(Gold);
        var badge = UiKit.Panel(bar, "StarBadge", Top, new Vector2(0.5f), new Vector2(0, 38), new Vector2(140, 56), new Color(1, 1, 1, 0.9f));
        var rankImages = new GameObject[3];
        // All passes share the one variable r, so the setup callback has to run inside
        // AddComponent; run after the loop, it would read badgeSprites[3], past the end.
        for (int r = 0; r < 3; r++)
        {
            var image = badge.CreateChild($"Rank{r + 1}");
            image.AddComponent<Image>(i => { i.Stretch = true; i.Sprite = badgeSprites[r]; i.RaycastTarget = false; });
            // Before the first line the badge promises the full three stars.
            if (r != 2) image.SetActive(false);
            rankImages[r] = image;
        }
        // The right half, from the edge inwards; every label keeps 24 reference pixels or more, so it
        // still reads in a 640×360 window, where the bar is drawn at half size.
        var get3Star = UiKit.Button(bar, "Get3Star", "", TopRight, new Vector2(-480, 38), new Vector2(170, 56), null, Gold, 26);
        // White does not read on the gold.
        UiKit.LabelOf(get3Star).Color = UiKit.TextDark;
        UiKit.Button(bar, "Hint", "？", TopRight, new Vector2(-355, 38), new Vector2(60, 56), () => Bar().ShowStartHint(), fontSize: 30);
        var help = UiKit.Button(bar, "Help", T("Help"), TopRight, new Vector2(-250, 38), new Vector2(130, 56), () => Bar().ShowHelpPanel(), fontSize: 26).GameObject;
        var mute = UiKit.Button(bar, "Mute", "", TopLeft, new Vector2(490, 38), new Vector2(90, 56), null, fontSize: 24);
        mute.GameObject.AddComponent<MuteButton>(m => m.label = UiKit.LabelOf(mute));
        UiKit.Button(bar, "Promotion", T("More games"), TopRight, new Vector2(-102, 38), new Vector2(150, 56), () => Bar().ShowPromotion(), UiKit.ButtonColor, 26);

        // A quiet offer to start again when play has come to a stand without a win; the control bar shows it.
        var prompt = UiKit.Button(canvas, "RestartPrompt", T("Stuck? Press R or tap here to restart."), Top, new Vector2(0, 150), new Vector2(620, 48), () => Bar().Restart(), UiKit.PanelColor.WithAlpha(0.94f), 24);
        // The prompt's face is nearly white, so the default white label would vanish on it.
        UiKit.LabelOf(prompt).Color = UiKit.TextDark;
        prompt.GameObject.SetActive(false);

        var skipPanel = Dialog(canvas, "SkipPanel", T("Skip this level?"), T("Watch a short video to skip it."));
        // Dialog adds the card as the backdrop's first child, so index 0 is the card. The buttons
        // go on the card, while the keys go on the backdrop that is shown and hidden.
        var skipCard = skipPanel.Transform.GetChild(0).GameObject;
        UiKit.Icon(UiKit.Button(skipCard, "Confirm", T("Watch"), new Vector2(0.5f, 1), new Vector2(-120, -60), new Vector2(200, 64), () => Bar().ConfirmSkip(), UiKit.AccentColor), "▶", 24);
        UiKit.Icon(UiKit.Button(skipCard, "Cancel", T("Cancel"), new Vector2(0.5f, 1), new Vector2(120, -60), new Vector2(200, 64), () => Bar().CancelSkip()), "×");
        skipPanel.AddComponent<DialogKeys>(k => { k.confirm = () => Bar().ConfirmSkip(); k.cancel = () => Bar().CancelSkip(); });
        skipPanel.SetActive(false);

        var hintPanel = Dialog(canvas, "StarHintPanel", "★★★", T("Star hint"));
        UiKit.Icon(UiKit.Button(hintPanel.Transform.GetChild(0).GameObject, "Close", T("OK"), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(200, 64), () => Bar().CloseStarHint()), "✓");
        // There is nothing to choose here, so confirm and cancel both close the panel.
        hintPanel.AddComponent<DialogKeys>(k => { k.confirm = () => Bar().CloseStarHint(); k.cancel = () => Bar().CloseStarHint(); });
        hintPanel.SetActive(false);

        var (helpPanel, helpMessage, hintLabel) = HelpPanel(canvas, loc);

        var complete = UiKit.Backdrop(canvas, "CompletePanel", Dim);
        var card = UiKit.Panel(complete, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(560, 400), UiKit.PanelColor, UiKit.CardFace);
        var finished = UiKit.Label(card, "FinishedText", "", Top, new Vector2(0, 70), new Vector2(500, 70), 44, UiKit.TextDark);
        var rankSprites = UiKit.StarRankSprites(Gold);
        var rankImage = card.CreateChild("StarRank").AddComponent<Image>(i =>
        {
            i.Anchor = Top; i.Position = new Vector2(0, 175); i.Size = new Vector2(360, 110);
            // Starts on the three-star picture, index 2.
            i.Sprite = rankSprites[2]; i.RaycastTarget = false;
        });
        // Takes the same position, sprites and colour as the rank image above; move the two
        // together or the reveal no longer lines up with it.
        StarReveal.Build(card, new Vector2(0, 175), rankImage, rankSprites, Gold);
        card.AddComponent<PopIn>();
        var next = UiKit.Button(card, "Next", T("Next"), new Vector2(0.5f, 1), new Vector2(80, -60), new Vector2(240, 72), () => LevelManager.instance.GotoNextLevel(), UiKit.AccentColor, 32);
        ReplayOffers.AddToCompletePanel(card, loc);
        var share = UiKit.Button(card, "Share", T("Share"), new Vector2(0.5f, 1), new Vector2(-150, -60), new Vector2(160, 72), () => LevelManager.instance.Share(), fontSize: 28);
        // Confirm does what the Next button does; cancel leaves the level as the bar's Back button
        // does, which lies under this backdrop.
        complete.AddComponent<DialogKeys>(k => { k.confirm = () => LevelManager.instance.GotoNextLevel(); k.cancel = () => Bar().BackHome(); });
        complete.SetActive(false);

        // A bare backdrop without card or buttons: while active it dims the screen and takes the
        // presses.
        var over = UiKit.Backdrop(canvas, "LevelOverPanel", Dim);
        over.SetActive(false);

        // The arguments are positional and many share the type GameObject, so two swapped ones
        // would still compile. Keep this order equal to the record's.
        return new Parts(complete, finished, rankSprites, rankImage, rankImages, over, get3Star, next, share, skip, skipPanel, hintPanel, help,
            helpPanel, helpMessage, hintLabel, prompt.GameObject);
    }

    // The help: the hint (free after two restarts in a row, else for a video), the help video, cancel.
    static (GameObject Panel, Text Message, Text HintLabel) HelpPanel(GameObject canvas, Localization loc)
    {
        static UIManager Bar() => UIManager.instance!;
        // The card is wider than the default to hold three buttons: they cover -345 to -95, -75 to
        // 145 and 165 to 345 from its centre, within its half width of 380.
        var panel = Dialog(canvas, "HelpPanel", loc.Get("Need a hint?"), "", new Vector2(760, 360));
        var card = panel.Transform.GetChild(0).GameObject;
        // Found by the name Dialog gives it; renaming it there would make this lookup fail. It
        // starts empty and is returned so its text can be set later.
        var message = card.FindChild("Message")!.GetComponent<Text>()!;
        var bottom = new Vector2(0.5f, 1);
        // The label starts blank and its Text is returned, since the wording depends on whether
        // the hint is free.
        var hint = UiKit.Button(card, "TakeHint", "", bottom, new Vector2(-220, -60), new Vector2(250, 64), () => Bar().TakeHint(), UiKit.AccentColor, 24);
        UiKit.Button(card, "HelpVideo", loc.Get("Help video"), bottom, new Vector2(35, -60), new Vector2(220, 64), () => Bar().GetHint(), fontSize: 24);
        UiKit.Icon(UiKit.Button(card, "CloseHelp", loc.Get("Cancel"), bottom, new Vector2(255, -60), new Vector2(180, 64), () => Bar().CloseHelpPanel(), fontSize: 24), "×");
        panel.AddComponent<DialogKeys>(k => { k.confirm = () => Bar().TakeHint(); k.cancel = () => Bar().CloseHelpPanel(); });
        panel.SetActive(false);
        return (panel, message, UiKit.LabelOf(hint));
    }

    // A dimmed backdrop that blocks the field, with a card holding a title and a message.
    static GameObject Dialog(GameObject canvas, string name, string title, string message, Vector2? size = null)
    {
        var cardSize = size ?? new Vector2(600, 340);
        var panel = UiKit.Backdrop(canvas, name, Dim);
        var card = UiKit.Panel(panel, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, cardSize, UiKit.PanelColor, UiKit.CardFace);
        card.AddComponent<PopIn>();
        // The text is 60 narrower than the card, leaving 30 on each side: 540 wide on the default
        // card, 700 on the help card.
        UiKit.Label(card, "Title", title, Top, new Vector2(0, 60), new Vector2(cardSize.X - 60, 60), 40, UiKit.TextDark);
        UiKit.Label(card, "Message", message, Top, new Vector2(0, 150), new Vector2(cardSize.X - 60, 110), 26, UiKit.TextDark);
        // Returns the backdrop, still active, so that hiding it hides the card too; callers add
        // their buttons first and then switch it off.
        return panel;
    }
}
