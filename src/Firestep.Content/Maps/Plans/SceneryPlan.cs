namespace Firestep.Content.Maps.Plans;

/// <summary>Fixed scenery: the boxes that stop soldiers and bullets, and the meshes that show them.</summary>
public sealed record SceneryPlan(IReadOnlyList<Block> Blocks, IReadOnlyList<Chunk> Chunks);

/// <summary>A box collider.</summary>
/// <param name="Surface">The tag that chooses impacts and footsteps.</param>
public readonly record struct Block(string Surface, Pose Pose, Vector3 Size, int Layer = Layers.Default);

public enum ChunkKind { Ground, Scenery, Water, Horizon, Skyline }

/// <summary>A patch of the map that is culled as one. Its meshes are in world space.</summary>
/// <param name="Far">What stands in for <paramref name="Near"/> at a distance, if anything does.</param>
public sealed record Chunk(ChunkKind Kind, Vector3 Center, Mesh Near, Mesh? Far = null);

public enum BreakableKind
{
    /// <summary>Vanishes.</summary>
    Barricade,

    /// <summary>Leaves its wreck.</summary>
    Wagon,

    /// <summary>Falls, and leaves its stump. Telegraph poles are of this kind too.</summary>
    Tree,
}

/// <summary>A prop that shells and tanks knock down.</summary>
/// <param name="Size">Of its collider, which stands on the ground.</param>
/// <param name="Body">The standing prop; of a tree, the part that falls, modelled from the top of the stump.</param>
/// <param name="Remains">The wreck or the stump.</param>
public sealed record Breakable(BreakableKind Kind, Pose Pose, Vector3 Size, Mesh Body, Mesh? Remains = null)
{
    public const float StumpHeight = 0.6f;
}
