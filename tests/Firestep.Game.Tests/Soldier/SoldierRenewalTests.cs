using Firestep.Content.Bots;
using Firestep.Content.Templates.Soldiers;

namespace Firestep.Game.Tests.Soldier;

/// <summary>A soldier who has fallen lives again as a later one, and nothing of his former life may come with him.</summary>
public sealed class SoldierRenewalTests
{
    /// <summary>
    /// Bots and players fight, are wounded, reload, crouch, are seen and fall, and the last are taken away in the middle of it. Every
    /// copy that each peer then renews is compared, as it comes to life, with one that its template builds afresh beside it.
    /// </summary>
    [Fact]
    public void Every_peer_renews_a_fallen_soldier_as_one_freshly_built()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Bots = true });
        var (first, second) = match.DeployFacingEachOther(distance: 15, secondClass: SoldierClasses.Heavy);
        first.Hold(MouseButton.Left);
        second.Hold(Key.C);
        match.Run(seconds: 0.4f);
        first.Release(MouseButton.Left);
        Kill(match, second);
        match.Deploy(second, SoldierClasses.Medic);
        match.Run(seconds: 20);
        first.Tap(Key.R);
        match.Run(seconds: 0.3f);
        Kill(match, first);
        match.Server.Do(() => BotInstanceManager.Instance!.SetBotsActive(false));
        match.Run(seconds: Template.RetiredSeconds + 0.1f);

        var leaks = new List<string>();
        foreach (var peer in (TestPeer[])[match.Server, first, second])
        {
            leaks.AddRange(peer.Ask(() => DifferencesOfRenewed(BotTemplate.Soldier)).Select(leak => $"{peer}: {leak}"));
            leaks.AddRange(peer.Ask(() => DifferencesOfRenewed(SoldierTemplates.Rifleman)).Select(leak => $"{peer}: {leak}"));
        }

        Assert.True(leaks.Count == 0, string.Join('\n', leaks.Take(80)));
    }

    private static void Kill(TestMatch match, TestPeer player)
    {
        if (player.Soldier is null) return;

        var health = player.Own<PlayerHealthComponent>();
        match.Server.Do(() => match.Server.CopyOf(health).KillYourself());
        match.RunUntil(() => player.Soldier is null);
    }

    /// <summary>
    /// Renews every copy that has lived and may live again, then builds two more afresh, all at one place. Whatever differs between
    /// the two fresh ones (a number that a registry gives out, a random choice) differs between any two copies and is not a leak.
    /// </summary>
    private static List<string> DifferencesOfRenewed(Template template)
    {
        var count = template.RenewableCount;
        Assert.True(count > 0, $"No {template} has been renewed.");

        var renewed = new List<SceneObject>();
        for (var i = 0; i < count; i++) renewed.Add(template.Create(Vector3.Up * 500, Quaternion.Identity));
        var (fresh, other) = (template.Create(Vector3.Up * 500, Quaternion.Identity), template.Create(Vector3.Up * 500, Quaternion.Identity));
        Assert.Equal(0, template.RenewableCount);

        var noise = CopyState.Between(fresh, other).Select(difference => difference.Where).ToHashSet();
        var leaks = renewed.SelectMany(copy => CopyState.Between(copy, fresh)).Where(difference => !noise.Contains(difference.Where))
            .Select(difference => $"{template} {difference.Where}: {difference.What}").Distinct().ToList();
        foreach (var copy in renewed.Append(fresh).Append(other)) copy.DestroyNow();
        return leaks;
    }
}
