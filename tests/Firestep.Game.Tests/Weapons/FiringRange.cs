namespace Firestep.Game.Tests.Weapons;

/// <summary>A level floor high above the map, on every peer, with a shooter who faces north and an enemy down the range.</summary>
internal sealed class FiringRange : IDisposable
{
    public static readonly Vector3 FiringPoint = new(0, 60, -20);

    public FiringRange(float distance = 10, MatchSetup? setup = null, int clients = 2, SoldierClasses shooterClass = SoldierClasses.Assault)
    {
        Match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients, setup);
        Shooter = Match.Clients.MaxBy(client => Match.Clients.Count(other => other.Team == client.Team))!;
        Target = Match.Clients.First(client => client.Team != Shooter.Team);
        AddBlock(new Vector3(0, FiringPoint.Y - 1, 0), new Vector3(200, 2, 200));
        Match.Deploy(Shooter, shooterClass);
        Place(Shooter, FiringPoint);
        Place(Target, FiringPoint + (Vector3.Forward * distance));
        Shooter.Face(Vector3.Forward);
        Target.Face(Vector3.Back);

        // Past the protection that a new soldier has.
        Match.Run(2);
    }

    public TestMatch Match { get; }
    public TestPeer Shooter { get; }
    public TestPeer Target { get; }
    public HandItemsManager Hands => Shooter.Own<HandItemsManager>();
    public WeaponData Gun => (WeaponData)Hands.SelectedItem!;
    public int Loaded => Gun.WeaponAmmoData.currentMagazineAmmoCount;
    public bool IsReloading => Shooter.Own<ControllerData>().IsReloading;

    /// <summary>The shooter takes his kit in hand and puts it down, as Q and the left button do.</summary>
    public void PutDownKit()
    {
        Shooter.Tap(Key.Q);
        Match.Run(0.5f);
        Shooter.Hold(MouseButton.Left);
        Match.Run(0.1f);
        Shooter.Release(MouseButton.Left);
    }

    public void Place(TestPeer player, Vector3 feet)
    {
        if (player.Soldier is null) Match.Deploy(player);
        player.MoveTo(feet);
    }

    public void AddBlock(Vector3 center, Vector3 size)
    {
        foreach (var peer in Match.Clients.Append(Match.Server).Distinct())
        {
            peer.Do(() => new SceneObject("Block") { Tag = Tags.Wood }.Add(new BoxCollider { Center = center, Size = size }));
        }
    }

    /// <summary>Hands the shooter a gun with a full load, and waits until it is ready. The server knows him to hold it.</summary>
    public void Arm(GunSpec gun, int? rounds = null)
    {
        Give(Shooter, gun.Address with { itemAmmo = rounds ?? gun.Magazine * (gun.Magazines + 1) });
        Match.Run(1.5f);
    }

    /// <summary>A gun in his hands, in place of the one in its slot, that the server counts as his as though he picked it up.</summary>
    public void Give(TestPeer player, DropItemData gun)
    {
        var connection = Match.ConnectionOf(player);
        Match.Server.Do(() => PlayerSpawner.Instance.HandGunServer(connection, gun));
        player.Do(() => player.Own<HandItemsManager>().PickupNewItem(gun));
    }

    /// <summary>As the server has it; 0 once he is gone.</summary>
    public float HealthOf(TestPeer player) =>
        player.Soldier is { } soldier ? Match.Server.CopyOf(soldier).Get<HealthComponentAbstract>()!.Health : 0;

    /// <summary>Turns the shooter's view to a height on a soldier, where the shooter sees him.</summary>
    public void AimAt(TestPeer player, float height = 1.25f) =>
        AimAt(Shooter.Ask(() => Shooter.CopyOf(player.Soldier!).Position) + (Vector3.Up * (height - 1)));

    public void AimAt(Vector3 point) => Shooter.Face(point - Shooter.Ask(() => Camera.Main!.Transform.Position));

    public void RaiseSights()
    {
        Shooter.Hold(MouseButton.Right);
        Match.Run(1.2f);
    }

    /// <summary>Press and release within one frame.</summary>
    public void Click(float thenSeconds = 0.3f)
    {
        Shooter.Tap(MouseButton.Left);
        Match.Run(thenSeconds);
    }

    public void Dispose() => Match.Dispose();
}
