using Firestep.Content.Maps.Meshes;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Content.Maps.Building;

/// <summary>Where a battle is fought. The British places are given; the German ones lie opposite.</summary>
/// <param name="Base">The middle of the camp.</param>
/// <param name="Arena">The middle of the deathmatch area, which lies on the centre line.</param>
/// <param name="Points">
/// "A" to "E", each with the compass bearing from which it is best seen. "A" is the British army's nearest point and "E" the German;
/// each lies on the far flank from its own army's flank point, within reach of the enemy's, so that it can be won back.
/// </param>
internal sealed record BattleLayout(Xz Base, Xz Arena, (Xz At, string Landmark, float SeenFrom)[] Points);

internal sealed partial class MapBuilder
{
    private const float ConquestWidth = 160, ConquestDepth = 172, ArenaWidth = 70;
    private const int TeamSpawns = 10;

    /// <summary>How far from the middle of a camp its spawns lie.</summary>
    public const float CampSpread = 5;

    /// <summary>
    /// Where other sectors' guns fire, in metres from the middle: beyond the ground that can be walked, however far a flash strays
    /// along its stretch of front, yet near enough that the haze of a clear day leaves most of a flash, and rain's some.
    /// </summary>
    private const float GunLineDistance = 190;

    /// <summary>Enough stretches of front that their flashes close up all around the horizon.</summary>
    private const int GunLineCount = 12;

    private readonly List<Pose> _fieldGuns = [];
    private readonly List<Pose> _antiAircraftGuns = [];
    private readonly List<Vector3> _lanterns = [];
    private (ModePlan Conquest, ModePlan Deathmatch, List<PointPlan> Points, List<Pose> SharedSpawns) _battle;
    private (float From, float Above, float At, float AtAbove) _deployView = (112, 74, 34, 0);
    private float? _deployViewHaze;

    /// <summary>
    /// Chooses the deploy screen's view over the whole field from each army's side: from so far out from the middle line and so high,
    /// looking at a point on the middle of the field so far out on the same side and so high, through haze of this density. Call it
    /// before <see cref="LayOut"/>.
    /// </summary>
    public void DeployView(float from, float above, float at, float atAbove, float haze)
    {
        _deployView = (from, above, at, atAbove);
        _deployViewHaze = haze;
    }

    /// <summary>Pitches both camps and finds the spawns, points and views of both game modes.</summary>
    public void LayOut(BattleLayout layout)
    {
        var field = Rect.Around(Vector2.Zero, new Vector2(ConquestWidth, ConquestDepth));
        var arena = Rect.Around(layout.Arena, new Vector2(ArenaWidth));
        var (blue, red) = (Camp(layout.Base, 0, Palette.Canvas), Camp(-layout.Base, 180, Palette.FieldGrey.Shaded(1.3f)));
        var points = layout.Points.Select((point, i) => Point($"{(char)('A' + i)}", point.Landmark, point.At, point.SeenFrom)).ToList();
        var shared = _spots.Over(Shrunk(arena, 3), 6, 6).ConvertAll(spot => Pose.Facing(spot, Xz.Heading(spot.XZ, arena.Center) + 20));
        _battle = (Mode(field, blue, red), Mode(arena, InTrench(blue, arena, -1), InTrench(red, arena, 1)), points, shared);

        // Nothing that stands in the way is scattered across the straight ways from the camps and points to the points, which
        // newcomers walk; wire, which they wade through, may be.
        const int Pieces = 4;
        foreach (var (from, to, spread) in _earth.Ways)
        {
            for (var piece = 0; piece < Pieces; piece++)
            {
                var (start, end) = (Vector2.Lerp(from, to, piece / (float)Pieces), Vector2.Lerp(from, to, (piece + 1) / (float)Pieces));
                _spots.KeepOpen(start, end, 1.2f + spread * (1 - piece / (float)Pieces));
            }
        }

        // The goals become stops first, so that the lanes that pass near them bend to them.
        foreach (var goal in Goals()) _lanes.StopAt(goal);
    }

    public MapPlan Finish(MapName name)
    {
        var fence = new SceneryBuilder(Ground, seed: 1);
        BarbedWire.Fence(fence, _battle.Deathmatch.Area);
        var edge = Rect.Around(Vector2.Zero, new Vector2(2 * Ground.Reach - 6));
        BarbedWire.Boundary(_scenery, edge);
        foreach (var dress in _dressing) dress(_scenery);

        // The way in for a walk along the front trench: the deepest of the ramps down into it from behind, toward the middle.
        var ramp = _earth.Trenches[0].Ramps.Where(ramp => ramp.Top.Y < ramp.Foot.Y && MathF.Abs(ramp.Top.X) < 50)
            .MaxBy(ramp => Ground.HeightAt(ramp.Top) - Ground.HeightAt(ramp.Foot));
        var paint = new GroundPaint(Ground, _scenery.Blocks);
        var litter = new Litter(Ground, paint);
        Chunk[] chunks =
        [
            .. GroundMeshes.Chunks(Ground, paint),
            .. SceneryMeshes.Chunks(_scenery, litter),
            .. WaterMeshes.Chunks(Ground.Ponds, Ground.WaterTable),
            .. HorizonMeshes.Chunks(Ground, paint, _skyline),
        ];
        return new MapPlan
        {
            Name = name,
            Ground = Ground,
            Scenery = new SceneryPlan(_scenery.Blocks, chunks),
            Fence = new SceneryPlan(fence.Blocks, [.. SceneryMeshes.Chunks(fence, litter: null)]),
            Conquest = _battle.Conquest,
            Deathmatch = _battle.Deathmatch,
            Points = _battle.Points,
            SharedSpawns = _battle.SharedSpawns,
            Waypoints = _lanes.Routes(Goals()),
            Trenches = [.. _earth.Trenches.Select(trench => (IReadOnlyList<Vector2>)[.. trench.Line.Select(corner => corner.Vector)])],
            WireZones = _wire,
            MudZones = [.. _mud.Where(zone => _battle.Conquest.Area.Contains(zone.Center.XZ)), .. Swamps(_battle.Conquest.Area)],
            FieldGuns = _fieldGuns,
            Breakables = _breakables,
            Ambience = new Ambience(
                _fires, _lanterns, Afar(6, 170, 280), Afar(14, 135, 210), _cables, _antiAircraftGuns, litter.Grass(_battle.Conquest.Area))
            {
                GunLines = AllAround(GunLineCount, GunLineDistance),
            },
            MenuView = _menuView,
            DeployViewHaze = _deployViewHaze,
            TrenchEntrance = Pose.Facing(Ground.At(ramp.Top), Xz.Heading(ramp.Top, ramp.Foot)),
        };
    }

    /// <summary>A camera so many metres above the ground, looking at a point so many above it.</summary>
    public Pose View(Xz from, float above, Xz at, float atAbove) => Pose.Looking(Ground.At(from, above), Ground.At(at, atAbove));

    private IEnumerable<Vector2> Goals() =>
    [
        _battle.Conquest.Red.Headquarters.Position.XZ,
        _battle.Conquest.Blue.Headquarters.Position.XZ,
        .. _battle.Points.Select(point => point.Position.XZ),
    ];

    private TeamPlan Camp(Xz at, float yaw, Color canvas)
    {
        var camp = At(at, yaw);
        var lantern = camp.Camp(_lining, canvas);
        var (tank, gun, flak, preview) = (camp.At(17, 0), camp.At(-19, 4), camp.At(-22, -16), camp.At(-4.5f, -5.5f));
        gun.GunPit();
        flak.GunPit();
        flak.Block(Tags.Metal, (0, 0.9f, 0), (0.8f, 1.8f, 0.8f));
        _lanterns.Add(camp.ToWorld(lantern));
        _fieldGuns.Add(gun.Pose);
        _antiAircraftGuns.Add(flak.Pose);
        _spots.Take(gun.Pose.Position.XZ, gun.Pose.Position.XZ, 3);
        _spots.Take(flak.Pose.Position.XZ, flak.Pose.Position.XZ, 3);
        _spots.Reserve(tank.Pose.Position.XZ, tank.ToWorld((0, 0, 14)).XZ, 6);
        // Scattered props keep out of the camp and of the first stretch of the way out of it toward the points.
        _spots.Reserve(at, at, 13);
        _spots.Reserve(at, camp.ToWorld((0, 0, 14)).XZ, 8);

        var spawns = _spots.Around(at, TeamSpawns, spacing: 2.4f).ConvertAll(spot => Pose.Facing(spot, yaw));
        var (side, deploy) = (MathF.Sign(at.Z), _deployView);
        var view = View((0, side * deploy.From), deploy.Above, (0, side * deploy.At), deploy.AtAbove);
        return new TeamPlan(camp.Pose, spawns, view, preview.Pose, tank.Pose);
    }

    /// <summary>In a deathmatch each team starts on the floor of its front trench, behind its walls and not where a crossing opens them.</summary>
    private TeamPlan InTrench(TeamPlan team, Rect arena, int side)
    {
        var inside = Shrunk(arena, 3);
        var trenches = _earth.Trenches.Where(trench => trench.HasParapet && MathF.Sign(trench.Line[0].Z) == side).ToList();
        var crossings = trenches.SelectMany(trench => trench.Ramps).Where(ramp => ramp.IsCrossing).ToList();
        // Spots in the corners come first, where the bend hides them best, then spots along the legs.
        var floor = trenches.SelectMany(trench => Xz.Legs(trench.Line))
            .SelectMany(leg => ((float[])[0.06f, 0.94f, 0.3f, 0.7f, 0.5f]).Select((along, i) =>
                (Place: Vector2.Lerp(leg.From, leg.To, along), Leg: leg, InCorner: i < 2)))
            .Where(spot => !crossings.Exists(ramp => Ground.DistanceToLine(spot.Place, ramp.Foot, ramp.Top) < ramp.HalfWidth + 1.2f))
            .Where(spot => inside.Contains(spot.Place))
            .OrderBy(spot => !spot.InCorner).ThenBy(spot => MathF.Abs(spot.Place.X - arena.Center.X)).Take(TeamSpawns);
        List<Pose> spawns =
            [.. floor.Select(spot => Pose.Facing(Ground.At(spot.Place), Xz.Heading(spot.Place, (spot.Leg.From + spot.Leg.To) / 2)))];
        if (spawns.Count < TeamSpawns) throw new InvalidOperationException($"The front trench has room for only {spawns.Count} starts.");

        var view = View(arena.Center + new Vector2(0, side * 56), 42, arena.Center + new Vector2(0, side * 9), 0);
        return team with { Headquarters = spawns[0], Spawns = spawns, DeployView = view };
    }

    private PointPlan Point(string letter, string landmark, Vector2 at, float seenFrom)
    {
        var middle = _spots.Nearest(at);
        var flag = _spots.Around(at, 1, spacing: 0, from: 1.5f)[0];
        _spots.Take(flag.XZ, flag.XZ, 0.3f);
        var inside = _spots.Around(at, 6, spacing: 2.2f, from: 3).ConvertAll(spot => Pose.Facing(spot, Xz.Heading(spot.XZ, at)));
        var outside = _spots.Around(at, 8, spacing: 7, from: 14).ConvertAll(spot => Pose.Facing(spot, Xz.Heading(spot.XZ, at)));
        _spots.Reserve(at, at, PointPlan.Radius);
        var camera = at + Vector2.UnitY.Rotated(-seenFrom) * 27;
        _spots.Reserve(at, camera, 2.5f);
        return new PointPlan(letter, landmark, middle, flag, inside, outside, View(camera, 13, at, 2));
    }

    private ModePlan Mode(Rect area, TeamPlan blue, TeamPlan red)
    {
        var orbit = Enumerable.Range(0, 8).Select(i => area.Center + Vector2.UnitX.Rotated(i * 45) * area.Width * 0.42f);
        var minimap = Rect.Around(area.Center, new Vector2(MathF.Max(area.Width, area.Height) + 40));
        var targets = _spots.Over(Shrunk(area, area.Width * 0.12f), 4, 4);
        return new ModePlan(blue, red, area, minimap, targets, [.. orbit.Select(place => Ground.At(place, 24))], Ground.At(area.Center, 3));
    }

    /// <summary>Evenly all around, on the ground so far away, and drawing nothing from the map's random numbers.</summary>
    private List<Vector3> AllAround(int count, float distance) =>
    [
        .. Enumerable.Range(0, count)
            .Select(i => Vector2.UnitX.Rotated((i + 0.5f) * 360 / count) * distance)
            .Select(place => place.AtHeight(HorizonMeshes.HeightAt(Ground, place))),
    ];

    /// <summary>Places all around, beyond the battle.</summary>
    private List<Vector3> Afar(int count, float nearest, float farthest) =>
    [
        .. Enumerable.Range(0, count)
            .Select(i => Vector2.UnitX.Rotated((i + Rng.Spread(0.3f)) * 360 / count) * Rng.Range(nearest, farthest))
            .Select(place => place.AtHeight(HorizonMeshes.HeightAt(Ground, place))),
    ];

    private static Rect Shrunk(Rect area, float margin) => Rect.Around(area.Center, area.Size - new Vector2(2 * margin));
}
