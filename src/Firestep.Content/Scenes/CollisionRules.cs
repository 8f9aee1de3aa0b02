using static Firestep.Game.Core.Layers;

namespace Firestep.Content.Scenes;

/// <summary>Which layers bump into each other and set off each other's triggers. A pair that is not named here does neither.</summary>
public static class CollisionRules
{
    private static readonly LayerMask Scenery = Ground.With(Destructible);

    // A vehicle's own body never meets soldiers, who would stop it like posts: its stand-in on TransportCollision does,
    // and that is also the layer for the trigger with which it runs things over.
    private static readonly ImmutableArray<(int Layer, LayerMask Meets)> Pairs =
    [
        (Default, Scenery),
        (Player, Scenery.With(Boundary, Player, TransportCollision)),
        (Transport, Scenery.With(Boundary, Transport)),
        (TransportCollision, LayerMask.Of(Destructible)),
        (Ragdoll, Scenery.With(TransportCollision)),
        (Items, Scenery.With(TransportCollision)),
        (Effectors, LayerMask.Of(Player, Ragdoll)),
    ];

    public static void Apply(PhysicsWorld world)
    {
        world.DefaultQueryMask = Scenery.With(Player, Ragdoll, Transport);
        for (var layer = 0; layer < 32; layer++) world.SetCollisions(layer, LayerMask.None);
        foreach (var (layer, meets) in Pairs) world.SetCollisions(layer, world.CollisionsOf(layer) | meets);
    }
}
