namespace Firestep.Game.Bots;

/// <summary>How many bots a game mode has, of which classes, and how well they see and hit.</summary>
public sealed class BotParametersSO : Record
{
    /// <summary>Players and bots together, in each team.</summary>
    public int TeamSoldiersCount { get; set; }

    public int HeavyCount { get; set; }
    public int MedicCount { get; set; }
    public int SniperCount { get; set; }
    public float LookDistance { get; set; } = 28;

    /// <summary>The cosine of half the view cone.</summary>
    public float LookAngle { get; set; } = 0.33f;

    public float BotDamageCoefficient { get; set; } = 0.21f;

    public void SetUpData(
        int teamSoldiersCount, int heavyCount, int medicCount, int sniperCount, float lookDistance, float lookAngle,
            float damageCoefficient)
    {
        TeamSoldiersCount = teamSoldiersCount;
        HeavyCount = heavyCount;
        MedicCount = medicCount;
        SniperCount = sniperCount;
        LookDistance = lookDistance;
        LookAngle = lookAngle;
        BotDamageCoefficient = damageCoefficient;
    }

    /// <summary>A class's quota in each team. Assault has none: it takes whoever is left.</summary>
    public int GetCount(SoldierClasses soldierClass) => soldierClass switch
    {
        SoldierClasses.Heavy => HeavyCount,
        SoldierClasses.Medic => MedicCount,
        SoldierClasses.Sniper => SniperCount,
        _ => 0,
    };
}
