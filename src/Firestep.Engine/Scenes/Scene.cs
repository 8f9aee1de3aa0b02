namespace Firestep.Engine.Scenes;

/// <summary>A loaded scene: the objects that come and go together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>-1 for a scene that is not in the catalogue.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>The light and air that everything is drawn in while this scene is the active one.</summary>
    public Lighting Lighting => field ??= new Lighting();

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The scene's components of a type in hierarchy order. It walks the whole scene: not for every frame.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in RootList) root.CollectInChildren(found, includeInactive);
        return found;
    }

    public override string ToString() => Name;
}
