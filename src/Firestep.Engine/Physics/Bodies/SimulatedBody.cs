using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Firestep.Engine.Physics.Bodies;

/// <summary>A free rigid body's twin in the solver, and the traffic between the two. The twin stands at the centre of mass.</summary>
internal sealed class SimulatedBody
{
    /// <summary>A transform moved further than this at once was put somewhere; less, it was nudged.</summary>
    private const float Teleport = 1;

    private const float SecondsToFallAsleep = 0.4f;

    private readonly Vector3 _centerOfMass;
    private Pose _previous;
    private Pose _current;
    private Pose _shown;
    private int _shownVersion;
    private bool _isRoused = true;

    public SimulatedBody(Rigidbody body, SolverBody twin)
    {
        (Body, Twin) = (body, twin);
        _centerOfMass = body.LocalCenterOfMass;
        Joint = body.Get<RagdollJoint>();
        Listener = body.Get<ICollisionListener>();
        Material = body.Colliders.Count > 0 ? body.Colliders[0].Material : PhysicsMaterial.Default;
        for (var parent = body.Transform.Parent; parent is not null; parent = parent.Parent) Depth++;
        for (Assembly = body; Assembly.Get<RagdollJoint>()?.ConnectedBody is { } next && next != body;) Assembly = next;

        twin.SetMassInertia(JSymmetricMatrix.CreateScale(body.Inertia), body.Mass);
        twin.DeactivationTime = TimeSpan.FromSeconds(SecondsToFallAsleep);
        NoteShown();
        _previous = _current = _shown;
        PlaceTwin();
    }

    public Rigidbody Body { get; }
    public SolverBody Twin { get; }
    public RagdollJoint? Joint { get; }
    public ICollisionListener? Listener { get; }
    public PhysicsMaterial Material { get; }

    /// <summary>How many ancestors its object has. Parents are written first, since writing one moves its children.</summary>
    public int Depth { get; }

    /// <summary>The body at the top of its chain of joints. Bodies of one assembly pass through each other.</summary>
    public Rigidbody Assembly { get; }

    public bool IsJointed { get; set; }

    /// <summary>It is a vehicle whose hull lay on the ground or on something low in the last step.</summary>
    public bool IsScraping { get; set; }

    /// <summary>On an assembly's top body: how its parts moved in the last step, and for how many steps it has been awake and still.</summary>
    public RestWatch Rest;

    /// <summary>What it touched in this step and in the one before; kept only for a listener.</summary>
    public List<Collider> Touching { get; private set; } = [];

    public List<Collider> Touched { get; private set; } = [];
    public bool IsAwake => Twin.IsActive || _isRoused || Body.IsDisturbed || Body.Wheels.Count > 0;

    private Transform Transform => Body.Transform;

    public void Rouse() => _isRoused = true;

    /// <summary>
    /// Takes the twin up again after it was parked, as a fresh one would be made for the body as it is now: false when the body has
    /// changed since so that the twin no longer fits it.
    /// </summary>
    public bool TryRevive()
    {
        var assembly = Body;
        while (assembly.Get<RagdollJoint>()?.ConnectedBody is { } next && next != Body) assembly = next;

        var depth = 0;
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent) depth++;

        var material = Body.Colliders.Count > 0 ? Body.Colliders[0].Material : PhysicsMaterial.Default;

        // The centre is measured again whenever a collider rejoins, as it does each time that a pooled body is woken, and comes out a
        // rounding error away.
        const float SameCentre = 1e-4f;
        if (Vector3.Distance(Body.LocalCenterOfMass, _centerOfMass) > SameCentre || Body.Get<RagdollJoint>() != Joint ||
            Body.Get<ICollisionListener>() != Listener || material != Material || depth != Depth || assembly != Assembly)
        {
            return false;
        }

        Twin.MotionType = MotionType.Dynamic;
        Twin.SetMassInertia(JSymmetricMatrix.CreateScale(Body.Inertia), Body.Mass);
        (_isRoused, IsJointed, IsScraping) = (true, false, false);
        Touching.Clear();
        Touched.Clear();
        NoteShown();
        _previous = _current = _shown;
        PlaceTwin();
        return true;
    }

    /// <summary>Takes over what others did to the transform since it was last written.</summary>
    public void FollowTransform()
    {
        if (Transform.Version == _shownVersion) return;

        var before = _shown;
        NoteShown();
        var shift = _shown.Position - before.Position;
        var turn = _shown.Rotation * Quaternion.Conjugate(before.Rotation);
        if (shift.LengthSquared() < 1e-8f && new Vector3(turn.X, turn.Y, turn.Z).LengthSquared() < 1e-11f) return;

        var isTeleport = shift.Length() > Teleport;
        _previous = isTeleport ? _shown : new Pose(_previous.Position + shift, (turn * _previous.Rotation).Normalized);
        _current = isTeleport ? _shown : new Pose(_current.Position + shift, (turn * _current.Rotation).Normalized);
        PlaceTwin();
        Rouse();
    }

    /// <summary>Puts the transform a fraction of the way through the last step.</summary>
    public void Show(float fraction)
    {
        var pose = fraction >= 1 || _previous == _current
            ? _current
            : new Pose(
                Vector3.Lerp(_previous.Position, _current.Position, fraction),
                Quaternion.Lerp(_previous.Rotation, _current.Rotation, fraction));
        if (pose == _shown && Transform.Version == _shownVersion) return;

        Transform.SetPose(pose.Position, pose.Rotation);
        (_shown, _shownVersion) = (pose, Transform.Version);
    }

    public void BeforeStep()
    {
        (Touched, Touching) = (Touching, Touched);
        Touching.Clear();

        // Wheels answer gravity once a step, so it must come once a step too, or a parked vehicle would creep.
        var hasWheels = Body.Wheels.Count > 0;
        Twin.AffectedByGravity = Body.UseGravity && !hasWheels;
        if (hasWheels) WheelCollider.Carry(Body, IsScraping && Transform.Up.Y > 0.5f);
        else if (!IsJointed) Rebound();

        // An upright vehicle's hull skids, so that its nose rides up the far side of a trench instead of digging in.
        Twin.Friction = hasWheels && Transform.Up.Y > 0.5f ? 0 : Material.Friction;

        var restingSpeed = MathF.Sqrt(2 * Body.SleepThreshold);
        Twin.DeactivationThreshold = (restingSpeed * 3, restingSpeed);
        Twin.Damping = (MathX.Clamp01(Body.Drag * Time.FixedDelta), MathX.Clamp01(Body.AngularDrag * Time.FixedDelta));
        Twin.Data.Velocity = Body.Velocity;
        Twin.Data.AngularVelocity = Body.AngularVelocity.ClampLength(Body.MaxAngularSpeed * (IsJointed ? 4 : 1));
        if (_isRoused || Body.IsDisturbed || hasWheels) Twin.SetActivationState(true);
        (_isRoused, Body.IsDisturbed) = (false, false);
    }

    public void AfterStep()
    {
        _previous = _current;
        if (!Twin.IsActive)
        {
            Rest = default;
            Body.SetSimulatedMotion(Vector3.Zero, Vector3.Zero);
            return;
        }

        Quaternion rotation = Twin.Orientation;
        _current = new Pose((Vector3)Twin.Position - rotation * _centerOfMass, rotation);
        Body.SetSimulatedMotion(Twin.Velocity, Twin.AngularVelocity);
    }

    /// <summary>The solver only stops a body that is about to hit something; the bounce is made here, at the place of the hit.</summary>
    private void Rebound()
    {
        const float SlowestBounce = 1;
        if (Material.Bounciness <= 0 || Body.Colliders.Count == 0 || Body.Velocity.Length() < SlowestBounce) return;

        var own = Body.Colliders[0];
        var path = new Ray(own.Solid.Center, Body.Velocity);
        var reach = (Body.Velocity.Length() + 0.2f) * Time.FixedDelta + own.Bounds.Extents.Y - own.Solid.InnerRadius;
        var filter = new ColliderFilter(own.World.CollisionsOf(own.SceneObject.Layer), Ignored: Transform);
        if (!PhysicsQuery.Cast(own.World, path, own.Solid.InnerRadius, reach, filter, false, out var hit)) return;

        var closing = -Vector3.Dot(Body.Velocity, hit.Normal);
        if (closing < SlowestBounce) return;

        var sliding = Body.Velocity + hit.Normal * closing;
        var rubbedOff = MathF.Min(sliding.Length() * 0.4f, closing * Material.Friction);
        Body.Velocity = Vector3.MoveTowards(sliding, Vector3.Zero, rubbedOff) + hit.Normal * (closing * Material.Bounciness);
        Body.AngularVelocity += Vector3.Cross(hit.Normal, sliding.Normalized) * (rubbedOff / own.Solid.InnerRadius);

        // The cast was of the sphere inside the shape; the shape itself touches earlier.
        own.Solid.SupportMap(-hit.Normal, out var foremost);
        var clearance = MathF.Max(0, Vector3.Dot((Vector3)foremost - hit.Point, hit.Normal));
        var travel = MathF.Min(hit.Distance, clearance / -Vector3.Dot(path.Direction, hit.Normal));
        _current = _current with { Position = _current.Position + path.Direction * travel };
        PlaceTwin();
        Show(1);
        own.World.Bodies.Report(this, new Collision(hit.Collider, hit.Point, hit.Normal, closing));
    }

    private void NoteShown() => (_shown, _shownVersion) = (new Pose(Transform.Position, Transform.Rotation.Normalized), Transform.Version);

    private void PlaceTwin()
    {
        Twin.Position = _current.Position + _current.Rotation * _centerOfMass;
        Twin.Orientation = _current.Rotation;
    }

    /// <summary>
    /// What tells that a ragdoll has come to rest where nobody watches it settle: its trunk barely moves, nor any limb. The solver's
    /// own test waits for every part to be slow in turning too, and a limb that rocks in place keeps a body awake for seconds on end.
    /// </summary>
    internal struct RestWatch
    {
        public int Parts;
        public float FastestSquared;
        public int AwakeSteps;
        public int StillSteps;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
