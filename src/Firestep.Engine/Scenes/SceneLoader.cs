namespace Firestep.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene and becomes the active one.</summary>
    Single,
    Additive,
}

/// <summary>A load that was asked for. It is carried out, whole, at the start of a later frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition definition, SceneLoadMode mode)
    {
        Definition = definition;
        Mode = mode;
    }

    public SceneDefinition Definition { get; }
    public SceneLoadMode Mode { get; }

    /// <summary>While set, this load and those asked for after it wait.</summary>
    public bool IsHeld { get; set; }

    public Scene? Scene { get; private set; }
    public bool IsDone => Scene is not null;

    /// <summary>The scene's components have been created and enabled, and have not started yet.</summary>
    public event Action<Scene>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Completed?.Invoke(scene);
    }
}

/// <summary>Loads and finds the current runtime's scenes.</summary>
public static class SceneLoader
{
    private static SceneWorld World => Runtime.Current.World;

    /// <summary>The scene that new objects without a parent join.</summary>
    public static Scene Active
    {
        get => World.ActiveScene;
        set => World.Activate(value);
    }

    /// <summary>In load order, after the scene of the objects that survive loads.</summary>
    public static IReadOnlyList<Scene> Loaded => World.Scenes;

    /// <summary>A scene's components have been created and enabled, and have not started yet.</summary>
    public static event Action<Scene, SceneLoadMode> SceneLoaded
    {
        add => World.SceneLoaded += value;
        remove => World.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => World.SceneUnloaded += value;
        remove => World.SceneUnloaded -= value;
    }

    /// <summary>Another scene has been made active; one that is being loaded is still empty.</summary>
    public static event Action<Scene> ActiveSceneChanged
    {
        add => World.ActiveSceneChanged += value;
        remove => World.ActiveSceneChanged -= value;
    }

    /// <summary>A load has been asked for and is yet to be carried out.</summary>
    public static bool IsLoading => World.IsLoading;

    public static bool CanLoad(string name) => Runtime.Current.Options.Content.IndexOf(name) >= 0;

    public static SceneLoad Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var index = Runtime.Current.Options.Content.IndexOf(name);
        return index >= 0 ? Load(index, mode) : throw new ArgumentException($"There is no scene called \"{name}\".", nameof(name));
    }

    public static SceneLoad Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(Runtime.Current.Options.Content.Scenes[buildIndex], mode);

    public static SceneLoad Load(SceneDefinition definition, SceneLoadMode mode = SceneLoadMode.Single) =>
        World.Enqueue(new SceneLoad(definition, mode));

    /// <summary>Builds objects into the active scene the way a scene is built: whole, and only then created.</summary>
    public static void Build(Action build)
    {
        using var construction = World.BeginConstruction();
        build();
    }

    /// <summary>The components of a type in all loaded scenes. It walks them all: not for every frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. World.Scenes.SelectMany(scene => scene.FindAll<T>(includeInactive))];

    /// <summary>The first of <see cref="FindAll"/>, or null.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();
}
