using Jitter2.Dynamics.Constraints;
using Solver = Jitter2.World;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Firestep.Engine.Physics.Bodies;

/// <summary>
/// Ties the rigid body on its object to another at this object's origin, while both are free: a ball joint, or with a
/// <see cref="HingeAxis"/> a knee or an elbow. Angles are in degrees from the pose in which the two were created.
/// </summary>
public sealed class RagdollJoint : Component
{
    private Quaternion _restRotation = Quaternion.Identity;
    private SolverBody? _parentTwin;
    private SolverBody? _limbTwin;
    private BallSocket? _socket;
    private HingeAngle? _hinge;
    private ConeLimit? _cone;
    private TwistAngle? _twist;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The way the limb points, in this object's space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>How far the limb may swing away from its axis, in any direction.</summary>
    public float SwingLimit { get; set; } = 45;

    /// <summary>How far the limb may turn about its axis, either way.</summary>
    public float TwistLimit { get; set; } = 20;

    /// <summary>
    /// When set, the limb turns only about this axis of its object, from <see cref="MinAngle"/> to <see cref="MaxAngle"/>.
    /// </summary>
    public Vector3? HingeAxis { get; set; }

    public float MinAngle { get; set; }
    public float MaxAngle { get; set; } = 120;

    internal void Connect(Solver solver, SolverBody parent, SolverBody limb)
    {
        // A body that waits in the solver between its falls keeps its joint, which is set up afresh for each fall.
        var isKept = (parent, limb) == (_parentTwin, _limbTwin) && _socket is { IsValid: true } && (_hinge is null) == (HingeAxis is null);
        if (!isKept) Release(solver);

        _socket = isKept ? _socket! : solver.CreateConstraint<BallSocket>(parent, limb);
        _socket.Initialize(Transform.Position);

        // The solver measures limits from the pose in which they are made, so the limb is put at rest for that moment.
        var (actual, rest) = (limb.Orientation, ((Quaternion)parent.Orientation * _restRotation).Normalized);
        limb.Orientation = rest;
        if (HingeAxis is { } hinge)
        {
            _hinge = isKept ? _hinge! : solver.CreateConstraint<HingeAngle>(parent, limb);
            _hinge.Initialize(rest * hinge.Normalized, AngularLimit.FromDegree(MinAngle, MaxAngle));
        }
        else
        {
            var axis = rest * Axis.Normalized;
            _cone = isKept ? _cone! : solver.CreateConstraint<ConeLimit>(parent, limb);
            _cone.Initialize(axis, AngularLimit.FromDegree(0, SwingLimit));
            _twist = isKept ? _twist! : solver.CreateConstraint<TwistAngle>(parent, limb);
            _twist.Initialize(axis, axis, AngularLimit.FromDegree(-TwistLimit, TwistLimit));
        }

        limb.Orientation = actual;
        (_parentTwin, _limbTwin) = (parent, limb);
        foreach (var constraint in (ReadOnlySpan<Constraint?>)[_socket, _hinge, _cone, _twist])
        {
            if (constraint is null) continue;

            constraint.ResetWarmStart();
            constraint.IsEnabled = true;
        }
    }

    /// <summary>Takes the joint out of the solver, where a body that left it has not taken it already.</summary>
    private void Release(Solver solver)
    {
        foreach (var constraint in (ReadOnlySpan<Constraint?>)[_socket, _hinge, _cone, _twist])
        {
            if (constraint is { IsValid: true }) solver.Remove(constraint);
        }

        (_socket, _hinge, _cone, _twist, _parentTwin, _limbTwin) = (null, null, null, null, null, null);
    }

    protected override void OnCreate()
    {
        if (ConnectedBody is not null) _restRotation = Quaternion.Conjugate(ConnectedBody.Transform.Rotation) * Transform.Rotation;
    }
}
