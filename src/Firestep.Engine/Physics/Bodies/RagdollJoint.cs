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
        solver.CreateConstraint<BallSocket>(parent, limb).Initialize(Transform.Position);

        // The solver measures limits from the pose in which they are made, so the limb is put at rest for that moment.
        var (actual, rest) = (limb.Orientation, ((Quaternion)parent.Orientation * _restRotation).Normalized);
        limb.Orientation = rest;
        if (HingeAxis is { } hinge)
        {
            solver.CreateConstraint<HingeAngle>(parent, limb)
                .Initialize(rest * hinge.Normalized, AngularLimit.FromDegree(MinAngle, MaxAngle));
        }
        else
        {
            var axis = rest * Axis.Normalized;
            solver.CreateConstraint<ConeLimit>(parent, limb).Initialize(axis, AngularLimit.FromDegree(0, SwingLimit));
            solver.CreateConstraint<TwistAngle>(parent, limb).Initialize(axis, axis, AngularLimit.FromDegree(-TwistLimit, TwistLimit));
        }

        limb.Orientation = actual;
    }

    protected override void OnCreate()
    {
        if (ConnectedBody is not null) _restRotation = Quaternion.Conjugate(ConnectedBody.Transform.Rotation) * Transform.Rotation;
    }
}
