namespace Firestep.Game.Soldier.Zones;

public enum EffectorType { Slowdown, Damage, OutGameZone }

/// <summary>The parts of a soldier that an area may act on.</summary>
public sealed record EffectorContext(PlayerMove? PlayerMove, HealthComponentAbstract HealthComponent, EffectorsDetector EffectorsDetector);

/// <summary>What an area does to the soldier in it. The area is a trigger on the effectors' layer, on the same object.</summary>
public interface IEffector
{
    /// <summary>For how many detection ticks it lingers after he has left.</summary>
    int StartLife { get; }

    /// <summary>A new area with this effector replaces the running ones of its type.</summary>
    bool IsSingleInstance { get; }

    /// <summary>It is stopped when it is replaced, not just forgotten.</summary>
    bool StopWhenReplacing { get; }

    EffectorType Type { get; }

    void OnStartEffector(EffectorContext context) { }

    void EffectorUpdate(EffectorContext context) { }

    void OnStopEffector(EffectorContext context) { }
}

public interface IEffectorParams
{
    int StartLifeTime { get; set; }
}
