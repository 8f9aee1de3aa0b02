namespace Firestep.Game.Soldier.Health;

public enum DamageType { bullet, explosion, fire, slowdown }

public enum DamageSourceType { DefaultPlayer, SpecialUnitPlayer, Bot, Tank }

/// <summary>One application of damage. Either object may be gone by the time the record arrives.</summary>
[WireRecord]
public partial struct DamageData(
    NetworkObject? source, int sourceConnId, NetworkObject? target, DamageType damageType, bool isHead, byte itemType, byte itemId,
    float damage, Vector3 attackPosition, PlayerTeam sourceTeam, DamageSourceType sourceType, bool atYourself)
{
    /// <summary>The attacker; for damage to oneself, the victim.</summary>
    public NetworkObject? SourceIdentity = source;

    public NetworkObject? TargetIdentity = target;

    /// <summary>-1 when no player caused the damage.</summary>
    public int SourceConnId = sourceConnId;

    public Vector3 AttackPosition = attackPosition;
    public DamageType DamageType = damageType;
    public PlayerTeam SourceTeamCode = sourceTeam;
    public DamageSourceType SourceType = sourceType;

    /// <summary>Raw as sent; the server puts the effective damage here before it passes the record on.</summary>
    public float Damage = damage;

    public byte SourceItemType = itemType;
    public byte SourceItemId = itemId;
    public bool IsHead = isHead;
    public bool AtYourself = atYourself;

    public readonly bool SourceIsBot => SourceType == DamageSourceType.Bot;

    public readonly bool IsValid() => TargetIdentity.Exists();
}
