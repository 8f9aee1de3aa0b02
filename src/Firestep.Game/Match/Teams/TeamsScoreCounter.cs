using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Teams;

public enum ScoresType { Dead, DestroyTeamTransport, Capture, Holding }

/// <summary>Keeps the two teams' scores, ends the match at the limit and names the winner.</summary>
public sealed partial class TeamsScoreCounter : NetworkComponent
{
    private static readonly Slot<TeamsScoreCounter?> s_instance = new();

    [Authored] internal TeamVisualScore _alliesTeamScore = null!;
    [Authored] internal TeamVisualScore _enemysTeamScore = null!;
    [Authored] internal float _deathSoldierScores;
    [Authored] internal float _destroyTransportScores;
    [Authored] internal float _maxTeamScores;

    [Synced(Hook = nameof(OnRedTeamScoreUpdate))] private partial float _redTeamScore { get; set; }
    [Synced(Hook = nameof(OnBlueTeamScoreUpdate))] private partial float _blueTeamScore { get; set; }

    public static TeamsScoreCounter Instance => s_instance.Value!;

    /// <summary><see cref="PlayerTeam.NeutralTeam"/> for a draw.</summary>
    public PlayerTeam WinnerTeam =>
        _redTeamScore == _blueTeamScore ? PlayerTeam.NeutralTeam
        : _redTeamScore > _blueTeamScore ? PlayerTeam.RedTeam
        : PlayerTeam.BlueTeam;

    /// <summary>A client's report of a loss of his side. The server books every death itself, and scores none from a report.</summary>
    [Command(RequiresOwnership = false)] internal partial void AddTeamScoresCmd(PlayerTeam team, ScoresType type);

    public void GetTeamScores(out float red, out float blue) => (red, blue) = (_redTeamScore, _blueTeamScore);

    /// <summary>The server scores the deaths that it books, and each second that a side holds a point.</summary>
    public void AddTeamScoresServer(PlayerTeam team, ScoresType type)
    {
        if (NotOnServer()) return;

        var amount = type switch
        {
            ScoresType.Dead when SingletonManager.Instance.IsTDM => _deathSoldierScores,
            ScoresType.DestroyTeamTransport when SingletonManager.Instance.IsTDM => _destroyTransportScores,
            ScoresType.Holding => 1,
            _ => 0,
        };
        if (team == PlayerTeam.RedTeam) _redTeamScore += amount;
        else _blueTeamScore += amount;

        if (MathF.Max(_redTeamScore, _blueTeamScore) >= _maxTeamScores) MatchState.Instance.EndMatch();
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnStartClient()
    {
        ShowBoth(PlayerTeam.RedTeam);
        TeamsManager.Instance.OnJoinTeamAction(ShowBoth);
    }

    /// <summary>Whatever it says has been scored already, when the server booked the death, or is not true.</summary>
    [SuppressMessage("Style", "IDE0060", Justification = "The remote call prescribes them; what the sender says here is not trusted.")]
    private void OnAddTeamScoresCmd(PlayerTeam team, ScoresType type) { }

    private void OnRedTeamScoreUpdate(float score) => Show(PlayerTeam.RedTeam, score);

    private void OnBlueTeamScoreUpdate(float score) => Show(PlayerTeam.BlueTeam, score);

    private void Show(PlayerTeam team, float score)
    {
        if (!TeamsManager.Instance.TryGetAlliesTeamCode(out var allies)) return;

        (team == allies ? _alliesTeamScore : _enemysTeamScore).UpdateScore(score, _maxTeamScores);
    }

    private void ShowBoth(PlayerTeam allies)
    {
        var (own, other) = allies == PlayerTeam.RedTeam ? (_redTeamScore, _blueTeamScore) : (_blueTeamScore, _redTeamScore);
        _alliesTeamScore.UpdateScore(own, _maxTeamScores);
        _enemysTeamScore.UpdateScore(other, _maxTeamScores);
    }
}
