using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.LevelData;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// Shows the level being edited as play will show it: every piece a copy of its kind's template from the
/// play scene, made again when pieces come or go and moved in place while they are dragged. Marks the
/// selected piece with an outline, a handle to turn it and, for ground and platforms, one to size it.
/// The level's text is written from these objects by the game's level writer.
/// </summary>
public sealed class EditorView : Component
{
    /// <summary>How far above a piece its turning handle stands, in world units.</summary>
    public const float TurnHandleGap = 0.45f;

    public const float HandleRadius = 0.2f;

    public LevelEditor loader = null!;

    readonly List<GameObject> shown = new();
    GameObject outline = null!, turnHandle = null!, sizeHandle = null!;
    int shownVersion = -1;
    (int Index, Vector2 Extent) outlined = (-1, Vector2.Zero);

    static EditorSession Session => EditorSession.Current;

    protected override void OnCreated()
    {
        outline = Mark("Selection", DrawOrders.Heart + 1);
        turnHandle = Mark("TurnHandle", DrawOrders.Heart + 2);
        turnHandle.GetComponent<SpriteRenderer>()!.Sprite = new Sprite { Name = "turn", Shape = SpriteShape.Circle, Size = new Vector2(HandleRadius * 2), Color = UiKit.AccentColor, OutlineColor = Color.White, OutlineWidth = 0.04f };
        sizeHandle = Mark("SizeHandle", DrawOrders.Heart + 2);
        sizeHandle.GetComponent<SpriteRenderer>()!.Sprite = new Sprite { Name = "size", Shape = SpriteShape.Rectangle, Size = new Vector2(HandleRadius * 1.6f), Color = UiKit.ButtonColor, OutlineColor = Color.White, OutlineWidth = 0.04f };
    }

    GameObject Mark(string name, int order)
    {
        var mark = Engine.CreateObject(name);
        mark.AddComponent<SpriteRenderer>(r => r.SortOrder = order);
        mark.SetActive(false);
        return mark;
    }

    protected override void OnUpdate()
    {
        Sync();
        ShowSelection();
    }

    /// <summary>Brings the objects in line with the document now.</summary>
    public void Sync()
    {
        var document = Session.Document;
        if (document.Version == shownVersion) return;
        shownVersion = document.Version;
        var pieces = document.Pieces;
        bool sameKinds = shown.Count == pieces.Count && shown.Select((o, i) => o.Tag == PieceKinds.Tag(pieces[i].Kind)).All(same => same);
        if (sameKinds)
        {
            for (int i = 0; i < pieces.Count; i++) LevelPieces.Apply(shown[i], pieces[i]);
            return;
        }
        // Made again in the document's order, which is the order the writer finds them in.
        foreach (var obj in shown) Engine.Destroy(obj);
        shown.Clear();
        foreach (var piece in pieces) shown.Add(LevelPieces.Spawn(Engine, loader, piece));
        if (Session.Selected >= pieces.Count) Session.Selected = -1;
    }

    /// <summary>The level as it stands, in the level format, as the game's writer writes it.</summary>
    public string LevelText()
    {
        Sync();
        return loader.LevelText();
    }

    /// <summary>Where the turning handle of <paramref name="piece"/> is.</summary>
    public static Vector2 TurnHandleAt(Piece piece) =>
        piece.Position + Turned(new Vector2(0, PieceKinds.Extent(piece).Y / 2 + TurnHandleGap), piece.Angle);

    /// <summary>Where the sizing handle of a ground piece or platform is: its top-right corner.</summary>
    public static Vector2 SizeHandleAt(Piece piece) => piece.Position + Turned(piece.Size / 2, piece.Angle);

    public static Vector2 Turned(Vector2 v, float degrees) => Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));

    void ShowSelection()
    {
        var pieces = Session.Document.Pieces;
        int index = Session.Selected;
        bool any = index >= 0 && index < pieces.Count;
        outline.SetActive(any);
        turnHandle.SetActive(any);
        sizeHandle.SetActive(any && PieceKinds.IsSized(pieces[index].Kind));
        if (!any) return;
        var piece = pieces[index];
        var extent = PieceKinds.Extent(piece) + new Vector2(0.16f);
        if (outlined != (index, extent))
        {
            outlined = (index, extent);
            outline.GetComponent<SpriteRenderer>()!.Sprite = new Sprite
            {
                Name = "selection",
                Shape = PieceKinds.PickRadius(piece.Kind) > 0 ? SpriteShape.Circle : SpriteShape.Rectangle,
                Size = extent,
                Color = Color.Clear,
                OutlineColor = UiKit.AccentColor,
                OutlineWidth = 0.05f,
            };
        }
        Place(outline, piece.Position, piece.Angle);
        Place(turnHandle, TurnHandleAt(piece), piece.Angle);
        Place(sizeHandle, SizeHandleAt(piece), piece.Angle);
    }

    static void Place(GameObject mark, Vector2 at, float angle)
    {
        mark.Transform.LocalPosition = new Vector3(at, 0);
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }
}
