using Firestep.Content.Maps;
using Firestep.Game.Tests.Soldier;

namespace Firestep.Game.Tests.Health;

public sealed class ZoneTests
{
    [Fact]
    public void Overlapping_areas_hurt_and_slow_as_one_and_let_go_after_their_linger()
    {
        using var ground = new ParadeGround();
        var (match, player) = (ground.Match, ground.Player);
        var areas = player.Ask(() => Enumerable.Range(0, 2).Select(_ =>
        {
            var area = new SceneObject("Area") { Layer = Layers.Effectors };
            area.Add(new BoxCollider { Center = ParadeGround.Middle, Size = new Vector3(100, 10, 100), IsTrigger = true });
            area.Add(new DamageEffector { _params = new DamageEffectorSO { Damage = 10 } });
            area.Add(new SlowdownEffector { _params = new SlowdownEffectorSO { MoveSpeedDivide = 1 } });
            return area;
        }).ToList());

        player.Hold(Key.W);
        Assert.Equal(SoldierAssembly.WalkSpeed / 2, ground.MeasureVelocity().Z, 0.15f);
        var before = player.Vitals.Health;
        match.Run(2);
        Assert.InRange(before - player.Vitals.Health, 9, 11);

        player.Do(() => areas.ForEach(area => area.SetActive(false)));
        before = player.Vitals.Health;
        Assert.Equal(SoldierAssembly.WalkSpeed, ground.MeasureVelocity().Z, 0.15f);
        match.Run(1);
        Assert.InRange(before - player.Vitals.Health, 4, 5);
    }

    [Fact]
    public void The_mud_of_the_map_slows_him_without_hurting()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, setup: new MatchSetup { Map = MapName.Passchendaele });
        var (player, plan) = (match.Deploy(match.Clients[0]), Battlefields.Plan(MapName.Passchendaele));
        var mud = plan.MudZones.Where(zone => plan.Conquest.Area.Contains(zone.Center.XZ)).MaxBy(zone => zone.Size.X * zone.Size.Z);

        player.MoveTo(plan.Ground.At(mud.Center.XZ));
        match.Run(1);
        player.Hold(Key.W);
        match.Run(0.4f);
        var before = player.Feet;
        match.Run(0.2f);

        Assert.Equal(SoldierAssembly.WalkSpeed / 1.3f, (player.Feet - before).Flat.Length() / 0.2f, 0.2f);
        Assert.Equal(100, player.Vitals.Health);
    }

    [Theory]
    [InlineData(MapName.Somme, MatchGameMode.UltimateConquest)]
    [InlineData(MapName.Passchendaele, MatchGameMode.TeamDeathMatch)]
    [InlineData(MapName.Messines, MatchGameMode.UltimateConquest)]
    public void Wire_tears_and_a_deserter_is_spared_only_if_he_comes_back(MapName map, MatchGameMode mode)
    {
        using var match = TestMatch.Start(mode, setup: new MatchSetup { Map = map });
        var (player, plan) = (match.Deploy(match.Clients[0]), Battlefields.Plan(map));
        var (home, area) = (player.Feet, plan.For(mode).Area);
        var outside = plan.Ground.At(new Vector2(area.Max.X + 4, area.Center.Y));

        player.MoveTo(plan.Ground.At(plan.WireZones.First(zone => area.Contains(zone.Center.XZ)).Center.XZ));
        match.RunUntil(() => player.Vitals.Health < 100, withinSeconds: 2);

        player.MoveTo(outside);
        match.Run(3);
        Assert.True(player.Sees("RETURN TO THE BATTLE"));
        player.MoveTo(home);
        match.Run(3);
        Assert.False(player.Sees("RETURN TO THE BATTLE"));

        player.MoveTo(outside);
        match.Run(3.8f);
        Assert.True(player.Vitals.IsAlive);
        match.Run(1.2f);
        Assert.True(player.Sees("carelessness"));
        Assert.False(player.Sees("RETURN TO THE BATTLE"));
    }
}
