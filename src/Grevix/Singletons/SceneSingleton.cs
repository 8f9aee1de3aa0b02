namespace Grevix.Extensions;

/// <summary>A component that exists once: it is found or made when asked for, and a second one destroys its own object.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static readonly Slot<T?> s_instance = new();

    /// <summary>Null, with an error logged, while none is chosen and the scenes hold several.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is not null) return instance;

            var found = SceneLoader.FindAll<T>();
            if (found.Count > 1) Log.Error("You must have at most one " + typeof(T).Name + " in the scene.");
            else (found is [var only] ? only : new SceneObject(typeof(T).Name).Add<T>()).BecomeInstance();
            return instance;
        }
    }

    protected static T? instance => s_instance.Value.Exists() ? s_instance.Value : null;

    protected override void OnCreate()
    {
        if (instance is null) BecomeInstance();
        else if (instance != this) SceneObject.Destroy();
    }

    private protected virtual void BecomeInstance() => s_instance.Value = (T)this;
}

/// <summary>A <see cref="SceneSingleton{T}"/> whose instance survives scene loads.</summary>
public abstract class SceneSingletonKeepOnLoad<T> : SceneSingleton<T> where T : SceneSingletonKeepOnLoad<T>, new()
{
    private protected override void BecomeInstance()
    {
        base.BecomeInstance();
        SceneObject.KeepAcrossScenes();
    }
}
