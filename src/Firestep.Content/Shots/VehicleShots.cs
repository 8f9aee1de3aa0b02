/*
 * Shows the two tank models on turntables and stages two scenes in a hosted match. Show assembles
 * a tank from its meshes; Drive and ManTheGun deploy a soldier, feed input and end shortly after a
 * shot is fired, which is when the picture is taken.
 */
using Firestep.Content.Models.Vehicles;

namespace Firestep.Content.Shots;

/// <summary>The tanks and the field gun, on the turntable and in a match.</summary>
public static class VehicleShots
{
    public static IEnumerable<Shot> All =>
    [
        Turntable.Of("vehicle-british-tank", root => Show(root, TankModels.British)),
        Turntable.Of("vehicle-german-tank", root => Show(root, TankModels.German)),
        HostedMatch.Shot("vehicle-driving", MatchGameMode.UltimateConquest, Drive),
        HostedMatch.Shot("vehicle-field-gun", MatchGameMode.UltimateConquest, ManTheGun),
    ];

    private static void Show(SceneObject root, TankModel model)
    {
        root.Add(new MeshRenderer { Mesh = model.Hull });
        root.Add(new MeshRenderer { Mesh = model.Tracks, Material = new Material { Shader = Shader.Tracks, IsTwoSided = true } });
        // Pairs each set of mounts with the one barrel mesh that it shares, so a tank gets as many
        // barrels as it has mounts, each turned about the vertical by its mount's facing.
        foreach (var (mounts, barrel) in ((GunMount[], Mesh)[])[(model.Cannons, model.Cannon), (model.MachineGuns, model.MachineGun)])
        {
            foreach (var mount in mounts)
                root.Child(mount.Name, mount.At, Vector3.Up * mount.Facing).Add(new MeshRenderer { Mesh = barrel });
        }
    }

    private static IEnumerator<Wait> Drive()
    {
        yield return Wait.For(HostedMatch.Deploy(SoldierClasses.Tank));
        // W is not released, so the tank is still under way when it turns its view and fires.
        Runtime.Current.Input.Set(Key.W, true);
        yield return Wait.Seconds(6);
        Runtime.Current.Input.MoveMouse(new Vector2(250, 30));
        yield return Wait.Seconds(1);
        Runtime.Current.Input.Tap(MouseButton.Left);
        yield return Wait.Seconds(0.25f);
    }

    private static IEnumerator<Wait> ManTheGun()
    {
        yield return Wait.For(HostedMatch.Deploy());
        var (seat, soldier) = (SceneLoader.Find<ArtilleryPilotManaget>()!, SceneLoader.Find<PlayerPilotManager>()!);
        // Moves the soldier to the gun's exit place first, so that the request to enter is made
        // from beside it.
        soldier._networkTransform.Teleport(seat.GetExitPlace().Position);
        seat.EnterRequestCmd(soldier.NetworkObject);
        yield return Wait.Seconds(3);
        Runtime.Current.Input.Tap(MouseButton.Left);
        yield return Wait.Seconds(2.1f);
    }
}
