using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>How a surface rubs and rebounds. A moving body goes by the material of its first collider.</summary>
public sealed record PhysicsMaterial(string Name, float Friction = 0.6f, float Bounciness = 0)
{
    public static PhysicsMaterial Default { get; } = new("Default");
}

/// <summary>A shape that queries find and that, unless it is a trigger, things bump into. It follows its transform by itself.</summary>
public abstract class Collider : Component
{
    private Convex _solid;
    private Bounds _bounds;
    private int? _version;
    private Action? _onMoved;

    /// <summary>It stops nothing, and tells the <see cref="ITriggerListener"/>s on its object and on its body's what is inside.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            if (IsRunning && value) World.Triggers.Offer(this);
        }
    }

    public PhysicsMaterial Material { get; set; } = PhysicsMaterial.Default;

    /// <summary>The rigid body on this object or the nearest one above it, as of the moment the collider was enabled.</summary>
    public Rigidbody? AttachedBody { get; private set; }

    /// <summary>In world space.</summary>
    public Bounds Bounds => Fresh()._bounds;

    /// <summary>The shape in world space; for a mesh or terrain, the box around it.</summary>
    internal ref readonly Convex Solid => ref Fresh()._solid;

    internal PhysicsWorld World { get; private set; } = null!;
    internal ColliderIndex.Entry Entry;
    internal ulong Id { get; private set; }
    internal ColliderGroup? Group { get; private set; }

    internal virtual bool Raycast(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal) =>
        Solid.Raycast(origin, direction, limit, out distance, out normal);

    /// <summary>Adds at least those convex pieces that reach into an area.</summary>
    internal virtual void Gather(in Bounds area, List<Convex> pieces) => pieces.Add(Solid);

    /// <summary>Finds its body and group anew, and files itself where queries will look for it.</summary>
    internal void Refile()
    {
        Unfile();
        if (!IsRunning) return;

        AttachedBody = GetInParent<Rigidbody>();
        AttachedBody?.Attach(this);
        Group = AttachedBody is { IsKinematic: false } ? null : GetInParent<ColliderGroup>();
        if (Group is not null)
        {
            Group.Members.Add(this);
            return;
        }

        World.Index.Add(this);
        Transform.Moved += _onMoved ??= () => World.Index.NoteMove(this);
    }

    private protected abstract Convex MeasureSolid();

    /// <summary>Sets a dimension of the shape.</summary>
    private protected void Reshape<T>(ref T dimension, T value)
    {
        dimension = value;
        _version = null;
        if (IsRunning) World.Index.NoteMove(this);
    }

    private protected Convex BoxAround(Bounds local) =>
        Convex.Box(Transform.TransformPoint(local.Center), Vector3.Abs(local.Extents * Transform.WorldScale), Transform.Rotation);

    protected override void OnCreate()
    {
        World = PhysicsWorld.Current;
        Id = World.NextId();
    }

    protected override void OnEnable()
    {
        Refile();
        if (IsTrigger) World.Triggers.Offer(this);
    }

    protected override void OnDisable()
    {
        if (Group is null && !IsTrigger) World.Bodies.WakeAround(_bounds);
        Unfile();
        World.Triggers.Withdraw(this);
    }

    private void Unfile()
    {
        AttachedBody?.Detach(this);
        Group?.Members.Remove(this);
        World.Index.Remove(this);
        Transform.Moved -= _onMoved;
    }

    private Collider Fresh()
    {
        if (_version == Transform.Version) return this;

        _version = Transform.Version;
        _solid = MeasureSolid();
        _bounds = _solid.Bounds;
        return this;
    }
}
