namespace Quorvex.Engine.Rendering;

/// <summary>
/// What the world pass draws this frame: the sprite and line renderers of active objects, in sort
/// order, ties broken by creation order and then by their order on the object. Reused from frame to
/// frame, so collecting allocates nothing once the list has grown.
/// </summary>
public sealed class WorldDrawList
{
    readonly List<(int Order, int Sequence, Component Renderer)> items = new();

    sealed class DrawOrder : IComparer<(int Order, int Sequence, Component Renderer)>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare((int Order, int Sequence, Component Renderer) a, (int Order, int Sequence, Component Renderer) b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }

    public int Count => items.Count;

    /// <summary>The renderer at <paramref name="index"/> in drawing order: a <see cref="SpriteRenderer"/> or a <see cref="LineRenderer"/>.</summary>
    public Component this[int index] => items[index].Renderer;

    /// <summary>Fills the list from the engine's objects, replacing what it held.</summary>
    public void Collect(GameEngine engine)
    {
        items.Clear();
        // The engine's object list is in creation order; the sequence number keeps that order among equal sort orders.
        // Index loops: the lists are exposed as read-only interfaces, whose enumerators would be allocated.
        int sequence = 0;
        var objects = engine.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsActiveAndEnabled) continue;
                if (component is SpriteRenderer { Sprite: not null } sprite) items.Add((sprite.SortOrder, sequence++, sprite));
                else if (component is LineRenderer { PositionCount: > 0 } line) items.Add((line.SortOrder, sequence++, line));
            }
        }
        items.Sort(DrawOrder.Instance);
    }
}
