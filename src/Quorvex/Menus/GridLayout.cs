using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.UI;

namespace Quorvex.Menus;

/// <summary>
/// Places the children of its object in rows of <see cref="columns"/> cells, left to right and top
/// to bottom in child order, and makes its own widget tall enough for every row, so that a scroll
/// area around it can scroll to the last one. It arranges again whenever the number of children changes.
/// </summary>
public sealed class GridLayout : Component
{
    public int columns = 7;
    public Vector2 cellSize = new(110, 110);
    public Vector2 spacing = new(26, 26);
    public float padding = 20;

    int arrangedCount = -1;

    protected override void OnStart() => Arrange();

    protected override void OnUpdate()
    {
        if (Transform.ChildCount != arrangedCount) Arrange();
    }

    /// <summary>Moves every child widget to its cell and fits the height of this object's widget to the rows.</summary>
    public void Arrange()
    {
        int perRow = Math.Max(1, columns);
        int count = Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Widget>() is not { } cell) continue;
            cell.Anchor = Vector2.Zero;
            cell.Pivot = Vector2.Zero;
            cell.Stretch = false;
            cell.Size = cellSize;
            cell.Position = new Vector2(padding + i % perRow * (cellSize.X + spacing.X), padding + i / perRow * (cellSize.Y + spacing.Y));
        }
        if (GetComponent<Widget>() is { } own)
        {
            int rows = (count + perRow - 1) / perRow;
            own.Size = new Vector2(
                2 * padding + perRow * cellSize.X + (perRow - 1) * spacing.X,
                2 * padding + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        }
        arrangedCount = count;
    }
}
