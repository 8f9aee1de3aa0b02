namespace Firestep.Engine.Scenes;

/// <summary>
/// A named factory for a scene object. Each copy is built whole before any of its components is created, so
/// <paramref name="build"/> may wire them to each other in any order. A template holds no state and may be static.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    private static readonly Slot<Dictionary<Template, SceneObject>> s_samples = new(() => []);

    private Func<SceneObject>? _makeRoot;

    public string Name => name;

    /// <summary>A copy that never comes to life and belongs to no scene, for reading the authored values.</summary>
    public SceneObject Sample
    {
        get
        {
            if (s_samples.Value.TryGetValue(this, out var sample)) return sample;

            return s_samples.Value[this] = Runtime.Current.World.BuildDormant(() => Build(null));
        }
    }

    /// <summary>A template whose function makes the root as well, as a layout of widgets does.</summary>
    public static Template From(string name, Func<SceneObject> makeRoot) => new(name, root => root.Name = name) { _makeRoot = makeRoot };

    /// <summary>Makes a copy in its authored local pose.</summary>
    /// <param name="prepare">Runs on the finished copy before its components are created.</param>
    public SceneObject Create(Transform? parent = null, Action<SceneObject>? prepare = null)
    {
        using var construction = Runtime.Current.World.BeginConstruction();
        var copy = Build(parent);
        prepare?.Invoke(copy);
        return copy;
    }

    /// <summary>Makes a copy at a place in the world.</summary>
    public SceneObject Create(Vector3 position, Quaternion rotation, Transform? parent = null, Action<SceneObject>? prepare = null)
    {
        using var construction = Runtime.Current.World.BeginConstruction();
        var copy = Build(parent);
        copy.Transform.SetPose(position, rotation);
        prepare?.Invoke(copy);
        return copy;
    }

    public override string ToString() => name;

    private SceneObject Build(Transform? parent)
    {
        var root = _makeRoot?.Invoke() ?? new SceneObject(name, parent);
        root.Transform.SetParent(parent, keepWorldPose: false);
        root.Template = this;
        build(root);
        return root;
    }
}
