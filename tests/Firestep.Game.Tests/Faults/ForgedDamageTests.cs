using Firestep.Game.Tests.Health;
using Firestep.Game.Tests.Weapons;
using static Firestep.Game.Core.SoldierClasses;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// Damage reports from a client altered to make them up, against what the server saw in his hands; and the honest fights beside them,
/// over a slow and lossy line, of which the server refuses not one hit (the match fails on any refusal of an honest client).
/// </summary>
public sealed class ForgedDamageTests
{
    /// <summary>The most between two men that every map has level and open.</summary>
    private const float OpenGround = 30;

    /// <summary>Each lie alters a head hit of 300 with the MP18, which an honest assault soldier may report.</summary>
    public static TheoryData<string, SoldierClasses, float, float> Lies => new()
    {
        { "the honest hit itself", Assault, 10, 70 },
        { "1e30 damage", Assault, 10, 58 },
        { "1e30 damage with item 250", Assault, 10, 100 },
        { "a gun that the factory has not", Assault, 10, 100 },
        { "a gun that he does not hold", Assault, 10, 100 },
        { "a shotgun's pellet from far beyond its reach", Medic, 90, 100 },
        { "a shotgun's pellet within its reach", Medic, 30, 86 },
        { "a hand grenade that he never threw", Assault, 10, 100 },
        { "a gas cloud that he never threw", Assault, 10, 100 },
        { "a launcher's blast from a man without one", Assault, 10, 100 },
        { "fire from a man without a flamethrower", Assault, 5, 100 },
        { "fire from a flamethrower that is not firing", Flamethrower, 5, 100 },
        { "a shell from a soldier not in a tank", Assault, 10, 100 },
        { "a hit as if by a bot", Assault, 10, 100 },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_report_deals_no_more_than_the_weapon_in_his_hands_can(string lie, SoldierClasses shooterClass, float metres, float health)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(MathF.Min(metres, OpenGround), firstClass: shooterClass);
        match.IgnoreFaultsOf(shooter);
        if (metres > OpenGround)
        {
            victim.MoveTo(shooter.Feet + (Vector3.Normalize(victim.Feet - shooter.Feet) * metres));
            match.Run(1);
        }

        shooter.Reports(victim, 300, Tamper(lie));
        match.Run(0.5f);

        Assert.Equal(health, victim.Vitals.Health, tolerance: 0.01f);
        if (health == 100) Assert.True(match.Server.HasLogged($"Refused damage from connection {shooter.ConnectionId} "));
    }

    /// <summary>
    /// His client says that he has taken a sniper's rifle in hand, which his assault soldier neither deployed with nor picked up, and
    /// reports a hit with it: the server holds him to the guns of his own soldier.
    /// </summary>
    [Fact]
    public void A_gun_that_his_soldier_never_had_cannot_be_taken_in_hand_nor_hurt_with()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        match.IgnoreFaultsOf(shooter);

        var rifle = new Vector3Int(ItemTypes.FirstWeapon, ItemIds.Gewehr, 0);
        shooter.Do(() => shooter.Own<HandItemsManager>().SetItemDataCmd(rifle));
        match.Run(0.5f);
        shooter.Reports(victim, 300, Tamper("a gun that he does not hold"));
        match.Run(0.5f);

        Assert.Equal(100, victim.Vitals.Health);
        Assert.True(match.Server.HasLogged($"Refused an item in hand from connection {shooter.ConnectionId} "));
        Assert.NotEqual(rifle, match.Server.CopyOf(shooter.Own<HandItemsManager>()).CurrentItemData);
    }

    /// <summary>Sixty grazes in one frame; the gun fires some eight times a second, and a slow line may bunch two seconds of it.</summary>
    [Fact]
    public void Reports_come_no_faster_than_the_gun_fires_and_the_log_says_so_once_a_second()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        match.IgnoreFaultsOf(shooter);

        for (var report = 0; report < 60; report++) shooter.Reports(victim, 10);
        match.Run(0.5f);
        var landed = 100 - victim.Vitals.Health;
        for (var report = 0; report < 60; report++) shooter.Reports(victim, 10);
        match.Run(0.5f);

        var rate = GunTable.Mp18.ShotsPerSecond;
        Assert.InRange(landed, rate, (2 * rate) + 1);
        Assert.InRange(100 - victim.Vitals.Health - landed, 0, rate);
        Assert.Single(match.Server.Log, entry => entry.Message.StartsWith($"Refused damage from connection {shooter.ConnectionId} "));
    }

    /// <summary>
    /// The pilot's own client, altered: a run-over by a tank that stands still, a barrage of shells in one frame, and a shell on a man
    /// beyond the gun's reach.
    /// </summary>
    [Fact]
    public void A_tanks_tracks_and_shells_hurt_no_sooner_faster_or_further_than_it_can()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (pilot, enemy) = (match.Deploy(match.Clients[0], Tank), match.Clients[1]);
        var tank = pilot.FindAll<TransportSync>().Single(vehicle => vehicle.IsOwned);
        var reach = pilot.Ask(() => tank.GetInChildren<BigShootTurret>()!.Reach);
        match.DeployAt(enemy, pilot.Ask(() => tank.Transform.TransformPoint(new Vector3(0, 0, 5))));
        match.IgnoreFaultsOf(pilot);
        match.Run(2);

        Hurt(DamageType.bullet, DamageSourceType.DefaultPlayer);
        match.Run(0.5f);
        Assert.Equal(100, enemy.Vitals.Health);
        Assert.True(match.Server.HasLogged("the last a run-over by a tank that stands still"));

        // Each takes one point of health.
        for (var shell = 0; shell < 60; shell++) Hurt(DamageType.explosion, DamageSourceType.Tank);
        match.Run(0.5f);
        var lost = 100 - enemy.Vitals.Health;
        Assert.InRange(lost, 1, 30);

        // The gun reaches past the edge of the map, where the server refuses the poses that his client goes on sending.
        match.IgnoreFaultsOf(enemy);
        enemy.MoveTo(pilot.Ask(() => tank.Transform.TransformPoint(new Vector3(0, 0, reach + 50))));
        match.Run(3);
        Hurt(DamageType.explosion, DamageSourceType.Tank);
        match.Run(0.5f);
        Assert.Equal(100 - lost, enemy.Vitals.Health);

        void Hurt(DamageType type, DamageSourceType source)
        {
            var victim = pilot.CopyOf(enemy.Vitals);
            pilot.Do(() => victim.ApplyDamage(new DamageData(
                tank.NetworkObject, pilot.ConnectionId, victim.NetworkObject, type, isHead: false, ItemTypes.None, ItemTypes.None,
                victim.Protect, tank.Position, pilot.Team, source, atYourself: false)));
        }
    }

    /// <summary>The server weighs every report that a client sends: an honest one costs it no allocation.</summary>
    [Fact]
    public void Weighing_an_honest_report_allocates_nothing()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        var (connection, id, team) = (match.ConnectionOf(shooter), shooter.ConnectionId, shooter.Team);
        var (source, target) = (match.Server.CopyOf(shooter.Soldier!), match.Server.CopyOf(victim.Vitals));

        var allocated = match.Server.Ask(() =>
        {
            var hit = new DamageData(source.NetworkObject, id, target.NetworkObject, DamageType.bullet, isHead: false,
                ItemTypes.FirstWeapon, ItemIds.Mp18, 1, Vector3.Zero, team, DamageSourceType.DefaultPlayer, atYourself: false);
            var first = hit;
            Assert.True(DamageClaims.Admit(ref first, target, connection));
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var report = 0; report < 10; report++)
            {
                var copy = hit;
                DamageClaims.Admit(ref copy, target, connection);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
    }

    /// <summary>One grenade that he did throw, reported on one man again and again: it strikes him once.</summary>
    [Fact]
    public void A_grenade_strikes_each_man_once_however_often_it_is_reported()
    {
        using var range = new FiringRange(distance: 20, shooterClass: Heavy);
        var (match, thrower, victim) = (range.Match, range.Shooter, range.Target);
        match.IgnoreFaultsOf(thrower);

        // Away from the victim, whom the grenade itself then spares.
        thrower.Face(Vector3.Back);
        thrower.Hold(Key.G);
        match.Run(0.5f);
        thrower.Release(Key.G);
        match.RunUntil(() => thrower.FindAll<ExplosionGrenadeSpawnItem>().Count > 0, withinSeconds: 3);

        for (var report = 0; report < 5; report++)
            thrower.Reports(victim, 100, record => record with
            {
                SourceItemType = ItemTypes.Equipment,
                SourceItemId = ItemIds.HandGrenade,
                DamageType = DamageType.explosion,
                IsHead = false,
            });
        match.Run(0.5f);

        Assert.Equal(90, range.HealthOf(victim), tolerance: 0.01f);
    }

    public static TheoryData<string> Guns => [.. GunTable.All.Select(gun => gun.Name)];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_gun_kills_over_a_slow_and_lossy_line_and_none_of_its_hits_is_refused(string name)
    {
        var gun = GunTable.All.Single(spec => spec.Name == name);
        using var range = new FiringRange(distance: gun.Action == GunAction.Pump ? 8 : 20, new MatchSetup { Delay = 0.1f, Loss = 0.1f });
        range.Arm(gun);
        var everyShot = (int)MathF.Ceiling(1 / (Time.FixedDelta * gun.ShotsPerSecond)) + 1;

        for (var frame = 0; frame < 60 * 12 && range.HealthOf(range.Target) > 0; frame++)
        {
            range.AimAt(range.Target, height: frame % 120 < 60 ? 1.25f : 1.65f);
            if (gun.Action == GunAction.Automatic) range.Shooter.Hold(MouseButton.Left);
            else if (frame % everyShot == 0) range.Shooter.Tap(MouseButton.Left);
            if (range.Loaded == 0 && !range.IsReloading) range.Shooter.Tap(Key.R);
            range.Match.Step();
        }

        Assert.Equal(0, range.HealthOf(range.Target));
        Assert.False(range.Match.Server.HasLogged("Refused damage"));
    }

    [Theory]
    [InlineData(Flamethrower, 5)]
    [InlineData(Grenadier, 30)]
    public void The_special_weapons_hurt_over_a_slow_and_lossy_line_and_none_of_their_hits_is_refused(SoldierClasses special, float metres)
    {
        using var range = new FiringRange(metres, new MatchSetup { Delay = 0.1f, Loss = 0.1f }, shooterClass: special);
        range.Shooter.Hold(MouseButton.Left);
        range.Match.RunUntil(() => range.HealthOf(range.Target) < 100, withinSeconds: 6);
        range.Match.Run(3);
        range.Shooter.Release(MouseButton.Left);

        Assert.False(range.Match.Server.HasLogged("Refused damage"));
    }

    private static Func<DamageData, DamageData> Tamper(string lie) => lie switch
    {
        "the honest hit itself" => record => record,
        "1e30 damage" => record => record with { Damage = 1e30f },
        "1e30 damage with item 250" => record => record with { Damage = 1e30f, SourceItemId = 250 },
        "a gun that the factory has not" => record => record with { SourceItemId = (byte)GunTable.OfType(ItemTypes.FirstWeapon).Length },
        "a gun that he does not hold" => record => record with { SourceItemId = ItemIds.Gewehr },
        "a shotgun's pellet from far beyond its reach" or "a shotgun's pellet within its reach" =>
            record => record with { SourceItemId = ItemIds.M10, Damage = GunTable.M10.Damage * 10 },
        "a hand grenade that he never threw" => record => Thrown(record, ItemIds.HandGrenade, DamageType.explosion),
        "a gas cloud that he never threw" => record => Thrown(record, ItemIds.GasGrenade, DamageType.slowdown),
        "a launcher's blast from a man without one" => record => record with
        {
            SourceItemType = ItemTypes.Ability,
            SourceItemId = ItemIds.Launcher,
            DamageType = DamageType.explosion,
            SourceType = DamageSourceType.SpecialUnitPlayer,
        },
        "fire from a man without a flamethrower" or "fire from a flamethrower that is not firing" => record => record with
        {
            SourceItemType = ItemTypes.None,
            SourceItemId = ItemTypes.None,
            DamageType = DamageType.fire,
            Damage = 10,
            SourceType = DamageSourceType.SpecialUnitPlayer,
            IsHead = false,
        },
        "a shell from a soldier not in a tank" => record => record with
        {
            SourceItemType = ItemTypes.None,
            SourceItemId = ItemTypes.None,
            DamageType = DamageType.explosion,
            SourceType = DamageSourceType.Tank,
        },
        "a hit as if by a bot" => record => record with { SourceType = DamageSourceType.Bot },
        _ => throw new ArgumentException(lie),
    };

    private static DamageData Thrown(DamageData record, byte id, DamageType type) =>
        record with { SourceItemType = ItemTypes.Equipment, SourceItemId = id, DamageType = type, Damage = 1000, IsHead = false };
}
