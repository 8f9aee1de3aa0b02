namespace Firestep.Game.Vehicles.Driving;

/// <summary>For trying out a hull without wheels: each point below the container pushes up from the ground within a metre of it.</summary>
public sealed class TankSuspension : Component
{
    [Authored] internal Transform _container = null!;
    [Authored] internal float _elasticity;

    protected override void OnFixedStep()
    {
        foreach (var point in _container.ChildSpan)
        {
            if (!PhysicsQuery.Raycast(point.Position, Vector3.Down, out var ground, 1, Layers.Ground)) continue;

            Require<Rigidbody>().AddForceAtPosition(
                Vector3.Up * _elasticity * (1 - ground.Distance), point.Position, ForceMode.Acceleration);
        }
    }
}

/// <summary>For trying out a wheel: spins its body up at a steady rate.</summary>
public sealed class TrackPhysicTorque : Component
{
    [Authored] internal Vector3 _rotationSpeed;

    protected override void OnFixedStep() => Require<Rigidbody>().AddTorque(_rotationSpeed, ForceMode.Acceleration);
}

/// <summary>For trying out smoothing: heads for a target by a direction that is itself smoothed.</summary>
public sealed class TestInterpolation : Component
{
    [Authored] internal Transform _target = null!;
    [Authored] internal float _speed = 1;

    private Vector3 _direction;

    protected override void OnFrame()
    {
        _direction = Vector3.Blend(_direction, _target.Position - Transform.Position, _speed * Time.Delta);
        Transform.Position += _direction * Time.Delta;
    }
}

/// <summary>The beginning of a painter of track marks: it shows one triangle.</summary>
public sealed class TracksGenerator : Component
{
    private static readonly Mesh s_triangle = new("Track mark", () => new MeshData
    {
        Positions = [Vector3.Zero, Vector3.Forward, Vector3.Right],
        Normals = [Vector3.Up, Vector3.Up, Vector3.Up],
        Indices = [0, 1, 2],
    });

    protected override void OnStart() => SceneObject.Add(new MeshRenderer { Mesh = s_triangle });
}
