using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// The one dialog of the editor and of file drops: a title, a message, up to three choices, and when
/// asked a name typed on the keyboard or a list to choose from. Enter takes the first choice, Escape the last.
/// </summary>
public sealed class EditorDialog : Component
{
    public Text title = null!, message = null!;
    public Button[] buttons = [];
    public NameField name = null!;
    public GameObject list = null!, listContent = null!;

    readonly Action?[] choices = new Action?[3];

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The name typed in the name row.</summary>
    public string TypedName => name.value;

    /// <summary>Opens with <paramref name="options"/>, each closing the dialog before it acts; the last is what Escape does.</summary>
    public void Show(string heading, string text, params (string Label, Action? Act)[] options)
    {
        title.Content = heading;
        message.Content = text;
        name.GameObject.SetActive(false);
        list.SetActive(false);
        for (int i = 0; i < buttons.Length; i++)
        {
            bool used = i < options.Length;
            buttons[i].GameObject.SetActive(used);
            choices[i] = used ? options[i].Act : null;
            if (used) UiKit.LabelOf(buttons[i]).Content = options[i].Label;
        }
        // The choices sit side by side, centred under the message.
        float width = 200, gap = 24, total = options.Length * width + (options.Length - 1) * gap;
        for (int i = 0; i < options.Length; i++) buttons[i].Position = new Vector2(-total / 2 + width / 2 + i * (width + gap), -56);
        var keys = GetComponent<DialogKeys>()!;
        keys.confirm = () => Choose(0);
        keys.cancel = () => Choose(options.Length - 1);
        GameObject.SetActive(true);
    }

    /// <summary>Shows the name row, starting from <paramref name="start"/>.</summary>
    public void AskName(string start)
    {
        name.value = start;
        name.GameObject.SetActive(true);
    }

    /// <summary>Shows the list, emptied; items are added with <see cref="AddItem"/>.</summary>
    public void ShowList()
    {
        foreach (var child in listContent.Transform.Children.ToList()) Engine.Destroy(child.GameObject);
        list.SetActive(true);
    }

    public void AddItem(string label, Action onClick, Color color) =>
        UiKit.Button(listContent, "Item", label, Vector2.Zero, Vector2.Zero, new Vector2(500, 46), () => { Close(); onClick(); }, color, 22);

    public void Close() => GameObject.SetActive(false);

    /// <summary>Takes choice <paramref name="index"/>, as its button does.</summary>
    public void Choose(int index)
    {
        var act = index >= 0 && index < choices.Length ? choices[index] : null;
        Close();
        act?.Invoke();
    }

    static readonly Color Shade = new(0.1f, 0.1f, 0.15f, 0.55f);

    /// <summary>Builds the dialog, hidden, on <paramref name="canvas"/>; it covers everything under it while open.</summary>
    public static EditorDialog Build(GameObject canvas)
    {
        var root = UiKit.Backdrop(canvas, "Dialog", Shade);
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(640, 440), UiKit.PanelColor, UiKit.CardFace);
        card.AddComponent<PopIn>();
        var top = new Vector2(0.5f, 0);
        var title = UiKit.Label(card, "Title", "", top, new Vector2(0, 50), new Vector2(580, 56), 36, UiKit.TextDark);
        var message = UiKit.Label(card, "Message", "", top, new Vector2(0, 126), new Vector2(580, 96), 22, UiKit.TextDark);

        var nameRow = UiKit.Panel(card, "Name", top, new Vector2(0.5f), new Vector2(0, 230), new Vector2(460, 56), Color.White);
        var nameText = UiKit.Label(nameRow, "Text", "", new Vector2(0.5f), Vector2.Zero, new Vector2(440, 50), 28, UiKit.TextDark);
        var field = nameRow.AddComponent<NameField>(f => f.text = nameText);

        var scroll = card.CreateChild("List").AddComponent<ScrollRect>(s =>
        {
            s.Anchor = top; s.Pivot = new Vector2(0.5f, 0); s.Position = new Vector2(0, 186); s.Size = new Vector2(560, 160);
        });
        var content = UiKit.Spacer(scroll.GameObject, "Content", top, new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        content.AddComponent<GridLayout>(g => { g.columns = 1; g.cellSize = new Vector2(520, 44); g.spacing = new Vector2(0, 8); g.padding = 8; });
        scroll.Content = content.GetComponent<Widget>();

        var buttons = new Button[3];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = UiKit.Button(card, "Choice" + i, "", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(200, 64), null, i == 0 ? UiKit.AccentColor : UiKit.ButtonColor, 24);
        }
        root.AddComponent<DialogKeys>();
        var dialog = root.AddComponent<EditorDialog>(d =>
        {
            d.title = title; d.message = message; d.buttons = buttons; d.name = field;
            d.list = scroll.GameObject; d.listContent = content;
        });
        for (int i = 0; i < buttons.Length; i++)
        {
            int index = i;
            buttons[i].OnClick.AddListener(() => dialog.Choose(index));
        }
        root.SetActive(false);
        return dialog;
    }
}
