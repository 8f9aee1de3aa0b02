using Firestep.Game.Tests.Weapons;
using static Firestep.Game.Core.SoldierClasses;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// A client altered to bring into the world what its soldier never had: kits, guns, grenades, fires and fallen scenery. The server
/// lets through only what the soldier has earned, and the enemy's client sees no more than that.
/// </summary>
public sealed class ConjuredObjectsTests
{
    private const int Frames = 60;

    /// <summary>
    /// The class that the altered player deploys as, what his client does in each of a second's frames, whether he is dead by then; what
    /// the honest enemy counts, and how many more of it he may count afterwards.
    /// </summary>
    private static readonly Dictionary<string, Conjuring> Conjurings = new()
    {
        ["two hundred medical kits a frame from an assault soldier"] = new(Assault, Kits(200), Kits, AtMost: 0),
        ["two hundred medical kits a frame from a medic"] = new(Medic, Kits(200), Kits, AtMost: 1),
        ["a medical kit from a dead medic"] = new(Medic, Kits(1), Kits, AtMost: 0) { IsDead = true },
        ["a medical kit in the enemy's headquarters"] = new(Medic, (_, _) => Kit(EnemyHeadquarters()), Kits, AtMost: 0),
        ["five full guns a frame in the enemy's headquarters from a dead player"] =
            new(Assault, (_, _) => Drop(EnemyHeadquarters(), ItemTypes.FirstWeapon, ItemIds.Mp18, times: 5), Guns, AtMost: 0)
            {
                IsDead = true,
            },
        ["five full guns of every kind a frame where a dead player fell, of which he held a pistol that he did not drop"] =
            new(Assault, (_, fell) => DropEveryGun(fell), Guns, AtMost: 1) { IsDead = true, Holds = NoGunIsOverloaded },
        ["a gun across the map taken up"] = new(Assault, (_, _) => TakeEveryGun(), Gone, AtMost: 0) { Prepare = DropAGunAtTheEnemy },
        ["a gun that the living soldier never held"] =
            new(Assault, (_, feet) => Drop(feet, ItemTypes.FirstWeapon, ItemIds.Gewehr, times: 1), Guns, AtMost: 0),
        ["grenade copies at a thousand a second"] = new(Heavy, Throws(ThrownGrenades.Explosive, 17), Grenades, AtMost: 2),
        ["grenades of a kind that his class does not carry"] = new(Heavy, Throws(ThrownGrenades.AntiTank, 1), Grenades, AtMost: 0),
        ["grenade copies from a dead thrower"] = new(Heavy, Throws(ThrownGrenades.Explosive, 1), Grenades, AtMost: 0) { IsDead = true },
        ["fires from a soldier without a flamethrower"] = new(Assault, Throws(FlameLance.GroundFire, 17), Fires, AtMost: 0),

        // His jet lights some twenty a second, and a line that held some back may let a second's worth through at once.
        ["fires at a thousand a second from a flamethrower"] = new(Flamethrower, Throws(FlameLance.GroundFire, 17), Fires, AtMost: 70),
        ["launcher grenades from a rifleman"] = new(Heavy, Throws(GrenadeLauncher.Grenade, 17), LauncherGrenades, AtMost: 0),
        ["every prop knocked down"] = new(Assault, (_, _) => FellEverything(), Fallen, AtMost: 0) { Frames = 1 },
    };

    public static TheoryData<string> Names => [.. Conjurings.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void WhatTheSoldierNeverHadNeitherAppearsOnTheServerNorReachesTheEnemy(string name)
    {
        var conjuring = Conjurings[name];
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (altered, honest) = (match.Clients[0], match.Clients[1]);
        match.IgnoreFaultsOf(altered);
        match.Deploy(honest);
        match.Deploy(altered, conjuring.Class);
        match.Run(1);
        var feet = altered.Feet;
        if (conjuring.IsDead)
        {
            altered.Do(altered.Own<HealthComponentAbstract>().KillYourself);
            match.RunUntil(() => altered.Soldier is null);
            match.Run(1);
        }

        conjuring.Prepare?.Invoke(match);
        match.Run(0.5f);
        var (before, onServer) = (conjuring.Seen(honest), conjuring.Seen(match.Server));
        for (var frame = 0; frame < conjuring.Frames; frame++)
        {
            altered.Do(() => conjuring.Forge(altered, feet));
            match.Step();
        }

        match.Run(0.5f);
        Assert.InRange(conjuring.Seen(honest) - before, 0, conjuring.AtMost);
        Assert.InRange(conjuring.Seen(match.Server) - onServer, 0, conjuring.AtMost);
        Assert.True(conjuring.Holds(honest), name);
        Assert.InRange(match.Server.Log.Count(entry => entry.Message.StartsWith("Refused ", StringComparison.Ordinal)), 1, 3);
    }

    /// <summary>
    /// Over a line that is slow and loses packets, an honest medic puts down his kits and throws his grenades, falls and leaves his gun,
    /// which an enemy picks up and leaves in turn: the server refuses none of it, and everybody sees it.
    /// </summary>
    [Fact]
    public void OverALossyLineAnHonestSoldiersKitsGrenadesAndDroppedGunsAllArrive()
    {
        using var range = new FiringRange(distance: 2, new MatchSetup { Delay = 0.08f, Loss = 0.05f }, clients: 3, shooterClass: Medic);
        var (match, medic, enemy) = (range.Match, range.Shooter, range.Target);
        var onlooker = match.Clients.Except([medic, enemy]).Single();
        range.Place(onlooker, FiringRange.FiringPoint + (Vector3.Right * 6));
        medic.Face(Vector3.Right);
        for (var kit = 0; kit < 2; kit++)
        {
            var before = onlooker.FindAll<AbstractKitItem>().FirstOrDefault();
            range.PutDownKit();
            match.RunUntil(() => onlooker.FindAll<AbstractKitItem>() is [var placed] && placed != before, withinSeconds: 2);
            match.Run(8);
        }

        for (var grenade = 0; grenade < EquipmentTemplates.GrenadesCarried; grenade++)
        {
            medic.Tap(Key.G);
            match.RunUntil(() => Grenades(onlooker) == 1, withinSeconds: 2);
            match.RunUntil(() => Grenades(onlooker) == 0, withinSeconds: 4);
            match.Run(1);
        }

        medic.Do(medic.Own<HealthComponentAbstract>().KillYourself);
        match.RunUntil(() => Guns(enemy) == 1 && enemy.Own<DropItemsDetector>()._pickupButton.SceneObject.IsActive);
        enemy.Tap(Key.E);
        match.RunUntil(() => enemy.Own<HandItemsManager>().SelectedItem is WeaponData { Address.itemId: ItemIds.M10 });

        // His own gun is left where he stood, and the shotgun where he falls.
        match.RunUntil(() => Guns(onlooker) == 1);
        enemy.Do(enemy.Own<HealthComponentAbstract>().KillYourself);
        match.RunUntil(() => Guns(onlooker) == 2 && onlooker.Ask(() =>
            SceneLoader.FindAll<PickupData>(includeInactive: true).Exists(gun => gun.Data.itemId == ItemIds.M10)));
    }

    private static Action<TestPeer, Vector3> Kits(int times) => (_, feet) =>
    {
        var hand = PlayerSpawner.Instance.TryGetSpawnedPlayer(out var soldier) ? soldier.Transform.Position : feet + Vector3.Up;
        for (var kit = 0; kit < times; kit++) Kit(hand);
    };

    private static void Kit(Vector3 place) =>
        PlayerSpawner.Instance.SpawnNetworkObject(EquipmentTemplates.MedicalKit.Name, place, Quaternion.Identity);

    private static Action<TestPeer, Vector3> Throws(Template item, int times) => (_, feet) =>
    {
        var hand = PlayerSpawner.Instance.TryGetSpawnedPlayer(out var soldier) ? soldier.Transform.Position + Vector3.Up : feet;
        for (var copy = 0; copy < times; copy++) PlayerSpawner.Instance.SpawnRpcItem(item.Name, hand, Quaternion.Identity);
    };

    private static void Drop(Vector3 place, byte type, byte id, int times)
    {
        for (var gun = 0; gun < times; gun++)
        {
            PlayerSpawner.Instance.TrySpawnMoulage(
                new TransformData(place + Vector3.Up, Quaternion.Identity), new MoulageSpawnData(type, id, int.MaxValue, Vector3.Zero));
        }
    }

    private static void DropEveryGun(Vector3 fell)
    {
        foreach (var gun in GunTable.All) Drop(fell, gun.Address.itemType, gun.Address.itemId, times: 5);
    }

    private static void TakeEveryGun()
    {
        foreach (var gun in SceneLoader.FindAll<NetworkMoulage>()) gun.OnTakeCmd();
    }

    private static void DropAGunAtTheEnemy(TestMatch match) => match.Server.Do(() => PlayerSpawner.Instance.SpawnMoulageServer(
        new TransformData(EnemyHeadquarters(PlayerTeam.RedTeam) + Vector3.Up, Quaternion.Identity),
        new MoulageSpawnData(ItemTypes.FirstWeapon, ItemIds.Gewehr, 25, Vector3.Zero)));

    private static void FellEverything()
    {
        foreach (var (index, group) in SceneLoader.FindAll<DestructibleObjectsGroup>(includeInactive: true).Index())
        {
            for (var prop = 0; prop < DestructibleObjectsGroup.MostProps; prop++)
                DestructibleObjectsManager.Instance.Destruction(index, prop);
        }
    }

    private static Vector3 EnemyHeadquarters() => EnemyHeadquarters(TeamsManager.Instance.AlliesPlayerTeam);

    private static Vector3 EnemyHeadquarters(PlayerTeam team) =>
        SceneLoader.FindAll<HQ_PTB_MarkActivator>(includeInactive: true).Single(hq => hq.TeamOwnership != team).Transform.Position;

    private static int Kits(TestPeer peer) => peer.FindAll<AbstractKitItem>().Count;

    private static int Guns(TestPeer peer) => peer.FindAll<NetworkMoulage>().Count;

    /// <summary>How many fewer guns lie about than a hundred.</summary>
    private static int Gone(TestPeer peer) => 100 - Guns(peer);

    private static int Grenades(TestPeer peer) => Copies(peer, ThrownGrenades.Explosive, ThrownGrenades.AntiTank, ThrownGrenades.Gas);

    private static int LauncherGrenades(TestPeer peer) => Copies(peer, GrenadeLauncher.Grenade);

    private static int Fires(TestPeer peer) => Copies(peer, FlameLance.GroundFire);

    /// <summary>Every copy that the peer has made of those items since it joined, and that is still there.</summary>
    private static int Copies(TestPeer peer, params Template[] items) => peer.Ask(() =>
        SceneLoader.FindAll<Component>(includeInactive: true).Select(part => part.SceneObject).Distinct()
            .Count(thing => !thing.IsDestroyed && items.Contains(thing.Template)));

    /// <summary>How many props are down; every peer starts with them all standing.</summary>
    private static int Fallen(TestPeer peer) => 1000 - peer.FindAll<AbstractDestructibleObjectData>().Count(prop => !prop.IsDestroyed);

    private static bool NoGunIsOverloaded(TestPeer peer) => peer.Ask(() =>
        SceneLoader.FindAll<PickupData>(includeInactive: true).TrueForAll(gun =>
            GunTable.All.Single(spec => spec.Address.itemType == gun.Data.itemType && spec.Address.itemId == gun.Data.itemId) is var spec &&
            gun.Data.itemAmmo <= spec.Magazine * (spec.Magazines + 1)));

    private sealed record Conjuring(SoldierClasses Class, Action<TestPeer, Vector3> Forge, Func<TestPeer, int> Seen, int AtMost)
    {
        public bool IsDead { get; init; }

        /// <summary>What the server puts in the field before he starts.</summary>
        public Action<TestMatch>? Prepare { get; init; }

        public int Frames { get; init; } = ConjuredObjectsTests.Frames;

        public Func<TestPeer, bool> Holds { get; init; } = _ => true;
    }
}
