/*
 * Adds vehicles and breakable scenery to a scene through two overloads. The one for a match
 * registers tank shells with the scene's pool and creates the manager that holds both armies' tank
 * templates. The one for a battlefield builds field guns at the plan's positions and sorts the
 * map's breakables into groups under one networked object.
 */
using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Vehicles;

/// <summary>
/// The vehicles' share of a match: where tanks come from, their shells, the field guns, and the scenery that they knock down.
/// </summary>
public static class MatchVehicles
{
    private static readonly Template s_shell = new("Tank shell", shell =>
    {
        shell.Add(new TrajectoryBullet { _isTankBullet = true, _isPoolObject = true, _layerMask = Bullets.Targets });
        shell.Add(new TrailRenderer
        {
            Width = 0.14f,
            Seconds = 0.09f,
            Color = Color.Hex(0xffd9a0),
            StartColor = Color.Hex(0xff9a3c, 0),
            Glow = 1
        });
    });

    public static void Add(MatchScene scene)
    {
        scene.Find<SimplePool>().ObjectsList.Add(new PoolObject(PooledObjectType.TankBullet, s_shell, 4, IsDynamicList: true));
        scene.Managers.TransportRespawnManager = scene.Networked("Tank Spawner").Add(new TransportRespawnManager
        {
            _redTeamTransportTemplate = TankTemplates.German,
            _blueTeamTransportTemplate = TankTemplates.British,
        });
    }

    public static void Add(BattlefieldScene scene)
    {
        var britishCamp = scene.Plan.Conquest.For(PlayerTeam.BlueTeam).Headquarters.Position;
        // The gun nearest the British headquarters gets a British gunner and the rest get German
        // ones: with guns at distances 50 and 400, the first has index 0 and is blue, the second
        // is red.
        foreach (var (index, pose) in scene.Plan.FieldGuns.OrderBy(pose => Vector3.Distance(pose.Position, britishCamp)).Index())
        {
            FieldGun.Build(pose.Mark($"Field gun {index + 1}"), index == 0 ? PlayerTeam.BlueTeam : PlayerTeam.RedTeam);
        }

        var scenery = scene.Networked("Destructible Scenery");
        scenery.Add<DestructibleObjectsManager>();
        // A group holds at most MostProps props, so a long list is cut into several and the last
        // takes what is left over. An empty list makes no group.
        foreach (var (index, props) in scene.Map.Breakables.Chunk(DestructibleObjectsGroup.MostProps).Index())
        {
            scenery.Child($"Group {index + 1}").Add(new DestructibleObjectsGroup
            {
                _destructibleObjectsParents = [.. props.GroupBy(prop => prop.Kind)
                    .Select(kind => new DestructibleObjectsParent($"{kind.Key}", [.. kind.Select(Destructible)]))],
                _defaultStates = [.. props.Select(_ => true)],
            });
        }
    }

    /// <summary>
    /// A tree must have a collider on its root. Remains may be null, which leaves the reference
    /// null; kinds other than tree and wagon become barricades.
    /// </summary>
    private static AbstractDestructibleObjectData Destructible(BreakableObject prop) =>
        prop.Root.Add<AbstractDestructibleObjectData>(prop.Kind switch
        {
            BreakableKind.Tree => new DestructibleTree
            {
                _buttom = prop.Remains?.Transform,
                _fallingTop = prop.Body.Transform,
                _disabledCollistions = [prop.Root.Require<Collider>()]
            },
            BreakableKind.Wagon => new DestructibleReplaceObject { _replaceObject = prop.Remains?.Transform },
            _ => new DestructibleBarricade(),
        });
}
