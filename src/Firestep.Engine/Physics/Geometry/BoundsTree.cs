namespace Firestep.Engine.Physics.Geometry;

/// <summary>An immutable bounding-volume hierarchy over numbered boxes: a map's resting colliders, or a mesh's triangles.</summary>
internal sealed class BoundsTree
{
    private const int Branch = -1;

    // Nodes lie in depth-first order and know where their subtree ends, so a walk needs no stack.
    private readonly Node[] _nodes;

    public BoundsTree(ReadOnlySpan<Bounds> boxes)
    {
        _nodes = new Node[Math.Max(0, boxes.Length * 2 - 1)];
        if (boxes.IsEmpty) return;

        var items = new Item[boxes.Length];
        for (var i = 0; i < items.Length; i++) items[i] = new Item(boxes[i].Center, i);
        Build(0, items, boxes);
    }

    public Bounds Bounds => _nodes.Length > 0 ? _nodes[0].Bounds : default;

    /// <summary>The next box that overlaps an area. Start with a cursor of 0.</summary>
    public bool NextWithin(in Bounds area, ref int cursor, out int item)
    {
        while (cursor < _nodes.Length)
        {
            ref readonly var node = ref _nodes[cursor];
            var isMet = node.Bounds.Overlaps(area);
            cursor = isMet ? cursor + 1 : node.End;
            item = node.Item;
            if (isMet && item != Branch) return true;
        }

        item = 0;
        return false;
    }

    /// <summary>The next box that a ray crosses. Start with a cursor of 0; the distance may shrink between calls.</summary>
    public bool NextAlong(Vector3 origin, Vector3 reciprocal, float margin, float distance, ref int cursor, out int item)
    {
        while (cursor < _nodes.Length)
        {
            ref readonly var node = ref _nodes[cursor];
            var isMet = node.Bounds.IsCrossed(origin, reciprocal, margin, distance, out _, out _);
            cursor = isMet ? cursor + 1 : node.End;
            item = node.Item;
            if (isMet && item != Branch) return true;
        }

        item = 0;
        return false;
    }

    private Bounds Build(int index, Span<Item> items, ReadOnlySpan<Bounds> boxes)
    {
        if (items.Length == 1)
        {
            _nodes[index] = new Node(boxes[items[0].Number], index + 1, items[0].Number);
            return _nodes[index].Bounds;
        }

        var split = Partition(items);
        var bounds = Build(index + 1, items[..split], boxes).Including(Build(index + split * 2, items[split..], boxes));
        _nodes[index] = new Node(bounds, index + items.Length * 2 - 1, Branch);
        return bounds;
    }

    private static int Partition(Span<Item> items)
    {
        var spread = Bounds.Empty;
        foreach (var item in items) spread = spread.Including(item.Center);

        var size = spread.Size;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Z >= size.Y ? 2 : 1;
        var middle = spread.Center[axis];
        var split = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Center[axis] >= middle) continue;

            (items[i], items[split]) = (items[split], items[i]);
            split++;
        }

        return split == 0 || split == items.Length ? items.Length / 2 : split;
    }

    private readonly record struct Node(Bounds Bounds, int End, int Item);

    private readonly record struct Item(Vector3 Center, int Number);
}
