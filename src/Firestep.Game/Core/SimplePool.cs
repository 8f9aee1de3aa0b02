using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Core;

public enum PooledObjectType
{
    TrajectoryBullet, TankBullet, VFXWood, VFXDirt, VFXMetal, VFXSand, VFXConcreate, VFXExplosionMine, Blood, SoldierBody
}

/// <summary>One kind of pooled object: how many are made at the start, and whether more may be.</summary>
public sealed record PoolObject(PooledObjectType ObjectType, Template Template, int NumberOfObjects = 100, bool IsDynamicList = false);

/// <summary>Keeps the short-lived objects of a battle ready. An object is in use while it is active, and free while it is not.</summary>
public sealed class SimplePool : Component
{
    private static readonly Slot<SimplePool?> s_instance = new();

    private readonly Dictionary<PooledObjectType, PoolContainer> _pool = [];

    public static SimplePool Instance => s_instance.Value!;

    [Authored] internal List<PoolObject> ObjectsList { get; } = [];

    /// <summary>Activates the first free object. False when all are in use and the kind may not grow.</summary>
    public bool TryGetObjectFromPool(PooledObjectType type, [NotNullWhen(true)] out SceneObject? pooled)
    {
        var container = _pool[type];
        var objects = container.PooledObjects;

        // A borrower may have hung an object under something that has been destroyed since.
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed) objects[i] = Make(container, active: false);
            if (objects[i].IsActive) continue;

            pooled = objects[i];
            pooled.SetActive(true);
            return true;
        }

        pooled = container.IsDynamic ? Make(container, active: true) : null;
        if (pooled is not null) objects.Add(pooled);
        return pooled is not null;
    }

    /// <summary>Takes an object back.</summary>
    public void Takeobj(SceneObject pooled)
    {
        pooled.SetActive(false);
        pooled.Transform.SetParent(Transform);
    }

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            SceneObject.Destroy();
            return;
        }

        s_instance.Value = this;
        foreach (var entry in ObjectsList)
        {
            var container = new PoolContainer(entry.IsDynamicList, [], entry.Template);
            _pool.Add(entry.ObjectType, container);
            for (var i = 0; i < entry.NumberOfObjects; i++) container.PooledObjects.Add(Make(container, active: false));
        }
    }

    private SceneObject Make(PoolContainer container, bool active) => container.Template.Create(Transform, copy => copy.SetActive(active));

    private sealed record PoolContainer(bool IsDynamic, List<SceneObject> PooledObjects, Template Template);
}
