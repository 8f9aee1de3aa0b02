namespace Firestep.Game.Tests.Bots;

/// <summary>A whole match on every map, each from a seed of its own.</summary>
public abstract class BotBattleTests
{
    private protected static BotBattle[] FightOnEveryMap(MatchGameMode mode)
    {
        BotBattle[] battles = [.. Battlefields.Names.Select((map, i) => new BotBattle(mode, map, seed: i + 1))];
        Assert.All(battles, battle =>
        {
            Assert.Empty(battle.Mishaps);
            Assert.InRange(battle.Seconds, 240, 510);

            // Whoever wins, it is no walkover.
            Assert.InRange(battle.Fallen.Count(team => team == PlayerTeam.RedTeam) / (float)battle.Fallen.Count, 0.33f, 0.67f);
            Assert.InRange(battle.RedScore / (battle.RedScore + battle.BlueScore), 0.25f, 0.75f);
        });
        return battles;
    }
}

public sealed class BotDeathmatchTests : BotBattleTests
{
    [Fact]
    public void Bots_fight_a_deathmatch_to_its_end_and_every_death_is_scored() => Assert.All(
        FightOnEveryMap(MatchGameMode.TeamDeathMatch),
        battle => Assert.InRange(battle.Fallen.Count - battle.RedScore - battle.BlueScore, -3, 6));
}

public sealed class BotConquestTests : BotBattleTests
{
    /// <summary>
    /// The points nearest the camps are the hardest to win back, and a single match may never see it happen; so this plays a few
    /// matches on every map and asks that each point, those included, was held by both armies in one match or another.
    /// </summary>
    [Fact]
    public void Over_a_few_matches_on_each_map_every_point_changes_hands()
    {
        BotBattle[] battles =
        [
            .. from map in Battlefields.Names
               from seed in Enumerable.Range(1, 4)
               select new BotBattle(MatchGameMode.UltimateConquest, map, seed),
        ];
        Assert.All(battles, battle =>
        {
            Assert.Empty(battle.Mishaps);
            Assert.Contains(battle.Winner, (PlayerTeam[])[PlayerTeam.RedTeam, PlayerTeam.BlueTeam]);
            Assert.Equal(2, battle.Fallen.Distinct().Count());
        });

        var neverTurned = Enum.GetValues<PathType>().Where(point => point >= PathType.A)
            .Where(point => !battles.Any(battle => battle.Holders.GetValueOrDefault(point)?.Count == 2)).ToList();
        Assert.True(
            neverTurned.Count == 0, $"Never changed hands: {string.Concat(neverTurned)}. {string.Join("; ", battles.AsEnumerable())}");
    }

    [Fact]
    public void Bots_fight_over_every_point_and_take_them_from_each_other()
    {
        var battles = FightOnEveryMap(MatchGameMode.UltimateConquest);

        Assert.All(battles, battle => Assert.Equal(5, battle.Captures.Distinct().Count()));
        Assert.InRange(battles.Sum(battle => battle.Captures.Count - 5), 3, 100);
    }
}
