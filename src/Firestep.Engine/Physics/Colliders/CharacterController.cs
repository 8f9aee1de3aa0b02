using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>
/// An upright capsule that walks: it goes where <see cref="Move"/> tells it as far as the world allows, and nothing else moves it.
/// To put it somewhere, set its transform. It neither tilts nor scales.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>Longer moves are made in parts, so that each has only its close surroundings to consider.</summary>
    private const float MaxStride = 1;

    private const int MaxStrides = 64;

    private readonly CapsuleMover _mover = new();

    public Vector3 Center { get; set => Reshape(ref field, value); }
    public float Radius { get; set => Reshape(ref field, value); } = 0.35f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    /// <summary>In degrees. It cannot walk up anything steeper, and slides down it.</summary>
    public float SlopeLimit { get; set; } = 50;

    /// <summary>The highest edge that it walks over, and the deepest drop on which it keeps its feet.</summary>
    public float StepOffset { get; set; } = 0.4f;

    /// <summary>The last move ended on ground that can be stood on.</summary>
    public bool IsGrounded => _mover.IsGrounded;

    /// <summary>What the last move came to, over the frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    private float HalfLength => MathF.Max(0, Height / 2 - Radius);
    private Vector3 WorldCenter => Transform.Position + Transform.TransformDirection(Center);

    /// <summary>Applies no gravity of its own. Does nothing while the controller is off.</summary>
    public void Move(Vector3 motion)
    {
        if (!IsRunning || !motion.AllFinite) return;

        (_mover.Radius, _mover.HalfLength, _mover.StepHeight) = (Radius, HalfLength, StepOffset);
        _mover.MinGroundNormal = MathF.Cos(MathF.Min(SlopeLimit, 85) * MathX.DegToRad);
        motion = motion.ClampLength(MaxStride * MaxStrides);
        var strides = Math.Max(1, (int)MathF.Ceiling(motion.Length() / MaxStride));
        var start = WorldCenter;
        var center = start;
        for (var i = 0; i < strides; i++) center = Stride(center, motion / strides);

        Transform.Position += center - start;
        if (Time.Delta > 0) Velocity = (center - start) / Time.Delta;
    }

    private protected override Convex MeasureSolid() =>
        Convex.Capsule(WorldCenter - Vector3.UnitY * HalfLength, WorldCenter + Vector3.UnitY * HalfLength, Radius);

    protected override void OnDisable()
    {
        base.OnDisable();
        (_mover.IsGrounded, Velocity) = (false, Vector3.Zero);
    }

    private Vector3 Stride(Vector3 center, Vector3 motion)
    {
        // Sideways the margin covers sliding and the look for a ledge; up and down, a step as well.
        var margin = new Vector3(motion.Length() + 0.35f) + Vector3.UnitY * StepOffset;
        var bounds = _mover.ShapeAt(center).Bounds;
        var area = new Bounds(bounds.Min - margin, bounds.Max + margin);
        using var scratch = World.Borrow();
        World.Index.Within(area, new ColliderFilter(World.CollisionsOf(SceneObject.Layer), Ignored: Transform), scratch.Colliders);
        _mover.Obstacles.Clear();
        foreach (var collider in scratch.Colliders)
        {
            // Placed or squeezed under the ground, it comes back up, and moves on from there next time.
            var lowerCap = center - Vector3.UnitY * HalfLength;
            if (collider is TerrainCollider terrain && terrain.TrySample(lowerCap, out var ground, out _) && lowerCap.Y < ground)
            {
                return center with { Y = ground + HalfLength + Radius };
            }

            collider.Gather(area, _mover.Obstacles);
        }

        return _mover.Move(center, motion);
    }
}
