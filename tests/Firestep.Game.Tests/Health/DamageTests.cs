/*
 * Checks how damage is accepted, rewarded and healed, and what state a pooled body is in after its
 * owner dies and respawns. Reports sends a record from the shooter's client, so the server may
 * refuse it, whereas Hurt applies damage on the server directly. Each test deploys two players
 * facing each other and steps the match between dealing damage and reading the result.
 */
namespace Firestep.Game.Tests.Health;

public sealed class DamageTests
{
    [Fact]
    public void The_server_drops_every_dishonest_report()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        // An honest report first: 300 raw takes 30 health, which proves that reports get through
        // and that the later silence means refusal.
        shooter.Reports(victim, 300);
        match.Run(0.3f);
        Assert.Equal(70, victim.Vitals.Health);

        // Each entry spoils an otherwise honest record in its own way: an impossible amount, a
        // false claim of self-harm, or a wrong source.
        Func<DamageData, DamageData>[] lies =
        [
            record => record with { Damage = -200 },
            record => record with { Damage = float.NaN },
            record => record with { Damage = float.PositiveInfinity },
            record => record with { AtYourself = true },
            record => record with { AtYourself = true, TargetIdentity = record.SourceIdentity },
            record => record with { SourceIdentity = record.TargetIdentity },
            record => record with { SourceConnId = victim.ConnectionId },
            record => record with { SourceTeamCode = victim.Team },
        ];
        foreach (var lie in lies) shooter.Reports(victim, 100, lie);
        match.Run(0.3f);

        // A single accepted hit of 100 raw would show as 60, and accepted negative damage as more
        // than 70.
        Assert.Equal(70, victim.Vitals.Health);
    }

    [Fact]
    public void Wounds_pay_in_one_line_and_heal_once_the_victim_is_left_alone()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);

        shooter.Hurt(victim, 400);
        shooter.Hurt(victim, 400, record => record with { DamageType = DamageType.fire });
        match.Run(0.5f);
        Assert.True(shooter.Sees("ENEMY DAMAGED +30"));
        Assert.True(victim.Vitals.IsUnderAttack);
        // Matches the 40 health taken by fire out of 100; the bullet's 40 is not in it.
        Assert.Equal(0.4f, victim.Vitals.BurntProgress, 3);

        match.Run(5);
        // Two wounds of 40 leave 20, and after 5.5 seconds healing has not yet added to it.
        Assert.Equal((20, false), (victim.Vitals.Health, victim.Vitals.IsUnderAttack));
        Assert.False(shooter.Sees("ENEMY DAMAGED"));

        match.Run(2);
        Assert.True(IsHealingHeard());
        match.RunUntil(() => victim.Vitals.Health == 100);
        match.Run(2);
        Assert.False(IsHealingHeard());

        bool IsHealingHeard() => victim.Ask(() => SoundEngine.Current.IsPlaying(Sfx.Soldier.HealLoop.SoundPath));
    }

    [Fact]
    public void A_body_comes_back_from_the_pool_upright_visible_and_its_new_owners()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10);
        // Held across death and respawn, so the checks at the end are made on the very same body
        // object.
        var body = shooter.CopyOf(victim.Vitals).GetInChildren<PooledSoldierBody>()!;

        shooter.Hurt(victim, 2000, record => record with { DamageType = DamageType.explosion });
        match.Run(1);
        var head = body.GetAllInChildren<DamageBodyPart>().Single(part => part._isHead);
        Assert.Equal(Tags.DeathBody, head.SceneObject.Tag);
        // A dead body's zones give no owner, so there is nobody for a hit on them to hurt.
        Assert.False(head.TryGetData(out _, out _, out _));

        match.RunUntil(() => victim.Soldier is not null);
        match.Run(1);
        Assert.True(head.TryGetData(out var owner, out _, out _));
        Assert.Same(shooter.CopyOf(victim.Vitals), owner);
        Assert.Equal(victim.Team.ToString(), head.SceneObject.Tag);
        // Head height above the body's root: a body still lying as it fell would come out far
        // below 1.4.
        Assert.InRange(shooter.Ask(() => head.Transform.Position.Y - body.Transform.Position.Y), 1.4f, 1.8f);
        Assert.Single(body.GunParent.Children, item => item.SceneObject.IsActiveInHierarchy);
    }
}
