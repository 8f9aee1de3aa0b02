namespace Firestep.Game.Soldier.Zones;

/// <summary>
/// On the server: a player's soldier or vehicle that stays beyond the play area dies for carelessness when its countdown runs out.
/// His own client only shows the warning, so a client that hides it saves nobody.
/// </summary>
public sealed class AreaCountdown : NetworkComponent
{
    /// <summary>
    /// On top of the warning's seconds. His poses come late, and his own zones look five times a second where the server looks ten:
    /// he is not to die before his warning has run out.
    /// </summary>
    private const float GraceSeconds = 0.5f;

    [Authored] internal HealthComponentAbstract _health = null!;

    /// <summary>A soldier's side of his seat: while he sits his vehicle counts, and he is kept under the map.</summary>
    [Authored] internal PlayerPilotManager? _pilot;

    // More than one, so that wire or mud on a host cannot hide the zone that he also stands in.
    private readonly Collider[] _zones = new Collider[8];
    private float? _outsideSince;
    private float _lastOutside;

    protected override void OnStartServer() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, Check, add: true);

    protected override void OnStopServer() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction01, Check, add: false);

    /// <summary>Like the warning: a step back in and out again within its exit delay does not start the countdown afresh.</summary>
    private void Check()
    {
        if (!IsRunning || Owner is null || !_health.IsAlive || _pilot is { IsSeated: true })
        {
            _outsideSince = null;
            return;
        }

        var now = Time.Now;
        if (IsOutside())
        {
            _lastOutside = now;
            _outsideSince ??= now;
            if (now - _outsideSince >= OutGameZoneEffector.SecondsToDie + GraceSeconds) _health.KillYourself();
        }
        else if (now - _lastOutside > OutGameZoneEffector.ExitDelay)
        {
            _outsideSince = null;
        }
    }

    private bool IsOutside()
    {
        var count = PhysicsQuery.OverlapSphere(Transform.Position, EffectorsDetector.Reach, _zones, LayerMask.Of(Layers.Effectors));
        foreach (var zone in _zones.AsSpan(0, count))
        {
            if (zone.Get<OutGameZoneEffector>() is not null) return true;
        }

        return false;
    }
}
