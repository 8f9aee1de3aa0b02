using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Shots;

/// <summary>Each map from the menu, from the deploy screen, from a trench, from its camp and at each capture point.</summary>
public static class MapShots
{
    private const float EyeHeight = 1.65f;
    private const float AloftHeight = 30;

    public static IEnumerable<Shot> All => Battlefields.Names.SelectMany(map => (Shot[])
    [
        Of(map, "menu", plan => plan.MenuView),
        Of(map, "menu-cloudy", plan => plan.MenuView, WeatherCondition.Cloudy),
        Of(map, "menu-rain", plan => plan.MenuView, WeatherCondition.Rain),
        Of(map, "deploy", plan => plan.Conquest.Blue.DeployView),
        Of(map, "deploy-cloudy", plan => plan.Conquest.Red.DeployView, WeatherCondition.Cloudy),
        Of(map, "deploy-rain", plan => plan.Conquest.Blue.DeployView, WeatherCondition.Rain),
        Of(map, "deploy-deathmatch", plan => plan.Deathmatch.Blue.DeployView, isFenced: true),
        Of(map, "trench", plan => Standing(plan.Deathmatch.Blue.Spawns[4])),
        Of(map, "trench-cloudy", plan => Standing(plan.Deathmatch.Red.Spawns[3]), WeatherCondition.Cloudy),
        Of(map, "trench-rain", plan => Standing(plan.Deathmatch.Blue.Spawns[7]), WeatherCondition.Rain),
        .. HasRoofs(map) ? [Of(map, "roof-rain", UnderARoof, WeatherCondition.Rain)] : (Shot[])[],
        Minimap(map),
        Of(map, "camp", plan => Approaching(plan, plan.Conquest.Blue.Headquarters.Position, new Vector2(9, 13))),
        .. "abcde".Select((letter, i) => Of(map, $"point-{letter}", plan =>
            Approaching(plan, plan.Points[i].Position, (plan.Points[i].View.Position - plan.Points[i].Position).XZ * 0.8f))),
    ]);

    private static Shot Of(
        MapName map, string name, Func<MapPlan, Pose> view, WeatherCondition weather = WeatherCondition.Day, bool isFenced = false) =>
        Shot.Of(NameOf(map, name), () =>
        {
            var scene = MapScene.Build(map, weather);
            scene.Fence.SetActive(isFenced);
            var (eye, facing) = view(scene.Plan);
            if (eye.Y > AloftHeight) Routine.Start(ClearTheAir(scene.Weather));
            Shot.Look(eye, eye + facing * Vector3.Forward);
        });

    /// <summary>As the deploy screen does, once the weather has set its own fog.</summary>
    private static IEnumerator<Wait> ClearTheAir(WeatherRig weather)
    {
        yield return Wait.Frame;
        Lighting.Current.FogDensity = weather.Nature._PTB_FogDensity;
    }

    private static Shot Minimap(MapName map) => Shot.Of(NameOf(map, "minimap"), () =>
    {
        var chart = new Material { Texture = MapCharts.Minimap(map, MatchGameMode.UltimateConquest), IsUnlit = true };
        var sheet = new SceneObject("Minimap");
        sheet.Add(new MeshRenderer { Mesh = BasicMeshes.Quad, Material = chart });
        Picture.Frame(Picture.Measure(sheet), margin: 1);
    });

    private static string NameOf(MapName map, string view) => $"map-{map.ToString().ToLowerInvariant()}-{view}";

    private static Pose Standing(Pose spawn) => spawn with { Position = spawn.Position + Vector3.Up * EyeHeight };

    private static bool HasRoofs(MapName map) => Battlefields.Plan(map).Scenery.Blocks.Any(block => block.Layer == Layers.Shelter);

    /// <summary>
    /// In the first ruined house, a few steps from its standing gable, looking up at it: the tiles still on the rafters beside it, the
    /// bare rafters beyond with the rain coming down between them, and none under the tiles.
    /// </summary>
    private static Pose UnderARoof(MapPlan plan)
    {
        var roof = plan.Scenery.Blocks.SkipWhile(block => block.Layer != Layers.Shelter).TakeWhile(block => block.Layer == Layers.Shelter)
            .ToList();

        // Each run of tiles lies from the ridge down to the eaves; the tiles hold on longest by the gable, so the first run is nearest it.
        var ridge = roof.ConvertAll(run => (run.Pose.Position - (run.Pose.Rotation * Vector3.Forward * run.Size.Z / 2)).XZ);
        var towardGable = (ridge[0] - ridge[^1]).Normalized;
        var eye = plan.Ground.At(ridge[0] - (towardGable * 4), EyeHeight);
        return Pose.Looking(eye, eye + towardGable.AtHeight(0.75f));
    }

    private static Pose Approaching(MapPlan plan, Vector3 place, Vector2 offset) =>
        Pose.Looking(plan.Ground.At(place.XZ + offset, 2 * EyeHeight), place + Vector3.Up * 3);
}
