namespace Firestep.Content.Scenes.Battle;

/// <summary>Who is in the match and how it stands: teams, scoreboard, class limits, score and phases.</summary>
public static class MatchSession
{
    private const int DeathmatchKills = 150;
    private const int ConquestPoints = 450;

    /// <summary>
    /// The player walks out, back to the menu. Without a backend the menu could find no match and load no profile: the command line
    /// brought him straight here, so leaving ends the game.
    /// </summary>
    public static void Leave()
    {
        MatchState.Instance.OnLeaveButtonPressed();
        MatchState.Instance.DisconnectFromServer();
        if (Deployment.HasBackend) SceneLoader.Load(MenuScene.Name);
        else App.Quit();
    }

    public static void Add(MatchScene scene)
    {
        var bar = new ScoreBar();
        scene.ScoreStrip = bar.Strip;
        PingDisplay.Add();
        var session = scene.Networked("Session");
        session.Add<ClientsManager>();
        session.Add<GameSceneHeartbeatProvider>();
        session.Add(new TeamsManager { _onAlliesTeam = SharedEvents.LocalTeamChanged });
        session.Add<PlayersDataManager>();
        scene.Managers.UnitTypeControlManager =
            session.Add(new UnitTypeControlManager { _onTeamChangeBus = SharedEvents.LocalTeamChanged });

        session.Add(new TeamsScoreCounter
        {
            _alliesTeamScore = bar.Allies,
            _enemysTeamScore = bar.Enemies,
            _deathSoldierScores = 1,
            _destroyTransportScores = 3,
            _maxTeamScores = scene.IsTDM ? DeathmatchKills : ConquestPoints,
        });

        session.Add(new MatchState
        {
            _visualTimer = bar.Clock,
            _visualStatus = bar.Status,
            _timerBacklight = bar.ClockBacklight,
            _onDisconnectedErrorActiveWindow = DisconnectionWindow.Build().SceneObject,
        });

        // Every soldier lies below these, and what one of them does must cost nothing to the reads of another's limbs.
        var soldiers = new SceneObject("Soldiers");
        var (red, blue) = (soldiers.Child("Red").Transform, soldiers.Child("Blue").Transform);
        soldiers.Transform.StandsStill = red.StandsStill = blue.StandsStill = true;
        soldiers.Add(new PlayersContainer { _redTeamContainer = red, _blueTeamContainer = blue });
    }
}
