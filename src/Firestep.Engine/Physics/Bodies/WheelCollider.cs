namespace Firestep.Engine.Physics.Bodies;

/// <summary>How well a wheel holds in one direction: up to <c>Grip × Stiffness</c> times the load on it.</summary>
public readonly record struct WheelFriction(float Grip, float Stiffness = 1);

/// <summary>
/// A sprung, driven wheel that hangs from its object's origin and carries the rigid body above it. It rolls along its object's
/// forward axis and is no obstacle to anything. Springs and dampers are worked out from the wheel's share of the body's mass.
/// </summary>
public sealed class WheelCollider : Component
{
    private const int GripPasses = 4;

    /// <summary>Ground that leans further from the wheel's up than this cosine is a wall, and carries nothing.</summary>
    private const float MinSupport = 0.35f;

    /// <summary>Grip acts this share of the way up from the ground to the centre of mass, so that it hardly tips the body.</summary>
    private const float GripLift = 0.7f;

    private Rigidbody? _body;
    private RayHit _ground;
    private float _load;
    private Grip _forward;
    private Grip _sideways;

    public float Radius { get; set; } = 0.5f;

    /// <summary>How far below the origin the wheel's centre hangs with no load on it.</summary>
    public float SuspensionDistance { get; set; } = 0.5f;

    /// <summary>The share of the suspension that the body's weight takes up on level ground.</summary>
    public float RestCompression { get; set; } = 0.4f;

    /// <summary>1 just stops the body from bobbing.</summary>
    public float DampingRatio { get; set; } = 0.7f;

    /// <summary>In newton metres. On level ground the speed settles at <c>MotorTorque / RollingDamping × Radius</c>.</summary>
    public float MotorTorque { get; set; }

    /// <summary>The torque lost for each radian per second at which the wheel turns.</summary>
    public float RollingDamping { get; set; } = 600;

    /// <summary>The torque that holds the wheel while the motor idles; the motor's own torque releases as much of it.</summary>
    public float IdleBrakeTorque { get; set; } = 3000;

    public WheelFriction ForwardFriction { get; set; } = new(1.5f);
    public WheelFriction SidewaysFriction { get; set; } = new(1.2f);
    public bool IsGrounded { get; private set; }

    /// <summary>From 0, hanging free, to 1, at the end of its travel.</summary>
    public float Compression { get; private set; }

    public bool TryGetGroundHit(out RayHit hit)
    {
        hit = _ground;
        return IsGrounded;
    }

    /// <summary>One step of gravity, springs, motors and grip for a body with wheels.</summary>
    internal static void Carry(Rigidbody body, bool isOnItsBelly)
    {
        foreach (var wheel in body.Wheels) wheel.FeelGround(body);
        if (body.UseGravity) body.AddForce(PhysicsWorld.Gravity, ForceMode.Acceleration);
        KeepUpright(body);
        foreach (var wheel in body.Wheels)
        {
            if (wheel.IsGrounded) wheel.Push(body);
            else if (isOnItsBelly) wheel.Claw(body);
        }

        for (var pass = 0; pass < GripPasses; pass++)
        {
            foreach (var wheel in body.Wheels)
            {
                if (!wheel.IsGrounded) continue;

                wheel._sideways.Hold(body);
                wheel._forward.Hold(body);
            }
        }
    }

    protected override void OnStart() => Mount();

    protected override void OnEnable() => Mount();

    protected override void OnDisable()
    {
        _body?.Wheels.Remove(this);
        (_body, IsGrounded) = (null, false);
    }

    /// <summary>A vehicle that leans far over is pulled back: on its side it would be of no more use.</summary>
    private static void KeepUpright(Rigidbody body)
    {
        const float MaxLean = 35;
        const float PullPerDegree = 1;
        const float Damping = 6;
        var excess = Vector3.Angle(body.Transform.Up, Vector3.Up) - MaxLean;
        if (excess <= 0) return;

        var axis = Vector3.Cross(body.Transform.Up, Vector3.Up).Normalized;
        body.AddTorque(axis * (MathF.Min(excess, 20) * PullPerDegree) - body.AngularVelocity.Flat * Damping, ForceMode.Acceleration);
    }

    private void Mount()
    {
        if (_body is not null) return;

        _body = GetInParent<Rigidbody>();
        _body?.Wheels.Add(this);
    }

    private void FeelGround(Rigidbody body)
    {
        var world = PhysicsWorld.Current;
        var filter = new ColliderFilter(world.CollisionsOf(SceneObject.Layer), Ignored: body.Transform);
        var up = Transform.Up;

        // From one radius above the origin, so that a wheel pressed beyond its travel still finds the ground.
        var down = new Ray(Transform.Position + up * Radius, -up);
        var reach = Radius + SuspensionDistance;
        IsGrounded = PhysicsQuery.Cast(world, down, Radius, reach, filter, false, out _ground)
            && Vector3.Dot(_ground.Normal, up) > MinSupport;
        var travel = reach - _ground.Distance;
        if (!IsGrounded)
        {
            IsGrounded = PhysicsQuery.Cast(world, down, 0, reach + Radius, filter, false, out _ground)
                && Vector3.Dot(_ground.Normal, up) > MinSupport;
            travel = reach + Radius - _ground.Distance;
        }

        Compression = IsGrounded ? MathX.Clamp01(travel / SuspensionDistance) : 0;
        if (!IsGrounded) return;

        var share = body.Mass / body.Wheels.Count;
        var spring = share * -PhysicsWorld.Gravity.Y / (SuspensionDistance * RestCompression);
        var damper = 2 * DampingRatio * MathF.Sqrt(spring * share);
        var bumpStop = MathF.Max(0, travel - SuspensionDistance) * 2;
        _load = MathF.Max(0, spring * (travel + bumpStop) - damper * Vector3.Dot(body.VelocityAt(_ground.Point), _ground.Normal));
    }

    /// <summary>A wheel in the air still drives the track, so a hull stranded on a parapet can pull itself off.</summary>
    private void Claw(Rigidbody body)
    {
        var traction = body.Mass / body.Wheels.Count * -PhysicsWorld.Gravity.Y * ForwardFriction.Stiffness;
        body.AddForce(Transform.Forward * Drive(Vector3.Dot(body.Velocity, Transform.Forward), traction));
    }

    private float Drive(float speed, float traction) =>
        Math.Clamp((MotorTorque - speed / Radius * RollingDamping) / Radius, -traction, traction);

    private void Push(Rigidbody body)
    {
        body.AddForceAtPosition(_ground.Normal * _load, _ground.Point);

        var up = Transform.Up;
        var point = _ground.Point + up * (Vector3.Dot(body.WorldCenterOfMass - _ground.Point, up) * GripLift);
        var ahead = Vector3.Cross(Transform.Right, _ground.Normal).Normalized;
        var traction = _load * ForwardFriction.Grip * ForwardFriction.Stiffness;
        var drive = Drive(Vector3.Dot(body.VelocityAt(point), ahead), traction);
        body.AddForceAtPosition(ahead * drive, point);

        var brake = MathF.Max(0, IdleBrakeTorque - MathF.Abs(MotorTorque)) / Radius;
        _forward = new Grip(body, point, ahead, MathF.Min(brake, traction - MathF.Abs(drive)));
        _sideways = new Grip(body, point, Vector3.Cross(_ground.Normal, ahead), _load * SidewaysFriction.Grip * SidewaysFriction.Stiffness);
    }

    /// <summary>Stops a point of a body from moving in one direction, with no more than a given force.</summary>
    private struct Grip
    {
        private readonly Vector3 _direction;
        private readonly Vector3 _lever;
        private readonly Vector3 _spin;
        private readonly float _limit;
        private float _applied;

        public Grip(Rigidbody body, Vector3 point, Vector3 direction, float maxForce)
        {
            _direction = direction;
            _lever = Vector3.Cross(point - body.WorldCenterOfMass, direction);
            _spin = body.SpinFrom(_lever);
            _limit = maxForce * Time.FixedDelta;
        }

        public void Hold(Rigidbody body)
        {
            var slip = Vector3.Dot(body.Velocity, _direction) + Vector3.Dot(body.AngularVelocity, _lever);
            var total = Math.Clamp(_applied - slip / (1 / body.Mass + Vector3.Dot(_spin, _lever)), -_limit, _limit);
            body.SetSimulatedMotion(
                body.Velocity + _direction * ((total - _applied) / body.Mass), body.AngularVelocity + _spin * (total - _applied));
            _applied = total;
        }
    }
}
