namespace Firestep.Game.Match.Deploy;

/// <summary>
/// What each feat and each unit of damage dealt is worth in battle points. The player's purse is paid by it, and the server counts by
/// it what each player has earned, so that nobody's reported total can stand above what he was told he earned.
/// </summary>
public static class BattlePointRewards
{
    /// <summary>Points for a unit of effective damage, before the share below.</summary>
    public const float PointsPerUnitDamage = 0.75f;

    private const float DamageShare = 0.5f;

    /// <summary>The special classes and the tank deal a lot of damage; they earn a fifth of the usual rate for it.</summary>
    private const float PaidUnitDivisor = 5;

    /// <summary>Damage and head shots have no entry: damage is paid by its amount, and a head shot earns its medal only.</summary>
    private static readonly IReadOnlyDictionary<PlayerGameplayEventType, int> s_feats = new Dictionary<PlayerGameplayEventType, int>
    {
        [PlayerGameplayEventType.EnemyKilled] = 100,
        [PlayerGameplayEventType.KillAssistant] = 50,
        [PlayerGameplayEventType.FlagCapturing] = 30,
        [PlayerGameplayEventType.FlagCaptured] = 100,
        [PlayerGameplayEventType.AmmoSupport] = 15,
        [PlayerGameplayEventType.MedSupport] = 15,
    };

    public static bool TryGetReward(PlayerGameplayEventType feat, out int points) => s_feats.TryGetValue(feat, out points);

    /// <summary>What some damage dealt is worth, in points and their fraction; never less than nothing.</summary>
    public static float WorthOfDamage(float damage, DamageSourceType source, float pointsPerUnitDamage = PointsPerUnitDamage)
    {
        var worth = pointsPerUnitDamage * damage * DamageShare;
        if (source is DamageSourceType.SpecialUnitPlayer or DamageSourceType.Tank) worth /= PaidUnitDivisor;
        return float.IsFinite(worth) ? Math.Max(0, worth) : 0;
    }
}
