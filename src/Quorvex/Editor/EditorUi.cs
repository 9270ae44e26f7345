/*
 * Lays out the editor's controls in one frame of 1280×720 and hands back those whose text, picture
 * or visibility can change later. EditorScene calls Build before it adds the EditorCommands
 * component, then gives that component the returned record. Clicks go the other way: each button's
 * action looks the commands up when it runs, so no command object is needed while the controls are
 * being made. The rows of colours, for new pieces and for the selected piece, come from one helper
 * and pass on colour indices that start at 1.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// The editor's controls: the toolbar along the top (menu, rules, undo, redo, grid, the level's name,
/// check, test-play), the palette on the left (the six kinds, the colour of new pieces, new, open, save,
/// export), the inspector along the bottom (the selected piece's turn, colour and size, delete, and a line
/// of messages), and the dialog.
/// Every control calls <see cref="EditorCommands"/> through its instance.
/// </summary>
public sealed record EditorUi(
    Text Title, Text World, Text Grid, Button Undo, Button Redo, Image[] Kinds, Image[] Swatches,
    GameObject Inspector, GameObject ColourButtons, Image[] PieceSwatches, GameObject SizeButtons, Text Status, EditorDialog Dialog)
{
    /// <summary>The glyph beside each kind in the palette.</summary>
    static readonly string[] KindIcons = ["●", "▽", "★", "▣", "■", "⇅"];

    /// <summary>
    /// Terms to translate, indexed by the number of the PieceKind like KindIcons; the order of both
    /// arrays must match the enum, and a new kind needs an entry in each.
    /// </summary>
    static readonly string[] KindTerms = ["Ball", "Bucket", "Star", "Platform", "Ground", "Gravity"];

    /// <summary>
    /// Read inside the click actions only, because the instance is not there yet while Build runs.
    /// </summary>
    static EditorCommands Do => EditorCommands.instance!;

    public static EditorUi Build(GameObject canvas, Localization texts)
    {
        // Looked up once, while building, so these labels keep their language until the scene is
        // built again.
        string T(string term) => texts.Get(term);
        var topLeft = Vector2.Zero;
        // One frame of the reference size, centred: on a screen of another shape the bars stay together.
        var frame = UiKit.Spacer(canvas, "EditorFrame", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1280, 720));
        var barColor = new Color(1, 1, 1, 0.75f);

        var bar = UiKit.Panel(frame, "Toolbar", topLeft, topLeft, Vector2.Zero, new Vector2(1280, EditorLayout.BarHeight), barColor, UiKit.Plain);
        // At captures this variable, not its value: the assignment further down moves the buttons
        // made after it to the middle of the inspector.
        float y = EditorLayout.BarHeight / 2;
        // Only the height counts here; At replaces the width for each button.
        var h = new Vector2(0, 48);
        Button At(GameObject parent, string name, string label, float x, float width, Action act, Color? color = null, float size = 22) =>
            UiKit.Button(parent, name, label, topLeft, new Vector2(x, y), h with { X = width }, act, color ?? UiKit.ButtonColor, size);

        At(bar, "Menu", T("◀ Menu"), 68, 116, () => Do.Leave(), Palette.Ground);
        // World, grid and level name start empty; their labels are returned so that the text can
        // be set later.
        var world = UiKit.LabelOf(At(bar, "World", "", 263, 254, () => Do.NextWorld(), size: 20));
        var undo = At(bar, "Undo", T("⇦ Undo"), 450, 100, () => Do.Undo());
        var redo = At(bar, "Redo", T("Redo ⇨"), 560, 100, () => Do.Redo());
        var grid = UiKit.LabelOf(At(bar, "Grid", "", 670, 100, () => Do.ToggleGrid()));
        var title = UiKit.Label(bar, "LevelName", "", topLeft, new Vector2(875, y), new Vector2(290, 48), 20, UiKit.TextDark);
        At(bar, "Check", T("✓ Check"), 1066, 100, () => Do.Check());
        At(bar, "TestPlay", T("▶ Test play"), 1199, 150, () => Do.TestPlay(), UiKit.AccentColor);

        var palette = UiKit.Panel(frame, "Palette", topLeft, topLeft, new Vector2(0, EditorLayout.BarHeight), new Vector2(EditorLayout.PaletteWidth, 720 - EditorLayout.BarHeight), barColor, UiKit.Plain);
        var kinds = new Image[PieceKinds.All.Length];
        foreach (var kind in PieceKinds.All)
        {
            // The enum's number picks the term, the icon, the slot in kinds and the row: kind 0
            // sits at 32, kind 5 at 32 + 5 × 50 = 282, above the colour label at 322.
            int i = (int)kind;
            var button = UiKit.Button(palette, "Place" + kind, T(KindTerms[i]), topLeft, new Vector2(75, 32 + i * 50), new Vector2(132, 44), () => Do.Place(kind), UiKit.ButtonColor, 20);
            UiKit.Icon(button, KindIcons[i], 18);
            kinds[i] = button.GameObject.GetComponent<Image>()!;
        }
        UiKit.Label(palette, "ColourLabel", T("Colour"), topLeft, new Vector2(75, 322), new Vector2(140, 30), 18, UiKit.TextDark);
        var swatches = SwatchRow(palette, 23, 354, color => Do.SetColor(color));
        (string Term, Action Act)[] files = [("New", () => Do.New()), ("Open", () => Do.Open()), ("Save", () => Do.Save()), ("Export", () => Do.Export())];
        for (int i = 0; i < files.Length; i++)
            UiKit.Button(palette, files[i].Term, T(files[i].Term), topLeft, new Vector2(75, 412 + i * 50), new Vector2(132, 42), files[i].Act, Palette.Ground, 20);

        var inspector = UiKit.Panel(frame, "Inspector", topLeft, topLeft, new Vector2(EditorLayout.PaletteWidth, 720 - EditorLayout.InspectorHeight), new Vector2(1280 - EditorLayout.PaletteWidth, EditorLayout.InspectorHeight), barColor, UiKit.Plain);
        // This is what the record returns as Inspector: switching it off hides the tools but
        // leaves the status line, which hangs on the panel itself.
        var tools = UiKit.Spacer(inspector, "Tools", topLeft, topLeft, Vector2.Zero, new Vector2(860, EditorLayout.InspectorHeight));
        y = EditorLayout.InspectorHeight / 2;
        // A positive angle turns counterclockwise, as in EditorView.Turned, so left adds 15° and
        // right takes 15° away.
        At(tools, "TurnLeft", "↖ 15°", 60, 96, () => Do.Turn(EditorField.AngleStep));
        At(tools, "TurnRight", "15° ↗", 162, 96, () => Do.Turn(-EditorField.AngleStep));
        // Colours and sizes each have their own parent, so either group can be hidden while turn
        // and delete stay.
        var colours = UiKit.Spacer(tools, "Colours", topLeft, topLeft, Vector2.Zero, new Vector2(860, EditorLayout.InspectorHeight));
        var pieceSwatches = SwatchRow(colours, 236, y, color => Do.Recolour(color));
        var sizes = UiKit.Spacer(tools, "Sizes", topLeft, topLeft, Vector2.Zero, new Vector2(860, EditorLayout.InspectorHeight));
        // Width changes by two grid steps, 0.5 units, and height by one, 0.25.
        At(sizes, "Narrower", T("Width −"), 412, 86, () => Do.Resize(-EditorField.Step * 2, 0), size: 17);
        At(sizes, "Wider", T("Width +"), 502, 86, () => Do.Resize(EditorField.Step * 2, 0), size: 17);
        At(sizes, "Lower", T("Height −"), 592, 86, () => Do.Resize(0, -EditorField.Step), size: 17);
        At(sizes, "Higher", T("Height +"), 682, 86, () => Do.Resize(0, EditorField.Step), size: 17);
        At(tools, "Delete", T("× Delete"), 792, 110, () => Do.DeleteSelected(), UiKit.AccentColor, 19);
        var status = UiKit.Label(inspector, "Status", "", new Vector2(1, 0.5f), new Vector2(-136, 0), new Vector2(256, 60), 16, UiKit.TextDark);

        var dialog = EditorDialog.Build(canvas);
        return new EditorUi(title, world, grid, undo, redo, kinds, swatches, tools, colours, pieceSwatches, sizes, status, dialog);
    }

    // A row of the palette's colours, 26 pixels apart from the first at x; a click calls act with the colour index.
    static Image[] SwatchRow(GameObject parent, float x, float y, Action<int> act)
    {
        var swatches = new Image[Palette.Colors.Length];
        for (int c = 0; c < swatches.Length; c++)
        {
            // A fresh variable for each round: the click action would otherwise share c and see
            // its final value. Adding 1 turns the array position into the colour index, so the
            // first swatch passes 1.
            int color = c + 1;
            // Starts without the ring; the returned images let the chosen one be given a ringed
            // sprite from Swatch.
            var swatch = UiKit.Panel(parent, "Colour" + color, Vector2.Zero, new Vector2(0.5f), new Vector2(x + c * 26, y), new Vector2(24, 24), Color.White, Swatch(c, false));
            swatch.AddComponent<Button>().OnClick.AddListener(() => act(color));
            swatches[c] = swatch.GetComponent<Image>()!;
        }
        return swatches;
    }

    /// <summary>The swatch of colour index <paramref name="c"/> + 1, ringed when it is the colour in use.</summary>
    public static Sprite Swatch(int c, bool chosen) => new()
    {
        Name = "swatch",
        Shape = SpriteShape.Circle,
        Size = new Vector2(100),
        Color = Palette.Colors[c],
        OutlineColor = chosen ? UiKit.AccentColor : Color.White,
        OutlineWidth = chosen ? 3.5f : 1.5f,
    };
}
