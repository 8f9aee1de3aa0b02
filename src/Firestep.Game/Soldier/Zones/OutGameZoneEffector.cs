namespace Firestep.Game.Soldier.Zones;

/// <summary>Ground beyond the play area: whoever stays on it is warned, and then killed.</summary>
public sealed class OutGameZoneEffector : Component, IEffector
{
    /// <summary>From the warning to the death.</summary>
    public const int SecondsToDie = 4;

    /// <summary>How long everybody must be back before the warning goes, so that a step in and out does not restart it.</summary>
    public const float ExitDelay = 0.3f;

    public int StartLife => 0;
    public bool IsSingleInstance => true;
    public bool StopWhenReplacing => false;
    public EffectorType Type => EffectorType.OutGameZone;

    public void OnStartEffector(EffectorContext context) =>
        SingletonManager.Instance.WarningOutOfArea.RegisterHealthComponent(context.HealthComponent);

    public void OnStopEffector(EffectorContext context) =>
        SingletonManager.Instance?.WarningOutOfArea.UnregisterHealthComponent(context.HealthComponent);
}
