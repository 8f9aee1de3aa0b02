using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Shots;

/// <summary>Each map from the menu, from the deploy screen, from a trench, from its camp and at each capture point.</summary>
public static class MapShots
{
    private const float EyeHeight = 1.65f;

    public static IEnumerable<Shot> All => Battlefields.Names.SelectMany(map => (Shot[])
    [
        Of(map, "menu", plan => plan.MenuView),
        Of(map, "deploy", plan => plan.Conquest.Blue.DeployView),
        Of(map, "deploy-deathmatch", plan => plan.Deathmatch.Blue.DeployView, isFenced: true),
        Of(map, "trench", plan => Standing(plan.Deathmatch.Blue.Spawns[4])),
        Of(map, "camp", plan => Approaching(plan, plan.Conquest.Blue.Headquarters.Position, new Vector2(9, 13))),
        .. "abcde".Select((letter, i) => Of(map, $"point-{letter}", plan =>
            Approaching(plan, plan.Points[i].Position, (plan.Points[i].View.Position - plan.Points[i].Position).XZ * 0.8f))),
    ]);

    private static Shot Of(MapName map, string name, Func<MapPlan, Pose> view, bool isFenced = false) =>
        Shot.Of($"map-{map.ToString().ToLowerInvariant()}-{name}", () =>
        {
            var scene = MapScene.Build(map);
            scene.Fence.SetActive(isFenced);
            var (eye, facing) = view(scene.Plan);
            Shot.Look(eye, eye + facing * Vector3.Forward);
        });

    private static Pose Standing(Pose spawn) => spawn with { Position = spawn.Position + Vector3.Up * EyeHeight };

    private static Pose Approaching(MapPlan plan, Vector3 place, Vector2 offset) =>
        Pose.Looking(plan.Ground.At(place.XZ + offset, 2 * EyeHeight), place + Vector3.Up * 3);
}
