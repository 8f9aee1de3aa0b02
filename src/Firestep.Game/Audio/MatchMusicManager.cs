namespace Firestep.Game.Audio;

public enum MatchMusicType { MusicA, MusicB, MusicC }

/// <summary>Holds the choice of the match's music. None is played: the battle is its own soundtrack.</summary>
public sealed class MatchMusicManager : Component
{
    private MatchMusicType _currentMatchMusic;

    public MatchMusicType CurrentMatchMusic => _currentMatchMusic;

    protected override void OnStart()
    {
        _currentMatchMusic = MatchMusicType.MusicA;
        SingletonManager.EventsLocator.OnStartMatchRpcEvent.RegisterListener(OnMatchStarted);
    }

    protected override void OnDestroy() => SingletonManager.EventsLocator.OnStartMatchRpcEvent.UnregisterListener(OnMatchStarted);

    private void OnMatchStarted()
    {
    }
}
