using System.Runtime.InteropServices;
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics;

/// <summary>Which colliders a query is about.</summary>
internal readonly record struct ColliderFilter(
    LayerMask Mask, Triggers Triggers = Triggers.Ignore, Transform? Ignored = null, bool SkipsTerrain = false)
{
    public bool Admits(Collider collider) =>
        Mask.Contains(collider.SceneObject.Layer)
        && (Triggers == Triggers.Include || !collider.IsTrigger)
        && !(SkipsTerrain && collider is TerrainCollider)
        && (Ignored is null || !collider.Transform.IsWithin(Ignored));
}

/// <summary>
/// Finds the colliders near a place or a line. Those that have never moved rest in a tree that is rebuilt only when many have arrived
/// (a map has loaded); the few that move, or are new, lie in a flat list. Nothing is done until somebody asks.
/// </summary>
internal sealed class ColliderIndex
{
    private const int MaxNewcomers = 64;

    private readonly List<Collider> _loose = [];
    private readonly List<Bounds> _looseBounds = [];
    private readonly List<Collider> _moved = [];
    private Collider?[] _resting = [];
    private BoundsTree _tree = new([]);
    private int _newcomers;
    private Bounds _extent;
    private int _extentFrame = -1;

    internal enum Place { Nowhere, Loose, Resting }

    public List<ColliderGroup> Groups { get; } = [];

    public void Add(Collider collider)
    {
        _extentFrame = -1;
        collider.Entry.Place = Place.Loose;
        collider.Entry.Slot = _loose.Count;
        _loose.Add(collider);
        _looseBounds.Add(default);
        if (!collider.Entry.HasMoved) _newcomers++;
        MarkStale(collider);
    }

    public void Remove(Collider collider)
    {
        var (place, slot) = (collider.Entry.Place, collider.Entry.Slot);
        collider.Entry.Place = Place.Nowhere;
        if (place == Place.Resting) _resting[slot] = null;
        if (place != Place.Loose) return;

        if (!collider.Entry.HasMoved) _newcomers--;
        var last = _loose.Count - 1;
        (_loose[slot], _looseBounds[slot]) = (_loose[last], _looseBounds[last]);
        _loose[slot].Entry.Slot = slot;
        _loose.RemoveAt(last);
        _looseBounds.RemoveAt(last);
    }

    public void NoteMove(Collider collider)
    {
        if (collider.Entry.Place == Place.Nowhere || collider.Entry.IsStale) return;

        if (!collider.Entry.HasMoved)
        {
            Remove(collider);
            collider.Entry.HasMoved = true;
            Add(collider);
        }

        MarkStale(collider);
    }

    public void Within(in Bounds area, in ColliderFilter filter, List<Collider> found)
    {
        CatchUp();
        for (var cursor = 0; _tree.NextWithin(area, ref cursor, out var slot);)
        {
            if (_resting[slot] is { } collider && filter.Admits(collider)) found.Add(collider);
        }

        var bounds = CollectionsMarshal.AsSpan(_looseBounds);
        for (var i = 0; i < bounds.Length; i++)
        {
            if (bounds[i].Overlaps(area) && filter.Admits(_loose[i])) found.Add(_loose[i]);
        }
    }

    public void Along(in Ray ray, float margin, float distance, in ColliderFilter filter, List<Collider> found)
    {
        CatchUp();
        var (origin, reciprocal) = (ray.Origin, Rays.Reciprocal(ray.Direction));
        for (var cursor = 0; _tree.NextAlong(origin, reciprocal, margin, distance, ref cursor, out var slot);)
        {
            if (_resting[slot] is { } collider && filter.Admits(collider)) found.Add(collider);
        }

        var bounds = CollectionsMarshal.AsSpan(_looseBounds);
        for (var i = 0; i < bounds.Length; i++)
        {
            if (bounds[i].IsCrossed(origin, reciprocal, margin, distance, out _, out _) && filter.Admits(_loose[i])) found.Add(_loose[i]);
        }
    }

    /// <summary>Poses the groups that come within a margin of a segment, and adds their members.</summary>
    public void GroupsNear(Vector3 from, Vector3 to, float margin, in ColliderFilter filter, List<Collider> found)
    {
        // A centre that lies further than its reach outside the box around the segment is out of reach, which spares most groups
        // the exact test; the slack is far more than rounding, so that the box never rules out one that the exact test would take.
        const float Slack = 0.05f;
        var (low, high) = (Vector3.Min(from, to) - new Vector3(margin + Slack), Vector3.Max(from, to) + new Vector3(margin + Slack));
        for (var i = 0; i < Groups.Count; i++)
        {
            var group = Groups[i];
            if (group.Members.Count == 0) continue;

            var (center, reach) = (group.WorldCenter, group.Radius + margin);
            var radius = new Vector3(group.Radius * 1.001f);
            if (Vector3.LessThanAny(center, low - radius) || Vector3.GreaterThanAny(center, high + radius)) continue;
            if (Vector3.DistanceSquared(center, Nearest.OnSegment(center, from, to)) > reach * reach) continue;
            if ((filter.Ignored is not null && group.Transform.IsWithin(filter.Ignored)) || !group.TryOpen(filter.Mask)) continue;

            foreach (var member in group.Members)
            {
                if (filter.Admits(member)) found.Add(member);
            }
        }
    }

    /// <summary>
    /// A box that holds every collider and every group's reach: nothing outside it can be found. It is measured once a frame, or again
    /// when a collider arrives, and grown by more than anything moves in one, so that it holds them for the rest of the frame too.
    /// </summary>
    public Bounds Extent(int frame)
    {
        const float FrameMargin = 1;
        if (frame == _extentFrame) return _extent;

        CatchUp();
        var extent = _resting.Length > 0 ? _tree.Bounds : Bounds.Empty;
        foreach (var bounds in CollectionsMarshal.AsSpan(_looseBounds)) extent = extent.Including(bounds);
        foreach (var group in Groups)
        {
            if (group.Members.Count > 0) extent = extent.Including(Bounds.Around(group.WorldCenter, new Vector3(2 * group.Radius)));
        }

        (_extent, _extentFrame) = (extent.Grown(FrameMargin), frame);
        return _extent;
    }

    public void CatchUp()
    {
        foreach (var collider in _moved)
        {
            collider.Entry.IsStale = false;
            if (collider.Entry.Place == Place.Loose) _looseBounds[collider.Entry.Slot] = collider.Bounds;
        }

        _moved.Clear();
        if (_newcomers > MaxNewcomers) Rebuild();
    }

    private void MarkStale(Collider collider)
    {
        if (collider.Entry.IsStale) return;

        collider.Entry.IsStale = true;
        _moved.Add(collider);
    }

    private void Rebuild()
    {
        Collider[] resting = [.. _resting.OfType<Collider>(), .. _loose.Where(collider => !collider.Entry.HasMoved)];
        var bounds = new Bounds[resting.Length];
        for (var i = 0; i < resting.Length; i++)
        {
            Remove(resting[i]);
            resting[i].Entry = new Entry { Place = Place.Resting, Slot = i };
            bounds[i] = resting[i].Bounds;
        }

        (_resting, _tree) = (resting, new BoundsTree(bounds));
    }

    /// <summary>Where a collider is filed; each collider carries its own.</summary>
    internal struct Entry
    {
        public Place Place;
        public int Slot;
        public bool HasMoved;
        public bool IsStale;
    }
}
