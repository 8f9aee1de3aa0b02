namespace Firestep.Engine.Physics.Bodies;

/// <summary>How a push is measured: lasting one fixed step or instant, and scaled by mass or not.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

/// <summary>A rigid body has run into a collider. The normal points out of that collider; the speed is along the normal.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, float Speed);

/// <summary>A component on a rigid body's object that wants to know what the body runs into.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(in Collision collision);
}

/// <summary>
/// Lets gravity, pushes and collisions move an object with the colliders on and below it. While it is kinematic it is only a label on
/// those colliders and costs nothing. Moving or turning the transform of a free body takes the body along, speed unchanged.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Bounds? _extent;

    public float Mass { get; set; } = 1;

    /// <summary>The share of its speed that it loses per second, roughly.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;

    /// <summary>In radians per second.</summary>
    public float MaxAngularSpeed { get; set; } = 7;

    /// <summary>The kinetic energy per kilogram below which it soon comes to rest, and costs nothing until disturbed.</summary>
    public float SleepThreshold { get; set; } = 0.02f;

    /// <summary>Where there is a window, the transform glides between fixed steps.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>In metres along the object's axes. Unset, it is the middle of the colliders.</summary>
    public Vector3? CenterOfMass { get; set; }

    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            if (value) (_velocity, _angularVelocity) = (Vector3.Zero, Vector3.Zero);
            if (!IsRunning) return;

            Enlist();
            for (var i = Colliders.Count; i > 0; i--) Colliders[0].Refile();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set => Change(ref _velocity, value);
    }

    /// <summary>In radians per second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => Change(ref _angularVelocity, value);
    }

    public bool IsSleeping => Simulated is { IsAwake: false };
    public Vector3 WorldCenterOfMass => Transform.Position + Transform.TransformDirection(LocalCenterOfMass);

    internal List<Collider> Colliders { get; } = [];
    internal List<WheelCollider> Wheels { get; } = [];
    internal SimulatedBody? Simulated { get; set; }

    /// <summary>Its twin from when it was last free, kept in the solver while it is not.</summary>
    internal SimulatedBody? Parked { get; set; }

    /// <summary>Something other than the simulation has changed its speed since the last step.</summary>
    internal bool IsDisturbed { get; set; }

    internal Vector3 LocalCenterOfMass => CenterOfMass ?? Extent.Center;

    /// <summary>
    /// That of a solid box around the colliders, made stouter for thin things, which a solver cannot keep steady otherwise.
    /// </summary>
    internal Vector3 Inertia
    {
        get
        {
            var size = Vector3.Max(Extent.Size, new Vector3(MathF.Max(0.05f, Extent.Size.Length() * 0.35f)));
            var squared = size * size;
            return new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y) * (Mass / 12);
        }
    }

    private Bounds Extent => _extent ??= MeasureExtent();

    public Vector3 VelocityAt(Vector3 point) => _velocity + Vector3.Cross(_angularVelocity, point - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsKinematic) Velocity += AsImpulse(force, mode) / Mass;
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, AsImpulse(force, mode)), ForceMode.Impulse);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;

        var change = mode is ForceMode.Force or ForceMode.Acceleration ? torque * Time.FixedDelta : torque;
        if (mode is ForceMode.Force or ForceMode.Impulse) change = SpinFrom(change);
        AngularVelocity = (_angularVelocity + change).ClampLength(MaxAngularSpeed);
    }

    /// <summary>A torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Pushes away from a point, less with distance and not at all beyond the radius.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, ForceMode mode = ForceMode.Force)
    {
        var away = WorldCenterOfMass - position;
        AddForce(away.Normalized * (force * MathX.Clamp01(1 - away.Length() / radius)), mode);
    }

    /// <summary>The angular velocity that an angular impulse adds.</summary>
    internal Vector3 SpinFrom(Vector3 angularImpulse) =>
        Transform.TransformDirection(Transform.InverseTransformDirection(angularImpulse) / Inertia);

    internal void SetSimulatedMotion(Vector3 velocity, Vector3 angularVelocity) =>
        (_velocity, _angularVelocity) = (velocity, angularVelocity);

    internal void Attach(Collider collider)
    {
        Colliders.Add(collider);
        if (!collider.IsTrigger) _extent = null;
    }

    internal void Detach(Collider collider) => Colliders.Remove(collider);

    protected override void OnCreate()
    {
        foreach (var collider in GetAllInChildren<Collider>())
        {
            if (collider.IsRunning) collider.Refile();
        }
    }

    protected override void OnEnable() => Enlist();

    protected override void OnDisable()
    {
        Enlist();
        (_velocity, _angularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    protected override void OnDestroy() => PhysicsWorld.Current.Bodies.Forget(this);

    private void Enlist() => PhysicsWorld.Current.Bodies.SetFree(this, IsRunning && !IsKinematic);

    private Vector3 AsImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.FixedDelta,
        ForceMode.Acceleration => force * (Time.FixedDelta * Mass),
        ForceMode.Impulse => force,
        _ => force * Mass,
    };

    private void Change(ref Vector3 motion, Vector3 value)
    {
        if (value == motion || !value.AllFinite) return;

        motion = value;
        IsDisturbed = true;
    }

    private Bounds MeasureExtent()
    {
        var extent = Bounds.Empty;
        foreach (var collider in Colliders)
        {
            if (!collider.IsTrigger) extent = extent.Including(collider.Solid.SeenFrom(Transform.Position, Transform.Rotation).Bounds);
        }

        return extent == Bounds.Empty ? Bounds.Around(Vector3.Zero, new Vector3(0.2f)) : extent;
    }
}
