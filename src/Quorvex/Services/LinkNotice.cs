using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Scenes.Look;

namespace Quorvex.Services;

/// <summary>
/// A short message along the bottom of the screen about a link that was not opened: what happened,
/// the link itself, and the link put on the clipboard. It goes by itself after a few seconds, or
/// when pressed, and with its scene; a newer message replaces it. It blocks nothing around it.
/// </summary>
public sealed class LinkNotice : Component
{
    public const string ObjectName = "LinkNotice";

    /// <summary>Seconds the message stays.</summary>
    public const float Seconds = 6f;

    public Text message = null!;
    public Text link = null!;

    float shownFor;

    /// <summary>Shows <paramref name="text"/> and <paramref name="url"/> in the active scene, and copies the link.</summary>
    public static LinkNotice Show(GameEngine engine, string text, string url)
    {
        if (engine.FindComponent<LinkNotice>() is { } earlier) engine.Destroy(earlier.GameObject);
        engine.App.SetClipboardText(url);
        var root = engine.CreateObject(ObjectName);
        root.AddComponent<Canvas>(c => c.SortOrder = DrawOrders.LinkNotice);
        var bottom = new Vector2(0.5f, 1);
        var card = UiKit.Panel(root, "Card", bottom, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(1000, 124), UiKit.PanelColor, UiKit.CardFace);
        LinkNotice? notice = null;
        card.AddComponent<Button>().OnClick.AddListener(() => notice!.Close());
        var lead = UiKit.Label(card, "Message", text, new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(960, 44), 26, UiKit.TextDark);
        var address = UiKit.Label(card, "Link", url, new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(960, 40), 24, UiKit.LinkColor);
        notice = root.AddComponent<LinkNotice>(n => { n.message = lead; n.link = address; });
        return notice;
    }

    protected override void OnUpdate()
    {
        shownFor += Engine.Time.UnscaledDeltaTime;
        if (shownFor >= Seconds) Close();
    }

    /// <summary>Takes the message away.</summary>
    public void Close() => Engine.Destroy(GameObject);
}
