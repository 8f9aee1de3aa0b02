namespace Firestep.Game.Core.Culling;

/// <summary>Tells registered objects twice a second whether the match camera has any use for them.</summary>
public sealed class CullingManager : Component
{
    private const float _minCullDist = 10;
    private const float _maxCullDist = 30;

    [Authored] internal Camera _camera = null!;

    private readonly List<ObjectCullingManager> _cullObjects = [];

    public void SetCullObject(ObjectCullingManager cullObject, bool add)
    {
        if (add) _cullObjects.Add(cullObject);
        else _cullObjects.Remove(cullObject);
    }

    /// <summary>What is near always counts as visible and what is far never; in between, what lies in the camera's view.</summary>
    public bool IsVisible(Vector3 position)
    {
        var squaredDistance = Vector3.DistanceSquared(position, _camera.Transform.Position);
        if (squaredDistance < _minCullDist * _minCullDist) return true;
        if (squaredDistance > _maxCullDist * _maxCullDist) return false;

        return _camera.WorldToViewport(position) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };
    }

    public void UpdateCull()
    {
        foreach (var cullObject in _cullObjects) cullObject.OnCull(IsVisible(cullObject.position));
    }

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction05, UpdateCull, add: true);
}
