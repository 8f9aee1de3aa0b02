namespace Firestep.Engine.Scenes;

/// <summary>A runtime's scenes, and the bookkeeping that takes their components through life.</summary>
internal sealed class SceneWorld
{
    private readonly Queue<SceneLoad> _loads = [];
    private readonly Queue<Component> _unstarted = [];
    private readonly Queue<IDestroyable> _condemned = [];
    private readonly Stack<List<Component>> _spareLists = [];
    private readonly CallbackList _fixedStep = new(Callbacks.FixedStep);
    private readonly CallbackList _frame = new(Callbacks.Frame);
    private readonly CallbackList _lateFrame = new(Callbacks.LateFrame);
    private List<SceneObject>? _underConstruction;
    private Scene? _sceneBeingBuilt;

    public SceneWorld() => Scenes = [Persistent, ActiveScene];

    public event Action<Scene, SceneLoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene>? ActiveSceneChanged;

    public Scene Persistent { get; } = new("Persistent", -1);
    public Scene ActiveScene { get; set; } = new("Empty", -1);
    public List<Scene> Scenes { get; }
    public Scene SceneForNewRoots => _sceneBeingBuilt ?? ActiveScene;
    public bool IsLoading => _loads.Count > 0;

    public void Activate(Scene scene)
    {
        if (scene == ActiveScene) return;

        ActiveScene = scene;
        Log.Guard(() => ActiveSceneChanged?.Invoke(scene));
    }

    public SceneLoad Enqueue(SceneLoad load)
    {
        _loads.Enqueue(load);
        return load;
    }

    public void RunSceneChanges()
    {
        // A load asked for by a scene that is loading waits a frame, so that the asking scene gets to start.
        for (var waiting = _loads.Count; waiting > 0 && !_loads.Peek().IsHeld; waiting--) Load(_loads.Dequeue());
    }

    /// <summary>Until the outermost construction ends, new objects stay inactive; then they come to life together.</summary>
    public Construction BeginConstruction()
    {
        if (_underConstruction is not null) return default;

        _underConstruction = [];
        return new Construction(this);
    }

    public bool TryHold(SceneObject sceneObject)
    {
        _underConstruction?.Add(sceneObject);
        return _underConstruction is not null;
    }

    public SceneObject BuildDormant(Func<SceneObject> build)
    {
        var outer = (_underConstruction, _sceneBeingBuilt);
        (_underConstruction, _sceneBeingBuilt) = ([], new Scene("Dormant", -1));
        try
        {
            return build();
        }
        finally
        {
            (_underConstruction, _sceneBeingBuilt) = outer;
        }
    }

    /// <summary>Brings the object and its descendants in line with its own and its parent's activity.</summary>
    public void RefreshActivity(SceneObject sceneObject)
    {
        var affected = RentList();
        sceneObject.PropagateActivity(affected);
        Notify(affected);
    }

    public void OnEnabled(Component component)
    {
        if (component.HasStarted) List(component);
        else _unstarted.Enqueue(component);
    }

    public void StartNewComponents()
    {
        while (_unstarted.TryDequeue(out var component))
        {
            if (component.TryStart()) List(component);
        }
    }

    public void Call(Callbacks callback)
    {
        StartNewComponents();
        (callback == Callbacks.Frame ? _frame : callback == Callbacks.LateFrame ? _lateFrame : _fixedStep).CallAll();
    }

    public void Condemn(IDestroyable doomed) => _condemned.Enqueue(doomed);

    public void DestroyCondemned()
    {
        while (_condemned.TryDequeue(out var doomed))
        {
            if (doomed is SceneObject sceneObject) sceneObject.DestroyNow();
            else ((Component)doomed).DestroyNow();
        }
    }

    /// <summary>Disables all of them before it destroys any, so that their farewells may still call on each other.</summary>
    public void Destroy(ReadOnlySpan<SceneObject> roots)
    {
        var components = RentList();
        foreach (var root in roots) root.BeginDestruction(components);
        foreach (var component in components) component.SyncEnabled();
        foreach (var component in components) component.NotifyDestroy();
        foreach (var root in roots) root.FinishDestruction();
        foreach (var root in roots) Template.Retire(root);
        ReturnList(components);
    }

    public void UnloadEverything()
    {
        UnloadScenes();
        Empty(Persistent);
    }

    private void Load(SceneLoad load)
    {
        var definition = load.Definition;
        var scene = new Scene(definition.Name, Runtime.Current.Options.Content.IndexOf(definition.Name));
        if (load.Mode == SceneLoadMode.Single)
        {
            UnloadScenes();
            // What was built for the scenes that went, and is waiting to live again, may hold on to them.
            Template.ForgetRetired();
            Activate(scene);
        }

        Scenes.Add(scene);
        using (BeginConstruction())
        {
            _sceneBeingBuilt = scene;
            Log.Guard(definition.Build);
            _sceneBeingBuilt = null;
        }

        Log.Guard(() => SceneLoaded?.Invoke(scene, load.Mode));
        Log.Guard(() => load.Complete(scene));
    }

    /// <summary>The latest scene goes first: a map leans on the managers of the scene under it.</summary>
    private void UnloadScenes()
    {
        while (Scenes.Count > 1)
        {
            var scene = Scenes[^1];
            Empty(scene);
            Scenes.Remove(scene);
            if (ActiveScene == scene) ActiveScene = Scenes[^1];
            Log.Guard(() => SceneUnloaded?.Invoke(scene));
        }
    }

    private void Empty(Scene scene)
    {
        // Objects that are made on the way out land in the scene that is going; a second pass takes them along.
        for (var pass = 0; pass < 2; pass++) Destroy([.. scene.RootList]);
    }

    private void EndConstruction()
    {
        var built = _underConstruction!;
        _underConstruction = null;
        foreach (var sceneObject in built) sceneObject.IsHeld = false;

        var affected = RentList();
        foreach (var sceneObject in built) sceneObject.PropagateActivity(affected);
        Notify(affected);
    }

    /// <summary>All are created before any is enabled.</summary>
    private void Notify(List<Component> affected)
    {
        foreach (var component in affected) component.CreateIfActive();
        foreach (var component in affected) component.SyncEnabled();
        ReturnList(affected);
    }

    private void List(Component component)
    {
        _fixedStep.Offer(component);
        _frame.Offer(component);
        _lateFrame.Offer(component);
    }

    private List<Component> RentList() => _spareLists.TryPop(out var list) ? list : [];

    private void ReturnList(List<Component> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    public readonly struct Construction(SceneWorld? world) : IDisposable
    {
        public void Dispose() => world?.EndConstruction();
    }
}
