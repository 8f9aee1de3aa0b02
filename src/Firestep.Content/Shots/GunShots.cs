using Firestep.Content.Models.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Shots;

/// <summary>Every gun in a real soldier's hands, and one on the ground.</summary>
public static class GunShots
{
    public static IEnumerable<Shot> All =>
    [
        .. GunTable.All.SelectMany(gun => (Shot[])[Holding(gun, "shot", Fire), Holding(gun, "aim", Aim), Holding(gun, "reload", Reload)]),
        Holding(GunTable.Mp18, "run", Run),
        Holding(GunTable.Gewehr, "wall", Wall),
        Holding(GunTable.Mp18, "burst", Burst),
        Holding(GunTable.Gewehr, "pickup", Offer),
        Holding(GunTable.Mp18, "comrades", Comrades),
        .. GunTable.All.Select(gun => Holding(gun, "finish", () => Finish(gun))),
    ];

    private static readonly Mesh s_plankWall = Model.Mesh("Plank wall", PlankWall);

    private static InputFeed Input => Runtime.Current.Input;

    private static HandItemsManager Hands => SceneLoader.FindAll<HandItemsManager>().Single(hands => hands.IsOwned);

    private static Shot Holding(GunSpec gun, string moment, Func<IEnumerator<Wait>> steps) =>
        HostedMatch.Shot($"gun-{moment}-{gun.Name.ToLowerInvariant()}", MatchGameMode.TeamDeathMatch, () => Arm(gun, steps));

    private static IEnumerator<Wait> Arm(GunSpec gun, Func<IEnumerator<Wait>> steps)
    {
        yield return Wait.For(HostedMatch.Deploy());

        Hands.PickupNewItem(gun.Address with { itemAmmo = gun.Magazine * 4 });
        yield return Wait.Seconds(0.1f);

        // Out of the trench, and away from the gun that he has just given up.
        Hands.Require<NetworkTransform>().Teleport(Ahead(14) + Vector3.Up);
        yield return Wait.Seconds(1.5f);
        yield return Wait.For(steps());
    }

    /// <summary>On the ground, so far in front of the player and to his right.</summary>
    internal static Vector3 Ahead(float metres, float right = 0) =>
        Battlefields.Plan(MapName.Somme).Ground.At(Camera.Main!.Transform.TransformPoint(new Vector3(right, 0, metres)).XZ);

    /// <summary>Soldiers whom nobody owns are shown as another player's would be.</summary>
    private static IEnumerator<Wait> Comrades()
    {
        var (data, facing) = (Hands.Require<PlayerSync>().PlayerSpawnData, Camera.Main!.Transform.Right.Flat);
        var squad = new List<ControllerData>();
        (GunSpec, Vector3)[] line = [(GunTable.Mp18, Ahead(3, -1.6f)), (GunTable.M10, Ahead(5.5f, -1)), (GunTable.P08, Ahead(4, 1))];
        foreach (var (gun, place) in line)
        {
            var soldier = Network.Spawn(SoldierTemplates.Rifleman, place + Vector3.Up, Quaternion.LookRotation(facing))
                .Require<PlayerSync>();
            soldier.SetPlayerSpawnData(data);
            soldier.SpawnItemsData(new Vector3Int(gun.Type, gun.Id, 0));
            squad.Add(soldier.Require<ControllerData>());
        }

        yield return Wait.Seconds(1.5f);
        squad[0].ShootServer(true);
        yield return Wait.Seconds(0.35f);
        squad.ForEach(soldier => soldier.ShootServer(true));
        yield return Wait.Frame;
    }

    /// <summary>
    /// The gun alone in the map's own light, before a plain grey, with its icon on a panel of the HUD's beside it: the wood and the steel
    /// of the two are to be alike.
    /// </summary>
    private static IEnumerator<Wait> Finish(GunSpec gun)
    {
        var world = Camera.Main!;
        (world.Layers, world.Clear, world.Background) = (LayerMask.None, CameraClear.Color, Color.Hex(0x808080));
        foreach (var body in SceneLoader.FindAll<BodySetup>()) body._hands?.Enabled = false;
        Screen("Icon", ScreenOrder.Hud, Block(Theme.Panel, Photo(ItemIcons.Of(gun.Model, gun.IsPistol ? 0.55f : 1), 360, 120))
            .Size(392, 136).Rounded().At(Anchor.Left, 48));
        yield return Wait.Seconds(0.5f);
    }

    private static IEnumerator<Wait> Fire()
    {
        Input.Tap(MouseButton.Left);
        yield return Wait.For(HostedMatch.Until(() => ((WeaponData)Hands.SelectedItem!).WeaponAmmoData.IsNeededAmmo));
    }

    private static IEnumerator<Wait> Aim()
    {
        Input.Set(MouseButton.Right, isDown: true);
        yield return Wait.Seconds(1);
    }

    private static IEnumerator<Wait> Reload()
    {
        yield return Wait.For(Fire());
        yield return Wait.Seconds(1.2f);
        Input.Tap(Key.R);
        yield return Wait.Seconds(0.6f);
    }

    private static IEnumerator<Wait> Run()
    {
        Input.Set(Key.W, isDown: true);
        Input.Set(Key.LeftShift, isDown: true);
        yield return Wait.Seconds(1);
    }

    private static IEnumerator<Wait> Wall()
    {
        var eye = Camera.Main!.Transform;
        var wall = new SceneObject("Wall");
        wall.Transform.SetPose(eye.Position + (eye.Forward.Flat * 0.6f), Quaternion.LookRotation(eye.Forward.Flat));
        wall.Add(new BoxCollider { Size = new Vector3(1, 3, 0.3f) });
        wall.Add(new MeshRenderer { Mesh = s_plankWall, Material = new Material { Shader = Shader.Weathered } });
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// The wall of a dugout's store, its near face at z = -0.1: planks of uneven widths nailed to two posts behind, with dark gaps
    /// between, each plank of its own wood, with grain along it.
    /// </summary>
    private static void PlankWall(Model m)
    {
        const float Face = -0.1f, Width = 2.6f, Bottom = -1.1f, Top = 1.3f;
        var rng = new Rng(14);
        m.Box(Palette.Soot, (0, (Bottom + Top) / 2, 0.02f), (Width, Top - Bottom, 0.04f));
        for (var y = Bottom; y < Top;)
        {
            var height = rng.Range(0.12f, 0.2f);
            var wood = Color.Blend(Palette.Plank, rng.Chance(0.6f) ? Palette.Timber : Palette.Splinter, rng.Range(0.1f, 0.7f))
                .Shaded(rng.Range(0.7f, 0.95f));
            var (middle, proud, tilt) = (y + height / 2, rng.Range(0, 0.012f), rng.Spread(0.6f));

            // Two boards butted end to end, each sawn as strips of lighter and darker wood that run its length: the grain.
            const int Strips = 5;
            var joint = rng.Spread(0.45f);
            foreach (var (left, right) in ((float, float)[])[(-Width / 2, joint - 0.006f), (joint + 0.006f, Width / 2)])
            {
                var board = wood.Shaded(rng.Range(0.92f, 1.08f));
                for (var strip = 0; strip < Strips; strip++)
                {
                    var (low, high) = (y + height * strip / Strips, y + height * (strip + 1) / Strips);
                    var shade = strip is 0 or Strips - 1 ? 0.7f : 1 + rng.Spread(0.16f);
                    var center = new Vector3((left + right) / 2, (low + high) / 2, (Face - proud) / 2);
                    m.Box(board.Shaded(shade), center, (right - left, high - low, proud - Face)).Rotate(0, 0, tilt, (0, middle, 0));
                }
            }

            foreach (var post in (float[])[-0.35f, 0.35f])
            {
                var nail = new Vector3(post + rng.Spread(0.02f), middle, Face - proud - 0.004f);
                m.Cylinder(Palette.Iron, nail, nail + Vector3.Back * 0.004f, 0.006f, sides: 5);
            }

            y += height + rng.Range(0.008f, 0.025f);
        }
    }

    private static IEnumerator<Wait> Burst()
    {
        Input.MoveMouse(new Vector2(0, -150));
        Input.Set(MouseButton.Left, isDown: true);
        yield return Wait.Seconds(1.23f);
    }

    private static IEnumerator<Wait> Offer()
    {
        Input.MoveMouse(new Vector2(0, -400));
        yield return Wait.Seconds(0.2f);
        Hands.PickupNewItem(GunTable.M10.Address with { itemAmmo = 20 });
        yield return Wait.Seconds(2);
    }
}
