namespace Firestep.Game.Vehicles.Driving;

/// <summary>One track: it runs, spins its wheels and throws up dust by how far its middle has really moved.</summary>
public sealed class TrackData
{
    private const float DegreesPerMetre = 100;

    [Authored] internal Transform _center = null!;
    [Authored] internal ParticleEmitter _particleSystem = null!;

    /// <summary>Puffs a second for each metre moved in a fixed step.</summary>
    [Authored] internal float _emissionRate;
    [Authored] internal Transform[] _wheels = [];

    private Vector3? _lastPosition;
    private float _offset;

    internal float Step(float offsetSpeed)
    {
        var behind = _center.InverseTransformPoint(_lastPosition ?? _center.Position).Z;
        _lastPosition = _center.Position;
        _particleSystem.EmissionRate = MathF.Abs(behind) * _emissionRate;
        foreach (var wheel in _wheels) wheel.Rotate(Vector3.Right * -DegreesPerMetre * behind);
        return _offset = (_offset - (behind * offsetSpeed * Time.FixedDelta)) % 1;
    }
}

/// <summary>Runs the two tracks, the left one first.</summary>
public sealed class TracksController : Component
{
    [Authored] internal Material _material = null!;
    [Authored] internal MeshRenderer[] _renderers = [];
    [Authored] internal float _offsetSpeed;
    [Authored] internal TrackData[] _tracks = [];

    protected override void OnCreate()
    {
        _material = _material.Copy();
        foreach (var renderer in _renderers) renderer.Material = _material;
    }

    protected override void OnFixedStep()
    {
        _material.SetFloat("_LeftTrack", _tracks[0].Step(_offsetSpeed));
        _material.SetFloat("_RightTrack", _tracks[1].Step(_offsetSpeed));
    }
}
