using System.Numerics;

namespace Quorvex.Playtest.Check;

/// <summary>
/// A level's layout reduced to what makes two levels look alike: the cells of a grid over the view that
/// each piece of scenery covers (ground pieces and platforms), how far every cell is from the nearest
/// scenery, and where its balls, buckets and props (stars, gravity switchers) are; and all of it mirrored
/// left to right.
/// </summary>
public sealed class LevelFingerprint
{
    /// <summary>The grid: cells of <see cref="Cell"/> units over the view, x −8.4…8.4, y −4.8…3.8.</summary>
    public const float Cell = 0.1f;

    const float Left = -8.4f, Bottom = -4.8f;
    public const int Columns = 168, Rows = 86;

    LevelFingerprint(List<int[]> pieces, List<Vector2>[] places)
    {
        Pieces = pieces;
        Places = places;
        Distance = DistanceField(pieces);
    }

    /// <summary>The cells (row × <see cref="Columns"/> + column) each scenery piece covers.</summary>
    public IReadOnlyList<int[]> Pieces { get; }

    /// <summary>For every cell, how far it is from the nearest cell of scenery, in world units (about; 3-4 chamfer steps).</summary>
    public float[] Distance { get; }

    /// <summary>Centres of the balls, the buckets and the props, one list each.</summary>
    public IReadOnlyList<Vector2>[] Places { get; }

    /// <summary>The same level mirrored left to right; null on a mirrored print.</summary>
    public LevelFingerprint? Mirrored { get; private set; }

    public static LevelFingerprint Of(IReadOnlyList<LevelPiece> pieces)
    {
        var print = Build(pieces, Vector2.One);
        print.Mirrored = Build(pieces, new Vector2(-1, 1));
        return print;
    }

    static LevelFingerprint Build(IReadOnlyList<LevelPiece> pieces, Vector2 flip)
    {
        var cells = pieces.Where(p => p.IsScenery).Select(p => Cells(p, flip)).Where(c => c.Length > 0).ToList();
        List<Vector2> At(params string[] kinds) => pieces.Where(p => kinds.Contains(p.Kind)).Select(p => p.Centre * flip).ToList();
        return new LevelFingerprint(cells, [At(LevelPiece.Ball), At(LevelPiece.Bucket), At(LevelPiece.Star, LevelPiece.Switch)]);
    }

    // The cells whose centres lie inside the piece (mirrored when flip.X is −1).
    static int[] Cells(LevelPiece piece, Vector2 flip)
    {
        var cells = new List<int>();
        var toLocal = Matrix3x2.CreateRotation(-piece.Angle);
        var half = piece.Size / 2;
        // Only the cells of the piece's bounding box can be inside it.
        var corners = piece.Corners().Select(c => c * flip).ToList();
        static int Column(float x) => Math.Clamp((int)MathF.Floor((x - Left) / Cell), 0, Columns - 1);
        static int Row(float y) => Math.Clamp((int)MathF.Floor((y - Bottom) / Cell), 0, Rows - 1);
        for (int row = Row(corners.Min(c => c.Y)); row <= Row(corners.Max(c => c.Y)); row++)
            for (int column = Column(corners.Min(c => c.X)); column <= Column(corners.Max(c => c.X)); column++)
            {
                var centre = new Vector2(Left + (column + 0.5f) * Cell, Bottom + (row + 0.5f) * Cell) * flip;
                var local = Vector2.Transform(centre - piece.Centre, toLocal);
                if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y) cells.Add(row * Columns + column);
            }
        return cells.ToArray();
    }

    // Two passes of 3-4 chamfer steps (3 across, 4 diagonal, so a unit of distance is 3 steps).
    static float[] DistanceField(List<int[]> pieces)
    {
        const int Far = 1 << 20;
        var steps = new int[Columns * Rows];
        Array.Fill(steps, Far);
        foreach (var piece in pieces)
            foreach (int cell in piece) steps[cell] = 0;
        int At(int row, int column) => row < 0 || row >= Rows || column < 0 || column >= Columns ? Far : steps[row * Columns + column];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                int i = r * Columns + c;
                steps[i] = Math.Min(steps[i], Math.Min(Math.Min(At(r - 1, c) + 3, At(r, c - 1) + 3), Math.Min(At(r - 1, c - 1) + 4, At(r - 1, c + 1) + 4)));
            }
        for (int r = Rows - 1; r >= 0; r--)
            for (int c = Columns - 1; c >= 0; c--)
            {
                int i = r * Columns + c;
                steps[i] = Math.Min(steps[i], Math.Min(Math.Min(At(r + 1, c) + 3, At(r, c + 1) + 3), Math.Min(At(r + 1, c + 1) + 4, At(r + 1, c - 1) + 4)));
            }
        return steps.Select(s => s >= Far ? float.MaxValue : s * Cell / 3f).ToArray();
    }
}
