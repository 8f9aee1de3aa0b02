/*
 * Checks the zones that act on a soldier who stands in them: damage and slowdown areas, mud,
 * barbed wire, and the land outside the battle area. The first test builds its own areas on a
 * parade ground, while the others take zones from a real map's plan and move the player to them.
 * Effects are measured as health lost, ground covered or sounds started over a set time, so the
 * order of moves and waits matters.
 */
using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;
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
            // Both areas share this box, which reaches 50 units from the middle each way, so he
            // stays inside both as he walks.
            area.Add(new BoxCollider { Center = ParadeGround.Middle, Size = new Vector3(100, 10, 100), IsTrigger = true });
            area.Add(new DamageEffector { _params = new DamageEffectorSO { Damage = 10 } });
            area.Add(new SlowdownEffector { _params = new SlowdownEffectorSO { MoveSpeedDivide = 1 } });
            return area;
        }).ToList());

        player.Hold(Key.W);
        Assert.Equal(SoldierAssembly.WalkSpeed / 2, ground.MeasureVelocity().Z, 0.15f);
        var before = player.Vitals.Health;
        match.Run(2);
        // Two areas counted separately would take about twice this.
        Assert.InRange(before - player.Vitals.Health, 9, 11);

        player.Do(() => areas.ForEach(area => area.SetActive(false)));
        // Read before the speed is measured, so that harm done during the measurement counts too.
        before = player.Vitals.Health;
        Assert.Equal(SoldierAssembly.WalkSpeed, ground.MeasureVelocity().Z, 0.15f);
        match.Run(1);
        // At some 5 health a second, this is about one second's worth: the harm outlasts the
        // areas, but then it stops.
        Assert.InRange(before - player.Vitals.Health, 4, 5);
    }

    [Fact]
    public void The_mud_of_the_map_slows_him_without_hurting()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, setup: new MatchSetup { Map = MapName.Passchendaele });
        var (player, plan) = (match.Deploy(match.Clients[0]), Battlefields.Plan(MapName.Passchendaele));
        // The largest mud inside the conquest area, so that he does not walk out of it while being
        // measured.
        var mud = plan.MudZones.Where(zone => plan.Conquest.Area.Contains(zone.Center.XZ)).MaxBy(zone => zone.Size.X * zone.Size.Z);

        player.MoveTo(plan.Ground.At(mud.Center.XZ));
        match.Run(1);
        player.Hold(Key.W);
        // Lets him reach a steady pace before the distance is taken.
        match.Run(0.4f);
        var before = player.Feet;
        match.Run(0.2f);

        Assert.Equal(SoldierAssembly.WalkSpeed / 1.3f, (player.Feet - before).Flat.Length() / 0.2f, 0.2f);
        Assert.Equal(100, player.Vitals.Health);
    }

    [Fact]
    public void Where_two_lengths_of_wire_meet_he_is_caught_once_and_let_go_once_he_is_clear_of_both()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, setup: new MatchSetup { Map = MapName.Messines });
        var (player, plan) = (match.Deploy(match.Clients[0]), Battlefields.Plan(MapName.Messines));
        var (joint, first) = WireJoint(plan, plan.Deathmatch.Area);
        // Heard counts the starts of these two sounds since the match began, so (1, 0) means
        // caught once and not yet let go.
        var (caught, freed) = (Sfx.Soldier.WireEnter.SoundPath, Sfx.Soldier.WireLeave.SoundPath);

        player.MoveTo(joint);
        match.Run(2);
        Assert.Equal((1, 0), Heard());
        Assert.InRange(100 - player.Vitals.Health, 16, 24);

        // Still in the belt but away from the joint: leaving the second length alone must sound
        // neither a release nor a new catch.
        player.MoveTo(plan.Ground.At(first.Center.XZ));
        match.Run(1);
        Assert.Equal((1, 0), Heard());

        // Across the wire, on foot.
        player.MoveTo(joint);
        // A length of wire runs along its yaw, so 90 degrees more points him straight across it.
        player.Face((Quaternion.Euler(0, first.Yaw + 90, 0) * Vector3.Forward).Flat);
        match.Run(0.5f);
        player.Hold(Key.W);
        match.Run(2.5f);
        Assert.Equal((1, 1), Heard());

        (int, int) Heard() => player.Ask(() => (SoundEngine.Current.CountStarted(caught), SoundEngine.Current.CountStarted(freed)));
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
        // Four units beyond the area's edge, halfway along that side.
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
        // If the first 3 seconds outside still counted, he would have 6.8 behind him and be dead,
        // as the next wait shows that 5 are enough to kill.
        match.Run(3.8f);
        Assert.True(player.Vitals.IsAlive);
        match.Run(1.2f);
        Assert.True(player.Sees("carelessness"));
        Assert.False(player.Sees("RETURN TO THE BATTLE"));
    }

    /// <summary>Where one length of a belt of wire ends and the next begins, inside an area, and the first of the two.</summary>
    private static (Vector3 Joint, Zone First) WireJoint(MapPlan plan, Rect area)
    {
        var wire = plan.WireZones;
        // Compares neighbours in the list, so a joint is found only where the plan lists two
        // adjoining lengths one after the other.
        for (var i = 1; i < wire.Count; i++)
        {
            var joint = End(wire[i - 1], 1);
            if (Vector2.Distance(joint, End(wire[i], -1)) < 0.01f && area.Contains(joint)) return (plan.Ground.At(joint), wire[i - 1]);
        }

        // Fails loudly if the map changes, instead of testing a spot where no two lengths meet.
        throw new InvalidOperationException("The map has no joint in its wire.");

        // Side 1 gives the front end and -1 the back one: a length of 10 ends 5 units either way
        // from its centre.
        static Vector2 End(Zone zone, float side) =>
            zone.Center.XZ + ((Quaternion.Euler(0, zone.Yaw, 0) * Vector3.Forward).XZ * side * zone.Size.Z / 2);
    }
}
