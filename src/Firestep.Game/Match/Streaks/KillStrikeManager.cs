using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Streaks;

/// <summary>Tells a player of his kills and assists, and keeps the local player's streak.</summary>
public sealed partial class KillStrikeManager : NetworkComponent
{
    private const float StreakSeconds = 6;

    private float _resetKillStreaksTimer;
    private Action? _onEnemyKilled;

    /// <summary>Listeners of the kill event still see the count from before that kill.</summary>
    public int KillStreakCount { get; private set; }

    [TargetCall] public partial void SendKillStrikeTRpc(Connection client, bool isBot, float damage, bool isKill);

    /// <summary>The action runs for assists as well as kills.</summary>
    public void SetOnEnemyKilled(Action action, bool add) => _onEnemyKilled = add ? _onEnemyKilled + action : _onEnemyKilled - action;

    protected override void OnFixedStep()
    {
        _resetKillStreaksTimer += Time.FixedDelta;
        if (_resetKillStreaksTimer > StreakSeconds) (_resetKillStreaksTimer, KillStreakCount) = (0, 0);
    }

    [SuppressMessage("Style", "IDE0060", Justification = "The remote call prescribes them; the notice needs only whether it was a kill.")]
    private void OnSendKillStrikeTRpc(bool isBot, float damage, bool isKill)
    {
        var feat = isKill ? PlayerGameplayEventType.EnemyKilled : PlayerGameplayEventType.KillAssistant;
        SingletonManager.EventsLocator.PlayerGameplayEvent.Raise(feat);
        if (isKill) (_resetKillStreaksTimer, KillStreakCount) = (0, KillStreakCount + 1);
        _onEnemyKilled?.Invoke();
    }
}
