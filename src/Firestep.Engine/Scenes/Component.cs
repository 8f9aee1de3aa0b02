using System.Diagnostics.CodeAnalysis;

namespace Firestep.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. It is created when its object is first active, then enabled, and started before
/// its first frame; it may be disabled and enabled any number of times, and is disabled before it is destroyed.
/// What a callback throws is logged, and the frame goes on.
/// </summary>
public abstract class Component : IDestroyable
{
    private bool _isCreated;
    private bool _isEnding;
    private List<Routine>? _routines;

    protected Component() => Unlisted = CallbackList.OverriddenBy(GetType());

    private enum Moment { Create, Enable, Start, Disable, Destroy }

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform { get; private set; } = null!;
    public string Name => SceneObject.Name;
    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch. Its routines go on while it is off.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_isCreated) SyncEnabled();
        }
    } = true;

    /// <summary>Enabled and on an active object: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }
    /// <summary>The per-frame lists still hold a renewed component until they see that it has stopped.</summary>
    [KeptOnRenewal] internal Callbacks Unlisted { get; set; }
    internal int Order => CallOrder;

    /// <summary>Within one kind of per-frame callback, lower numbers are called first.</summary>
    protected virtual int CallOrder => 0;

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public T Require<T>() where T : class => SceneObject.Require<T>();

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => SceneObject.TryGet(out component);

    public T? GetInParent<T>() where T : class => SceneObject.GetInParent<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetAllInChildren<T>(includeInactive);

    /// <summary>Runs the routine up to its first wait at once. It ends with this component, or when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!SceneObject.IsActiveInHierarchy || _isEnding)
        {
            Log.Error($"{this} cannot start a routine while its object is inactive.");
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static other => !other.IsRunning);
        _routines.Add(routine);
        SceneObject.Runtime.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;

        foreach (var routine in _routines) routine.Stop();
        _routines.Clear();
    }

    /// <summary>Destroys this component alone, at the end of the frame.</summary>
    public void RemoveFromObject() => SceneObject.Runtime.World.Condemn(this);

    public override string ToString() => $"{GetType().Name} on \"{SceneObject?.Name}\"";

    /// <summary>The component has joined its object, which may still be under construction. Look at no other component here.</summary>
    protected virtual void OnAttach() { }

    /// <summary>Once, even when disabled. Everything built with it is wired, and is created in hierarchy order.</summary>
    protected virtual void OnCreate() { }

    /// <summary>The first time, everything built with it has been created.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After routines and animation.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject sceneObject)
    {
        if (SceneObject is not null) throw new InvalidOperationException($"{this} cannot join a second object.");

        SceneObject = sceneObject;
        Transform = sceneObject.Transform;
        OnAttach();
    }

    internal void CreateIfActive()
    {
        if (_isCreated || !SceneObject.IsActiveInHierarchy) return;

        _isCreated = true;
        Notify(Moment.Create);
    }

    internal void SyncEnabled()
    {
        var isActive = SceneObject.IsActiveInHierarchy && !_isEnding;
        if (!isActive) StopAllRoutines();

        var shouldRun = _isCreated && isActive && Enabled;
        if (shouldRun == IsRunning) return;

        IsRunning = shouldRun;
        if (shouldRun) SceneObject.Runtime.World.OnEnabled(this);
        Notify(shouldRun ? Moment.Enable : Moment.Disable);
    }

    internal bool TryStart()
    {
        if (HasStarted || !IsRunning) return false;

        HasStarted = true;
        Notify(Moment.Start);
        return true;
    }

    internal void Call(Callbacks callback)
    {
        try
        {
            if (callback == Callbacks.Frame) OnFrame();
            else if (callback == Callbacks.LateFrame) OnLateFrame();
            else OnFixedStep();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void NotifyDestroy()
    {
        _isEnding = true;
        if (!_isCreated) return;

        _isCreated = false;
        Notify(Moment.Destroy);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DestroyNow()
    {
        if (_isEnding) return;

        _isEnding = true;
        SyncEnabled();
        NotifyDestroy();
        MarkDestroyed();
        SceneObject.Detach(this);
    }

    private void Notify(Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Create: OnCreate(); break;
                case Moment.Enable: OnEnable(); break;
                case Moment.Start: OnStart(); break;
                case Moment.Disable: OnDisable(); break;
                case Moment.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
