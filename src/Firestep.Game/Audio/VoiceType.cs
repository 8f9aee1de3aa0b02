namespace Firestep.Game.Audio;

/// <summary>What a soldier shouts. The numbers travel between peers.</summary>
public enum VoiceType
{
    Start,
    TakingDamage,
    EnemyKilled,
    ThrowingAG,
    ThrowingATG,
    CapturingPoint,
    DamageEnemyTank,
    GetDamageInTank,
    RequestingAmmo,
    RequestingMed,
    Ambience,
    Die,
    TransportLowHP,
}

/// <summary>Who hears a line; <see cref="Player"/> is the speaker himself.</summary>
public enum VoiceListener { Ally, Player, Enemy }
