namespace Firestep.Game.Audio;

/// <summary>The field telephone, which tells each side its own version of what has happened at a capture point.</summary>
public sealed partial class PointCaptureVoice : NetworkComponent
{
    private const string CapturedSound = "event:/SFX/Character/UI/Char_Captured";
    private const string Announcements = "event:/SFX/UI/Points/UI_Point_";

    [Authored] internal PlayerGameplayEvent _gameplayEvent = null!;

    [ClientCall] private partial void PlayRpc(PathType capturePointType, PlayerTeam actionTeam, bool isCaptured);

    /// <param name="isCaptured">The team has taken the point, rather than begun to.</param>
    public void Play(PathType capturePointType, PlayerTeam actionTeam, bool isCaptured)
    {
        // A point on which nothing has changed reports the neutral team, which both sides would take for the enemy.
        if (!NotOnServer() && actionTeam != PlayerTeam.NeutralTeam) PlayRpc(capturePointType, actionTeam, isCaptured);
    }

    protected override void OnEnable() => _gameplayEvent.RegisterListener(OnGameplayEvent);

    protected override void OnDisable() => _gameplayEvent.UnregisterListener(OnGameplayEvent);

    private static void OnGameplayEvent(PlayerGameplayEventType type)
    {
        if (type == PlayerGameplayEventType.FlagCaptured) SoundEngine.Current.PlayOneShot(CapturedSound, Vector3.Zero);
    }

    private void OnPlayRpc(PathType capturePointType, PlayerTeam actionTeam, bool isCaptured)
    {
        var word = capturePointType switch
        {
            PathType.A => "Alfa",
            PathType.B => "Bravo",
            PathType.C => "Charlie",
            PathType.D => "Delta",
            PathType.E => "Echo",
            _ => null,
        };
        var news = (TeamsManager.Instance.IsAlliesTeam(actionTeam), isCaptured) switch
        {
            (true, true) => "Ally_Captured",
            (false, true) => "Enemy_Captured",
            (false, false) => "Enemy_Capturing",
            (true, false) => null,
        };
        if (word is not null && news is not null) SoundEngine.Current.PlayOneShot($"{Announcements}{news}_{word}", Vector3.Zero);
    }
}
