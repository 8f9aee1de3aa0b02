namespace Firestep.Content.Maps.Plans;

/// <summary>
/// Everything about one battlefield as plain data. It is worked out once per process, from a seed, and never changes; its meshes are
/// made only when drawn. The British hold the south (negative Z) and the Germans the north.
/// </summary>
public sealed record MapPlan
{
    public required MapName Name { get; init; }
    public required Ground Ground { get; init; }
    public required SceneryPlan Scenery { get; init; }

    /// <summary>What pens a deathmatch in. It does not stand in conquest.</summary>
    public required SceneryPlan Fence { get; init; }

    public required ModePlan Conquest { get; init; }
    public required ModePlan Deathmatch { get; init; }

    /// <summary>"A" to "E", in that order, from the British side to the German.</summary>
    public required IReadOnlyList<PointPlan> Points { get; init; }

    /// <summary>Spawns for either team, all inside the deathmatch fence.</summary>
    public required IReadOnlyList<Pose> SharedSpawns { get; init; }

    public required IReadOnlyList<Waypoint> Waypoints { get; init; }

    /// <summary>The middle of each trench's floor, corner by corner.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector2>> Trenches { get; init; }

    public required IReadOnlyList<Zone> WireZones { get; init; }
    public required IReadOnlyList<Zone> MudZones { get; init; }

    /// <summary>One behind each side's lines, facing the enemy.</summary>
    public required IReadOnlyList<Pose> FieldGuns { get; init; }

    /// <summary>Few enough for one group, and in the same order on every peer.</summary>
    public required IReadOnlyList<Breakable> Breakables { get; init; }

    public required Ambience Ambience { get; init; }

    /// <summary>The picture behind the menu and the loading screen.</summary>
    public required Pose MenuView { get; init; }

    /// <summary>The haze's density while the deploy screen shows the field; none keeps the usual thin air of a view from above.</summary>
    public float? DeployViewHaze { get; init; }

    /// <summary>The head of a ramp, looking down it into the British front trench.</summary>
    public required Pose TrenchEntrance { get; init; }

    public ModePlan For(MatchGameMode mode) => mode == MatchGameMode.UltimateConquest ? Conquest : Deathmatch;
}

/// <summary>What the loading screen tells of a map.</summary>
public sealed record MapStory(string Title, string Location, string History);

/// <summary>A place and a facing in the world.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Facing(Vector3 position, float yaw) => new(position, Quaternion.Euler(0, yaw, 0));

    public static Pose Looking(Vector3 from, Vector3 at) => new(from, Quaternion.LookRotation(at - from));

    /// <summary>Makes an empty object here.</summary>
    public SceneObject Mark(string name, Transform? parent = null)
    {
        var mark = new SceneObject(name, parent);
        mark.Transform.SetPose(Position, Rotation);
        return mark;
    }
}

/// <summary>An upright box, turned by a compass angle.</summary>
public readonly record struct Zone(Vector3 Center, Vector3 Size, float Yaw = 0);

/// <summary>Where the life around the battle goes on.</summary>
/// <param name="CableLines">Chains of telegraph poles, as indexes into the breakables.</param>
public sealed record Ambience(
    IReadOnlyList<Vector3> Fires,
    IReadOnlyList<Vector3> Lanterns,
    IReadOnlyList<Vector3> SmokeColumns,
    IReadOnlyList<Vector3> DistantExplosions,
    IReadOnlyList<IReadOnlyList<int>> CableLines,
    IReadOnlyList<Pose> AntiAircraftGuns,
    Grass Grass)
{
    /// <summary>Beyond the horizon, where the guns' flashes light the haze.</summary>
    public IReadOnlyList<Vector3> GunLines { get; init; } = [];
}

/// <summary>One clump and where it grows. The places are worked out only when they are read.</summary>
public sealed record Grass(Mesh Mesh, IEnumerable<(Vector3 At, float Yaw, float Scale)> Places);
