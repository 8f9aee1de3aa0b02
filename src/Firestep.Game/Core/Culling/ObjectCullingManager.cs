namespace Firestep.Game.Core.Culling;

/// <summary>A component that wants to know when its object's <see cref="ObjectCullingManager"/> is told of a change.</summary>
public interface ICullable
{
    void OnCull(bool visible);
}

/// <summary>
/// Turns the <see cref="CullingManager"/>'s verdict on its object into authored actions. Once disabled it is told no more.
/// </summary>
public sealed class ObjectCullingManager : Component
{
    [Authored] internal ActionList? _onVisible;
    [Authored] internal ActionList? _onInvisible;

    private ICullable[] _cullables = [];
    private bool _isVisible = true;
    private CullingManager? _manager;

    public Vector3 position => Transform.Position;

    public void OnCull(bool state)
    {
        if (state == _isVisible) return;

        (state ? _onVisible : _onInvisible)?.Invoke();
        foreach (var cullable in _cullables) cullable.OnCull(state);
        _isVisible = state;
    }

    protected override void OnCreate() => _cullables = [.. SceneObject.GetAll<ICullable>()];

    protected override void OnStart()
    {
        _manager = SingletonManager.Instance.CullingManager;
        _manager.SetCullObject(this, add: true);
    }

    protected override void OnDisable() => _manager?.SetCullObject(this, add: false);
}
