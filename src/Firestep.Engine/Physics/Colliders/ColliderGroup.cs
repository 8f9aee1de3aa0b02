namespace Firestep.Engine.Physics.Colliders;

/// <summary>
/// Keeps the colliders on and below its object (the hit zones on a skeleton) behind one bounding sphere, so that they cost nothing
/// and need no pose until a query reaches the sphere. Rays, overlaps and triggers find them; characters and bodies pass through.
/// A collider leaves the group for as long as its rigid body is not kinematic.
/// </summary>
public sealed class ColliderGroup : Component
{
    private (int Version, Vector3 Center, Vector3 World) _measured = (-1, default, default);

    public Vector3 Center { get; set; } = Vector3.UnitY;

    /// <summary>In metres; it must hold every member in every pose.</summary>
    public float Radius { get; set; } = 1.4f;

    /// <summary>
    /// Brings the members' transforms up to date. It is called for every query that gets this far, so it should remember.
    /// </summary>
    public Action? Pose { get; set; }

    internal List<Collider> Members { get; } = [];

    /// <summary>Every query along a line asks it of every group, and a soldier's root moves at most once a frame.</summary>
    internal Vector3 WorldCenter
    {
        get
        {
            var version = Transform.Version;
            if (version != _measured.Version || Center != _measured.Center) _measured = (version, Center, Transform.TransformPoint(Center));
            return _measured.World;
        }
    }

    /// <summary>Poses the members if any of them is on one of the layers.</summary>
    internal bool TryOpen(LayerMask mask)
    {
        foreach (var member in Members)
        {
            if (!mask.Contains(member.SceneObject.Layer)) continue;

            Pose?.Invoke();
            return true;
        }

        return false;
    }

    protected override void OnCreate()
    {
        foreach (var collider in GetAllInChildren<Collider>())
        {
            if (collider.IsRunning) collider.Refile();
        }
    }

    protected override void OnEnable() => PhysicsWorld.Current.Index.Groups.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current.Index.Groups.Remove(this);
}
