/*
 * Shows bots fighting on each map in three kinds of weather, seen from behind an ally. JoinAFight
 * deploys the player, polls until IsFiringAlly accepts a bot, then moves the player next to it.
 */
using Firestep.Content.Maps;

namespace Firestep.Content.Shots;

/// <summary>Bots at war, over the shoulder of one who is firing.</summary>
public static class BotShots
{
    public static IEnumerable<Shot> All =>
        from map in Battlefields.Names
        from weather in (WeatherCondition[])[WeatherCondition.Day, WeatherCondition.Cloudy, WeatherCondition.Rain]
        select HostedMatch.Shot($"bots-{map}-{weather}".ToLowerInvariant(), MatchGameMode.TeamDeathMatch, JoinAFight, map, true, weather);

    private static IEnumerator<Wait> JoinAFight()
    {
        MatchRecords.DeathmatchBots.BotDamageCoefficient = 0.05f;
        yield return Wait.For(HostedMatch.Deploy());
        yield return Wait.Seconds(6);

        SimpleTeamBot? comrade = null;
        yield return Wait.For(HostedMatch.Until(() => (comrade = SceneLoader.FindAll<SimpleTeamBot>().Find(IsFiringAlly)) is not null));

        var player = SceneLoader.FindAll<PlayerSync>()[0];
        // In the bot's own axes this is 1.6 to the right, 1 down and 3 behind; the navigation
        // search then finds ground near it.
        var behind = comrade!.Transform.TransformPoint(new Vector3(1.6f, -1, -3));
        NavigationWorld.Current.TryFindNearest(behind, maxDistance: 5, out var feet);
        // The direction is flattened so that the view does not tilt with the slope.
        player.Require<NetworkTransform>().Teleport(feet + Vector3.Up, Quaternion.LookRotation((comrade.EnemyAttackPosition - feet).Flat));
        yield return Wait.Seconds(0.25f);
    }

    /// <summary>
    /// Both distance limits are exclusive, so an enemy exactly 7 away is refused.
    /// </summary>
    private static bool IsFiringAlly(SimpleTeamBot bot) =>
        bot.Require<SoldierInfo>().IsAlly && bot.Require<ControllerData>().IsShoot &&
        Vector3.Distance(bot.Position, bot.EnemyAttackPosition) is > 7 and < 16;
}
