namespace Firestep.Game.Audio;

/// <summary>A soldier's voice: his cry as the battle begins, his call after a kill, and his chatter.</summary>
public sealed class VoiceEmitter : Component
{
    private const float FirstChatterSeconds = 3;
    private const int LeastChatterPause = 5;
    private const int MostChatterPause = 19;

    /// <summary>A bot has none.</summary>
    [Authored] internal PlayerSync? _playerSync;

    [Authored] internal SoldierInfo _soldierInfo = null!;

    /// <summary>Tells whether he sits in a vehicle, where he keeps his kills to himself.</summary>
    [Authored] internal Func<bool>? _isInTransport;

    [Authored] internal bool _isPlayer;
    [Authored] internal bool _isAmbience;
    [Authored] internal float _voiceDelay = 2;

    /// <summary>One-second ticks until he next chatters.</summary>
    [Authored] internal int _ambienceDelay;

    private float _silentUntil;
    private bool _isOwned;

    private static TotalVoiceManager? Voices => SingletonManager.Instance?.TotalVoiceManager;

    /// <summary>
    /// Keeps his chatter quiet for a while, because somebody else is playing a line of his: a grenade calls itself out when it
    /// is thrown. It plays nothing, or every peer would hear that line twice.
    /// </summary>
    /// <param name="ignoreVoiceDelay">Even if he has only just spoken.</param>
    public void PlayVoice(VoiceType voiceType, bool isLocal, bool ignoreVoiceDelay) => TryTakeTurn(ignoreVoiceDelay);

    protected override void OnCreate()
    {
        _playerSync?.OnStopEntitie += _ => FallSilent();
        _playerSync?.SetOnEntitieSpawned(Spawned);
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnStartMatchRpcEvent.RegisterListener(OnMatchStarted);

    protected override void OnStart()
    {
        if (!_isAmbience || _soldierInfo.IsBot || !Network.IsClient) return;

        Utility.Invoke(
            this, () => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Chatter, add: true), FirstChatterSeconds);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnStartMatchRpcEvent.UnregisterListener(OnMatchStarted);
        FallSilent();
    }

    private void Spawned(bool isOwner)
    {
        if (!isOwner) return;

        _isOwned = true;
        if (MatchState.Instance.GetTimeAfterStart() <= 1) OnMatchStarted();
        SingletonManager.Instance.KillStrikeManager.SetOnEnemyKilled(OnEnemyKilled, add: true);
    }

    private void FallSilent()
    {
        SingletonManager.Instance?.KillStrikeManager.SetOnEnemyKilled(OnEnemyKilled, add: false);
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Chatter, add: false);
    }

    private void OnMatchStarted() => SayHere(VoiceType.Start);

    private void OnEnemyKilled()
    {
        if (!_isPlayer) Relay(VoiceType.EnemyKilled, TotalVoiceManager.Nobody);
        else if (_isInTransport?.Invoke() != true) SayToAll(VoiceType.EnemyKilled);
    }

    /// <summary>
    /// Every client keeps each soldier's chatter for itself: a pause of his voice now and then, in which he speaks no line, so that
    /// the battle's shouts do not crowd one another.
    /// </summary>
    private void Chatter()
    {
        if (_ambienceDelay-- > 0) return;

        PlayVoice(VoiceType.Ambience, isLocal: false, ignoreVoiceDelay: false);
        _ambienceDelay = Rng.Shared.Range(LeastChatterPause, MostChatterPause + 1);
    }

    private bool TryTakeTurn(bool ignoreVoiceDelay)
    {
        if (Time.Now < _silentUntil && !ignoreVoiceDelay) return false;

        _silentUntil = Time.Now + _voiceDelay;
        return true;
    }

    private void SayHere(VoiceType voiceType) => Voices?.Voice(voiceType, _soldierInfo.AlliesTeam, Transform.Position, _isOwned);

    private void SayToAll(VoiceType voiceType)
    {
        if (_isOwned) SayHere(voiceType);
        Relay(voiceType, _isOwned && Network.LocalPlayer is { } player ? (int)player.Id : TotalVoiceManager.Nobody);
    }

    private void Relay(VoiceType voiceType, int excludeID) =>
        Voices?.PlayVoice(voiceType, _soldierInfo.AlliesTeam, Transform.Position, isLocal: false, isEvent: false, excludeID);
}
