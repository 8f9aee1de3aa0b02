using System.Collections.Concurrent;

namespace Firestep.Engine.Navigation;

/// <summary>
/// Makes a map walkable for agents. The grid is baked when it is first needed (so never on a client) from the solid colliders in the
/// area that have no rigid body and are on one of the layers.
/// </summary>
public sealed class NavigationSurface : Component
{
    private static readonly ConcurrentDictionary<(string, Bounds, WalkerSize), Lazy<NavigationGrid>> s_baked = new();

    /// <summary>In world space; floors above or below it are left out.</summary>
    public required Bounds Area { get; init; }

    /// <summary>The layers of the scenery. Leave out those of soldiers and of anything else that will not stay where it is.</summary>
    public LayerMask Layers { get; init; } = LayerMask.All;

    public WalkerSize Walker { get; init; } = new();

    /// <summary>Surfaces with the same key promise the same colliders, and one bake serves them all for the life of the process.</summary>
    public string? CacheKey { get; init; }

    internal NavigationGrid GetGrid() =>
        CacheKey is null ? Bake() : s_baked.GetOrAdd((CacheKey, Area, Walker), _ => new Lazy<NavigationGrid>(Bake)).Value;

    protected override void OnEnable() => NavigationWorld.Current.Surface = this;

    protected override void OnDisable()
    {
        if (NavigationWorld.Current.Surface == this) NavigationWorld.Current.Surface = null;
    }

    private NavigationGrid Bake()
    {
        List<Collider> colliders = [];
        PhysicsWorld.Current.Index.Within(Area, new ColliderFilter(Layers), colliders);
        return NavigationBaker.Bake(colliders.Where(IsScenery), Area, Walker);
    }

    private static bool IsScenery(Collider collider) =>
        collider is { AttachedBody: null } and not CharacterController
        && collider.GetInParent<NavigationAgent>() is null
        && collider.GetInParent<NavigationObstacle>() is null;
}
