namespace Firestep.Game.Bots;

/// <summary>How many of a team, players and bots together, play each of the four base classes.</summary>
internal sealed class BotClassCensus
{
    private static readonly SoldierClasses[] s_classes =
        [SoldierClasses.Assault, SoldierClasses.Heavy, SoldierClasses.Medic, SoldierClasses.Sniper];

    private readonly Dictionary<SoldierClasses, int> _counts = s_classes.ToDictionary(soldierClass => soldierClass, _ => 0);

    /// <summary>Other classes are not counted.</summary>
    public void Change(SoldierClasses soldierClass, int change)
    {
        if (_counts.ContainsKey(soldierClass)) _counts[soldierClass] += change;
    }

    /// <summary>Counts a new bot into any class whose quota is not yet filled, or else into the assault.</summary>
    public SoldierClasses Enlist(BotParametersSO quotas)
    {
        var open = Array.FindAll(s_classes, soldierClass => quotas.GetCount(soldierClass) > _counts[soldierClass]);
        var chosen = open.Length > 0 ? Rng.Shared.Pick(open) : SoldierClasses.Assault;
        Change(chosen, 1);
        return chosen;
    }
}
