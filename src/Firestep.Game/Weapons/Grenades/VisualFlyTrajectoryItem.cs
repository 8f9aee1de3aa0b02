namespace Firestep.Game.Weapons.Grenades;

/// <summary>
/// Shows where a grenade will fly, what it strikes first and how far its blast reaches. Its object sits where grenades leave the
/// hand. A point's Z counts along the throw but its Y straight up, so that one curve is right at any elevation.
/// </summary>
public sealed class VisualFlyTrajectoryItem : Component
{
    private const float Clearance = 0.05f;

    private static readonly LayerMask _layerMask =
        LayerMask.Of(Layers.Default, Layers.Destructible, Layers.Transport, Layers.Ragdoll, Layers.Terrain);

    [Authored] internal SceneObject _visualHit = null!;
    [Authored] internal Transform _visualDamageArea = null!;
    [Authored] internal LineRenderer _lineRenderer = null!;

    private Vector3[] _linePositions = [];

    public bool active
    {
        set => SceneObject.SetActive(value);
    }

    public float radius
    {
        set => _visualDamageArea.LocalScale = new Vector3(2 * value);
    }

    protected override void OnCreate() => _linePositions = [.. _lineRenderer.Points];

    protected override void OnLateFrame()
    {
        var (line, hit, hasHit) = (_lineRenderer.Points, default(RayHit), false);
        line.Clear();
        foreach (var point in _linePositions)
        {
            var next = Transform.Position + (Transform.Forward * point.Z) + (Vector3.Up * point.Y);
            hasHit = line.Count > 0 && PhysicsQuery.Linecast(line[^1], next, out hit, _layerMask, ignore: Transform.Root);
            line.Add(hasHit ? hit.Point : next);
            if (hasHit) break;
        }

        _visualHit.SetActive(hasHit);
        if (hasHit) _visualHit.Transform.SetPose(hit.Point + (hit.Normal * Clearance), Quaternion.LookRotation(hit.Normal));
    }
}

/// <summary>An authoring aid: records a level throw, and writes it into a preview's line.</summary>
public sealed class GrenadeTrajectoryCapture : Component
{
    [Authored] internal int _captureStepFrames = 5;
    [Authored] internal bool _isCapture;
    [Authored] internal Transform _relativeSpace = null!;
    [Authored] internal Transform? _captured;
    [Authored] internal LineRenderer _lineRenderer = null!;

    private readonly List<Vector3> _capturedPositions = [];
    private Vector3[] _bakedResult = [];
    private int _framesCount;

    public void Bake() => _bakedResult = [.. _capturedPositions];

    public void Clear() => _capturedPositions.Clear();

    public void ApplyToTrajectory()
    {
        _lineRenderer.Points.Clear();
        _lineRenderer.Points.AddRange(_bakedResult.Select(_relativeSpace.InverseTransformPoint));
    }

    protected override void OnLateFrame()
    {
        if (!_isCapture || !_captured.Exists() || _framesCount-- > 0) return;

        _capturedPositions.Add(_captured.Position);
        _framesCount = _captureStepFrames;
    }
}
