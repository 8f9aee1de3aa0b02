namespace Firestep.Game.Bots;

/// <summary>How many of a team, players and bots together, play each of the four base classes.</summary>
internal sealed class BotClassCensus
{
    private static readonly ImmutableArray<SoldierClasses> s_classes =
        [SoldierClasses.Assault, SoldierClasses.Heavy, SoldierClasses.Medic, SoldierClasses.Sniper];

    private readonly Dictionary<SoldierClasses, int> _bots = s_classes.ToDictionary(soldierClass => soldierClass, _ => 0);
    private readonly Dictionary<SoldierClasses, int> _players = s_classes.ToDictionary(soldierClass => soldierClass, _ => 0);

    public int this[SoldierClasses soldierClass] => _bots.GetValueOrDefault(soldierClass) + _players.GetValueOrDefault(soldierClass);

    /// <summary>A bot joins or leaves a class. Other classes are not counted.</summary>
    public void Change(SoldierClasses soldierClass, int change)
    {
        if (_bots.ContainsKey(soldierClass)) _bots[soldierClass] += change;
    }

    /// <summary>The players are counted anew from the team's rows: those who have left count no more, those who came back once.</summary>
    public void CountPlayers(IEnumerable<TabEntitieData> teamRows)
    {
        foreach (var soldierClass in s_classes) _players[soldierClass] = 0;
        foreach (var row in teamRows)
        {
            if (row is { IsBot: false, IsActive: true } && _players.ContainsKey(row.LastSoldierClass)) _players[row.LastSoldierClass]++;
        }
    }

    /// <summary>Counts a new bot into any class whose quota is not yet filled, or else into the assault.</summary>
    public SoldierClasses Enlist(BotParametersSO quotas)
    {
        var open = s_classes.Where(soldierClass => quotas.GetCount(soldierClass) > this[soldierClass]).ToArray();
        var chosen = open.Length > 0 ? Rng.Shared.Pick(open) : SoldierClasses.Assault;
        Change(chosen, 1);
        return chosen;
    }
}
