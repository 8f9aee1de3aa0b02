using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps;

/// <summary>A prop that can be knocked down, as it stands in a scene.</summary>
/// <param name="Root">Carries the collider.</param>
/// <param name="Body">The child that shows the prop; of a tree, the part that falls, which pivots on the stump.</param>
/// <param name="Remains">The child that shows the stump, or the wreck, which starts inactive.</param>
public sealed record BreakableObject(BreakableKind Kind, SceneObject Root, SceneObject Body, SceneObject? Remains);

/// <summary>A map's ground, scenery and weather as scene objects: all that is seen and bumped into, and nothing of the rules.</summary>
public sealed class MapScene
{
    private const float GroundDetailDistance = 62;
    private const float SceneryDetailDistance = 42;

    private static readonly Material Earth = new() { Shader = Shader.Ground };
    private static readonly Material Weathered = new() { Shader = Shader.Weathered };
    private static readonly Material Water = new() { Shader = Shader.Water, Gloss = 1 };

    private MapScene(MapPlan plan, WeatherCondition weather)
    {
        Plan = plan;
        Root = new SceneObject(plan.Name.ToString());

        var ground = Root.Child("Ground", new Vector3(-Ground.Reach, 0, -Ground.Reach));
        (ground.Layer, ground.Tag) = (Layers.Terrain, Tags.Dirt);
        ground.Add(new TerrainCollider { Field = plan.Ground.Field });
        var scenery = Root.Child("Scenery");
        Place(plan.Scenery, scenery, isStatic: true);
        Weather = Atmosphere.Weather.Add(Root, weather, terrain: scenery, plan.DeployViewHaze);

        Fence = Root.Child("Deathmatch Fence").Inactive();
        Place(plan.Fence, Fence, isStatic: false);

        var breakables = Root.Child("Breakables");
        Breakables = [.. plan.Breakables.Select(prop => Place(prop, breakables))];
        if (App.HasDisplay) MapAmbience.Add(Root, plan.Ambience, Breakables, Weather.Binding);

        // The fence is left out, so that one bake serves both modes: a deathmatch carves it out.
        var area = plan.Conquest.Area;
        Root.Add(new NavigationSurface
        {
            Area = new Bounds(area.Min.AtHeight(-10), area.Max.AtHeight(20)),
            Layers = Layers.Ground.With(Layers.Destructible),
            CacheKey = Root.Name,
        });
    }

    public MapPlan Plan { get; }
    public SceneObject Root { get; }

    /// <summary>Inactive until a deathmatch switches it on.</summary>
    public SceneObject Fence { get; }

    /// <summary>In the order of the plan.</summary>
    public IReadOnlyList<BreakableObject> Breakables { get; }

    public WeatherRig Weather { get; }

    /// <summary>Builds the map into the scene that is being loaded.</summary>
    public static MapScene Build(MapName map, WeatherCondition weather = WeatherCondition.Day) => new(Battlefields.Plan(map), weather);

    private static void Place(SceneryPlan scenery, SceneObject parent, bool isStatic)
    {
        foreach (var block in scenery.Blocks)
        {
            var solid = block.Pose.Mark(block.Surface, parent.Transform);
            (solid.Layer, solid.Tag) = (block.Layer, block.Surface);
            solid.Add(new BoxCollider { Size = block.Size });
        }

        foreach (var chunk in scenery.Chunks)
        {
            var near = Show(chunk, chunk.Near);
            if (chunk.Far is null) continue;

            var distance = chunk.Kind == ChunkKind.Ground ? GroundDetailDistance : SceneryDetailDistance;
            parent.Child("Levels of Detail", chunk.Center)
                .Add(new LodGroup { Levels = [new(distance, near), new(float.MaxValue, Show(chunk, chunk.Far))] });
        }

        MeshRenderer Show(Chunk chunk, Mesh mesh) => parent.Child(mesh.Name).Add(new MeshRenderer
        {
            Mesh = mesh,
            Material = chunk.Kind switch { ChunkKind.Ground or ChunkKind.Horizon => Earth, ChunkKind.Water => Water, _ => Weathered },
            LightmapIndex = chunk.Kind == ChunkKind.Ground ? 0 : -1,
            IsStatic = isStatic,
            CastsShadows = isStatic && chunk.Kind is ChunkKind.Ground or ChunkKind.Scenery,
        });
    }

    private static BreakableObject Place(Breakable prop, SceneObject parent)
    {
        var root = prop.Pose.Mark(prop.Kind.ToString(), parent.Transform);
        (root.Layer, root.Tag) = (Layers.Destructible, Tags.Wood);
        root.Add(new BoxCollider { Center = Vector3.Up * prop.Size.Y / 2, Size = prop.Size });

        var body = root.Child("Body", prop.Kind == BreakableKind.Tree ? Vector3.Up * Breakable.StumpHeight : default);
        body.Add(new MeshRenderer { Mesh = prop.Body, DrawDistance = 130 });
        var remains = prop.Remains is null ? null : root.Child("Remains");
        remains?.Add(new MeshRenderer { Mesh = prop.Remains, DrawDistance = 130 });
        if (prop.Kind == BreakableKind.Wagon) remains?.Inactive();
        return new BreakableObject(prop.Kind, root, body, remains);
    }
}
