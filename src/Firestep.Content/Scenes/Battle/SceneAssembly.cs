namespace Firestep.Content.Scenes.Battle;

/// <summary>A scene that is put together from parts, which may need each other whatever their order.</summary>
public abstract class SceneAssembly
{
    private readonly List<Action> _wiring = [];

    /// <summary>A new root object for networked components. They must be the same on server and client.</summary>
    public SceneObject Networked(string name) => new SceneObject(name).Add<NetworkObject>().SceneObject;

    /// <summary>The one component of its kind that has been built into this scene so far.</summary>
    public T Find<T>() where T : class => SceneLoader.Loaded[^1].FindAll<T>(includeInactive: true) is [var only]
        ? only
        : throw new InvalidOperationException($"The scene does not have exactly one {typeof(T).Name} yet.");

    /// <summary>Runs when every part has been built, still before any component is created.</summary>
    public void Wire(Action wiring) => _wiring.Add(wiring);

    protected void Finish()
    {
        foreach (var wiring in _wiring) wiring();
    }
}
