namespace Firestep.Game.Soldier.Cameras;

/// <summary>
/// The point that the dead player's camera watches. It follows the killer's body without being its child, so it outlives it.
/// </summary>
public sealed class CameraObservedTarget : Component
{
    /// <summary>A body's origin lies between its feet.</summary>
    [Authored] internal Vector3 _offset;

    private Transform? _body;

    /// <summary>It ends for good when the body goes, although a pooled one comes back as somebody else.</summary>
    public bool IsObserving => _body is { SceneObject.IsActiveInHierarchy: true };

    public Vector3 Position => IsObserving ? _body!.Position + _offset : Transform.Position;

    public void Attach(Transform? parent) => _body = parent;

    protected override void OnEnable() =>
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.RegisterListener(OnDeathScreenActiveChanged);

    protected override void OnLateFrame()
    {
        if (!IsObserving) Attach(null);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.UnregisterListener(OnDeathScreenActiveChanged);
        Attach(null);
    }

    private void OnDeathScreenActiveChanged(bool isShown)
    {
        if (!isShown) Attach(null);
    }
}
