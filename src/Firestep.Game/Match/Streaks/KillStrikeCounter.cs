namespace Firestep.Game.Match.Streaks;

/// <summary>On the server, remembers which players have just hurt this unit, so that its death earns them an assist.</summary>
public sealed class KillStrikeCounter : NetworkComponent
{
    private const int MostBotAssists = 2;

    /// <summary>The age, in one-second ticks, at which an attacker is forgotten.</summary>
    [Authored] internal int _hitLife = 2;

    /// <summary>The age of each attacker's last hit, by connection id.</summary>
    private readonly Dictionary<int, int> _playerHits = [];

    public void OnGetHit(DamageData hit)
    {
        if (NotOnServer() || hit.SourceIsBot || hit.AtYourself) return;

        _playerHits[hit.SourceConnId] = 0;
    }

    public void SendData(DamageData killingHit)
    {
        if (NotOnServer()) return;

        if (ClientsManager.Instance.TryGetClientDataByConnId(killingHit.SourceConnId, out var killer))
        {
            if (!killingHit.SourceIsBot && !killingHit.AtYourself)
            {
                Notify(killer, isKill: true);
                _playerHits.Remove(killingHit.SourceConnId);
            }

            foreach (var connectionId in _playerHits.Keys)
            {
                PlayersDataManager.Instance.UpdateTabValue(TabEntitieEventType.AddAssists, isBot: false, connectionId);
                if (ClientsManager.Instance.TryGetClientDataByConnId(connectionId, out var assistant)) Notify(assistant, isKill: false);
            }
        }

        // Nobody follows the bots' hits, so their assists are made up.
        for (var assists = Rng.Shared.Range(0, MostBotAssists + 1); assists > 0; assists--)
        {
            PlayersDataManager.Instance.UpdateTabValue(TabEntitieEventType.AddAssists, isBot: true, TabEntitieData.BotConnectionId);
        }
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnUpdate10Event.RegisterListener(AgeHits);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnUpdate10Event.UnregisterListener(AgeHits);

    private static void Notify(ClientData player, bool isKill)
    {
        if (player.Owner is not { } client) return;

        SingletonManager.Instance.KillStrikeManager.SendKillStrikeTRpc(client, false, 0, isKill);
        PlayersDataManager.Instance.BookFeat(client, isKill ? PlayerGameplayEventType.EnemyKilled : PlayerGameplayEventType.KillAssistant);
    }

    private void AgeHits()
    {
        foreach (var (connectionId, age) in _playerHits)
        {
            if (age + 1 >= _hitLife) _playerHits.Remove(connectionId);
            else _playerHits[connectionId] = age + 1;
        }
    }
}
