using System.Diagnostics.CodeAnalysis;

namespace Firestep.Engine.Scenes;

/// <summary>A named place in a scene's hierarchy that carries components.</summary>
public sealed class SceneObject : IDestroyable
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    [KeptOnRenewal] private Scene? _sceneOfRoot;
    private bool _isEnding;

    /// <summary>A child starts on its parent's layer; an object without a parent joins the scene being built, or the active one.</summary>
    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Runtime = Runtime.Current;
        Transform = new Transform(this, parent);
        if (parent is null) MoveRootTo(Runtime.World.SceneForNewRoots);
        else Layer = parent.SceneObject.Layer;

        if (parent is { SceneObject.IsActiveInHierarchy: false }) return;

        IsHeld = Runtime.World.TryHold(this);
        IsActiveInHierarchy = !IsHeld;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Runtime Runtime { get; }

    /// <summary>The template of which this is a copy's root.</summary>
    public Template? Template { get; internal set; }

    public Scene Scene => Transform.Root.SceneObject._sceneOfRoot!;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>It and all its ancestors are active.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept inactive while the scene or template around it is being built.</summary>
    internal bool IsHeld { get; set; }

    /// <summary>On the root of a copy of a renewable template: what it was when built.</summary>
    [KeptOnRenewal] internal Renewal? Renewal { get; set; }

    public void SetActive(bool active)
    {
        if (IsActive == active) return;

        IsActive = active;
        Runtime.World.RefreshActivity(this);
    }

    /// <summary>Returns the object, so that content can say <c>root.Child("Flash").Inactive()</c>.</summary>
    public SceneObject Inactive()
    {
        SetActive(false);
        return this;
    }

    /// <summary>Makes a child at a local position, turned by Euler angles.</summary>
    public SceneObject Child(string name, Vector3 at = default, Vector3 angles = default)
    {
        var child = new SceneObject(name, Transform);
        child.Transform.LocalPosition = at;
        if (angles != default) child.Transform.LocalEulerAngles = angles;
        return child;
    }

    public void SetLayerWithChildren(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.ChildSpan) child.SceneObject.SetLayerWithChildren(layer);
    }

    /// <summary>On an object that is already alive the component is created and enabled at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        _components.Add(component);
        component.Attach(this);
        component.CreateIfActive();
        component.SyncEnabled();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found) return found;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>On this object or its nearest ancestor that has one.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetInParent<T>();

    /// <summary>
    /// On this object or, depth first, below it. "Inactive" goes by the objects' own switches, so it works during a build.
    /// </summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;

        foreach (var child in Transform.ChildSpan)
        {
            if ((includeInactive || child.SceneObject.IsActive) && child.SceneObject.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <inheritdoc cref="GetInChildren"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectFromSelfAndChildren(found, includeInactive);
        return found;
    }

    /// <summary>Makes it a root that no scene load removes.</summary>
    public void KeepAcrossScenes() => MoveToScene(Runtime.World.Persistent);

    public void MoveToScene(Scene scene)
    {
        Transform.SetParent(null);
        MoveRootTo(scene);
    }

    /// <summary>Destroys it and its descendants at the end of the frame; until then they exist.</summary>
    public void Destroy() => Runtime.World.Condemn(this);

    /// <summary>Destroys it after some game time, whether it is active or not.</summary>
    public void Destroy(float afterSeconds) => Routine.Start(DestroyAfter(afterSeconds));

    public void DestroyNow()
    {
        if (!_isEnding) Runtime.World.Destroy([this]);
    }

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (includeInactive || IsActive) CollectFromSelfAndChildren(found, includeInactive);
    }

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>A renewed root joins the scene that new roots join, as it did when it was built.</summary>
    internal void Rejoin()
    {
        _sceneOfRoot = null;
        MoveRootTo(Runtime.World.SceneForNewRoots);
    }

    internal void OnParentChanged(Scene formerScene)
    {
        MoveRootTo(Transform.Parent is null ? formerScene : null);
        if (!IsHeld && !IsActiveInHierarchy && !_isEnding) IsHeld = Runtime.World.TryHold(this);
        Runtime.World.RefreshActivity(this);
    }

    internal void PropagateActivity(List<Component> affected)
    {
        var isActive = IsActive && !IsHeld && !_isEnding && (Transform.Parent?.SceneObject.IsActiveInHierarchy ?? true);
        if (isActive == IsActiveInHierarchy) return;

        IsActiveInHierarchy = isActive;
        affected.AddRange(_components);
        foreach (var child in Transform.ChildSpan) child.SceneObject.PropagateActivity(affected);
    }

    internal void BeginDestruction(List<Component> components)
    {
        _isEnding = true;
        IsActiveInHierarchy = false;
        components.AddRange(_components);
        foreach (var child in Transform.ChildSpan) child.SceneObject.BeginDestruction(components);
    }

    internal void FinishDestruction()
    {
        MarkDestroyed();
        _sceneOfRoot?.RootList.Remove(this);
        Transform.LeaveParentsChildren();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = _isEnding = true;
        foreach (var component in _components) component.MarkDestroyed();
        foreach (var child in Transform.ChildSpan) child.SceneObject.MarkDestroyed();
    }

    private void CollectFromSelfAndChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match) found.Add(match);
        }

        foreach (var child in Transform.ChildSpan) child.SceneObject.CollectInChildren(found, includeInactive);
    }

    private void MoveRootTo(Scene? scene)
    {
        if (scene == _sceneOfRoot) return;

        _sceneOfRoot?.RootList.Remove(this);
        _sceneOfRoot = scene;
        scene?.RootList.Add(this);
    }

    private IEnumerator<Wait> DestroyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy();
    }
}
