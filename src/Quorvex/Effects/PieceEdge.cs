using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex.Effects;

/// <summary>
/// Draws a crisp edge round a ground piece or platform, whatever its scale: sits on a child of the
/// piece with a world-space line renderer, which it lays round the piece's unit square, so the edge
/// keeps one width in world units (a sprite's own outline would grow with the piece's scale).
/// Laid again whenever the piece moves. Looks only.
/// </summary>
public sealed class PieceEdge : Component
{
    static readonly Vector3[] Corners = { new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), new(-0.5f, -0.5f, 0) };
    readonly Vector3[] points = new Vector3[Corners.Length];
    LineRenderer? line;
    int laidFor = int.MinValue;

    /// <summary>Adds the edge to a piece template: a child with a line of <paramref name="width"/> world units.</summary>
    public static void AddTo(GameObject piece, Color color, float width, int sortOrder)
    {
        var edge = piece.CreateChild("Edge");
        edge.AddComponent<LineRenderer>(l => { l.UseWorldSpace = true; l.Color = color; l.StartWidth = width; l.EndWidth = width; l.SortOrder = sortOrder; });
        edge.AddComponent<PieceEdge>();
    }

    protected override void OnCreated() => line = GetComponent<LineRenderer>();

    protected override void OnUpdate()
    {
        if (GameObject.Parent is not { } piece || line is null) return;
        int version = piece.Transform.WorldVersion;
        if (version == laidFor) return;
        laidFor = version;
        for (int i = 0; i < Corners.Length; i++) points[i] = piece.Transform.TransformPoint(Corners[i]) with { Z = 0 };
        line.SetPositions(points);
    }
}
