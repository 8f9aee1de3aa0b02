/*
 * Deals a fixed amount of damage on each detection tick, for as long as EffectorsDetector keeps
 * the effector running.
 */
namespace Firestep.Game.Soldier.Zones;

public sealed class DamageEffectorSO : Record, IEffectorParams
{
    /// <summary>
    /// With 5 he is hit four more times after leaving: each tick outside counts down first, and the
    /// one that reaches 0 stops the effector instead.
    /// </summary>
    public int StartLifeTime { get; set; } = 5;

    /// <summary>Raw, per detection tick.</summary>
    public float Damage { get; set; } = 1;
}

/// <summary>An area that hurts, such as barbed wire.</summary>
public sealed class DamageEffector : Component, IEffector
{
    [Authored] internal DamageEffectorSO _params = null!;

    public int StartLife => _params.StartLifeTime;
    public bool IsSingleInstance => true;
    public bool StopWhenReplacing => false;
    public EffectorType Type => EffectorType.Damage;

    public void EffectorUpdate(EffectorContext context)
    {
        // The soldier stands as both source and victim, with no team.
        var soldier = context.HealthComponent.NetworkObject;
        context.HealthComponent.ApplyDamage(new DamageData(
            soldier, sourceConnId: -1, soldier, DamageType.bullet, isHead: false, ItemTypes.None, ItemTypes.None,
            _params.Damage, Transform.Position, PlayerTeam.NoneTeam, DamageSourceType.DefaultPlayer, atYourself: true));
    }
}
