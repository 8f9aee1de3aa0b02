using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Navigation;

/// <summary>
/// A box that agents walk around for as long as it carves: a parked tank, a barricade until it falls. Colliders on and below its
/// object are left out of the bake, so the ground is free again once it is gone.
/// </summary>
public sealed class NavigationObstacle : Component
{
    private const float RecarveDistance = 0.25f;
    private const float RecarveDegrees = 5;

    private readonly List<int> _carved = [];
    private WalkableArea? _area;
    private Vector3 _carvedAt;
    private Quaternion _carvedFacing;

    public Vector3 Center { get; init; }
    public Vector3 Size { get; init; } = Vector3.One;

    public bool Carving
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            if (IsRunning) Recarve();
        }
    } = true;

    internal void Recarve()
    {
        _area?.Restore(_carved);
        _carved.Clear();
        var world = NavigationWorld.Current;
        _area = IsRunning && Carving ? world.AreaInUse : null;
        if (_area is null) return;

        (_carvedAt, _carvedFacing) = (Transform.Position, Transform.Rotation);
        var box = Convex.Box(Transform.TransformPoint(Center), Vector3.Abs(Size * Transform.WorldScale) / 2, _carvedFacing);
        _area.Carve(box, world.Surface!.Walker, _carved);
    }

    protected override void OnEnable()
    {
        NavigationWorld.Current.Obstacles.Add(this);
        Transform.Moved += NoteMove;
        Recarve();
    }

    protected override void OnDisable()
    {
        NavigationWorld.Current.Obstacles.Remove(this);
        Transform.Moved -= NoteMove;
        Recarve();
    }

    internal void Follow()
    {
        if (_area is null) return;

        var hasMoved = Vector3.Distance(Transform.Position, _carvedAt) > RecarveDistance;
        if (hasMoved || Quaternion.Angle(Transform.Rotation, _carvedFacing) > RecarveDegrees) Recarve();
    }

    private void NoteMove()
    {
        var moved = NavigationWorld.Current.MovedObstacles;
        if (_area is not null && !moved.Contains(this)) moved.Add(this);
    }
}
