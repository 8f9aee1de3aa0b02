namespace Firestep.Engine.Scenes;

/// <summary>
/// A named factory for a scene object. Each copy is built whole before any of its components is created, so
/// <paramref name="build"/> may wire them to each other in any order. A template holds no state and may be static.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    /// <summary>Long enough for whatever still holds a retired copy to have seen, by its next frame, that it is gone.</summary>
    public const float RetiredSeconds = 5;

    private static readonly Slot<Dictionary<Template, SceneObject>> s_samples = new(() => []);
    private static readonly Slot<Dictionary<Template, List<Renewal>>> s_retired = new(() => []);

    private Func<SceneObject>? _makeRoot;

    public string Name => name;

    /// <summary>
    /// A copy made at the top of the hierarchy is not thrown away when it is destroyed: once it has been gone for
    /// <see cref="RetiredSeconds"/> it is put back as it was built and comes to life again as the next copy. For what is made and
    /// destroyed many times in a match, whose building is dear.
    /// </summary>
    public bool IsRenewable { get; init; }

    /// <summary>How many destroyed copies may already live again.</summary>
    public int RenewableCount
    {
        get
        {
            if (!s_retired.Value.TryGetValue(this, out var retired)) return 0;

            var ready = 0;
            while (ready < retired.Count && retired[ready].FreeFrom <= Time.Now) ready++;
            return ready;
        }
    }

    /// <summary>A copy that never comes to life and belongs to no scene, for reading the authored values.</summary>
    public SceneObject Sample
    {
        get
        {
            if (s_samples.Value.TryGetValue(this, out var sample)) return sample;

            return s_samples.Value[this] = Runtime.Current.World.BuildDormant(() => Build(null, isLiving: false));
        }
    }

    /// <summary>A template whose function makes the root as well, as a layout of widgets does.</summary>
    public static Template From(string name, Func<SceneObject> makeRoot) => new(name, root => root.Name = name) { _makeRoot = makeRoot };

    /// <summary>Makes a copy in its authored local pose.</summary>
    /// <param name="prepare">Runs on the finished copy before its components are created.</param>
    public SceneObject Create(Transform? parent = null, Action<SceneObject>? prepare = null)
    {
        using var construction = Runtime.Current.World.BeginConstruction();
        var copy = Renew(parent) ?? Build(parent, isLiving: true);
        prepare?.Invoke(copy);
        return copy;
    }

    /// <summary>Makes a copy at a place in the world.</summary>
    public SceneObject Create(Vector3 position, Quaternion rotation, Transform? parent = null, Action<SceneObject>? prepare = null)
    {
        using var construction = Runtime.Current.World.BeginConstruction();
        var copy = Renew(parent) ?? Build(parent, isLiving: true);
        copy.Transform.SetPose(position, rotation);
        prepare?.Invoke(copy);
        return copy;
    }

    public override string ToString() => name;

    /// <summary>No copy destroyed so far lives again: they are left for the collector.</summary>
    internal static void ForgetRetired() => s_retired.Value.Clear();

    /// <summary>A destroyed copy is taken back, if it was kept as it was built.</summary>
    internal static void Retire(SceneObject root)
    {
        if (root.Renewal is not { } renewal || root.Template is not { } template || renewal.Root != root) return;

        renewal.FreeFrom = Time.Now + RetiredSeconds;
        if (!s_retired.Value.TryGetValue(template, out var retired)) s_retired.Value[template] = retired = [];
        retired.Add(renewal);
    }

    private SceneObject Build(Transform? parent, bool isLiving)
    {
        var root = _makeRoot?.Invoke() ?? new SceneObject(name, parent);
        root.Transform.SetParent(parent, keepWorldPose: false);
        root.Template = this;
        build(root);
        if (IsRenewable && isLiving && parent is null) root.Renewal = Renewal.Capture(root, Sample);
        return root;
    }

    /// <summary>The longest retired copy, put back as it was built, if one has been gone long enough.</summary>
    private SceneObject? Renew(Transform? parent)
    {
        if (!IsRenewable || parent is not null || !s_retired.Value.TryGetValue(this, out var retired)) return null;
        if (retired.Count == 0 || retired[0].FreeFrom > Time.Now) return null;

        var renewal = retired[0];
        retired.RemoveAt(0);
        renewal.Restore(Runtime.Current.World);
        renewal.Root.Rejoin();
        return renewal.Root;
    }
}
