namespace Firestep.Game.Interface.Results;

/// <summary>The end of a match on a client: the outcome, a flight over the field, then the pages that lead back to the menu.</summary>
public sealed class MatchResultsScreen : Component
{
    private const float FadeInSeconds = 1;
    private const float OutcomeSeconds = 2;
    private const float FadeOutSeconds = 0.5f;
    private const float EnemyTopsSeconds = 3;

    [Authored] internal VisualUserClass[] _unitSprites = [];
    [Authored] internal VisualTopSoldier[] _redTeamTops = [];
    [Authored] internal VisualTopSoldier[] _blueTeamTops = [];
    [Authored] internal EndMatchFlowUI _endMatchFlowUI = new();
    [Authored] internal SoftCurrencyDisplay _softCurrencyDisplay = new();
    [Authored] internal EndMatchOutcomeSound _endMatchOutcomeSound = null!;
    [Authored] internal SceneObject _redTeamTopsContainer = null!;
    [Authored] internal SceneObject _blueTeamTopsContainer = null!;

    /// <summary>Holds the announcement of the outcome only: the later pages are shown while it is faded out.</summary>
    [Authored] internal CanvasGroup _canvasGroup = null!;

    [Authored] internal CameraMoveManager _cameraMoveManager = null!;
    [Authored] internal ProgressionProfileApi _profileApi = null!;

    private PostBattleCinematicCamera? _postBattleCinematicCamera;

    /// <summary>
    /// The scoreboard as the match ended, by score: every page and figure of the results comes from it. The server takes no deed
    /// after the end and sends the last rows before the end, so these are the rows that it saves.
    /// </summary>
    public List<TabEntitieData> FinalRows { get; } = [];

    public void OnMapDataReceive(MapDataTransmitter map) => _postBattleCinematicCamera = map.PostBattleCinematicCamera;

    public void OnMatchOutcome(MatchOutcome outcome)
    {
        _cameraMoveManager.Transform.SetParent(null);
        FinalRows.Clear();
        FinalRows.AddRange(PlayersDataManager.Instance.LastPlayersSortedDataList);
        ShowTops();
        _endMatchFlowUI.StartFlow();
        StartRoutine(MatchEndAnimation(outcome));
        _softCurrencyDisplay.DisplayCurrency(GetCurrentSoftCurrency(outcome));
        if (Deployment.HasBackend && PlayerIdStorage.TryGetPlayerProfileData(out var profile))
        {
            StartRoutine(_softCurrencyDisplay.ShowWhenSaved(_profileApi, profile.MatchesPlayed));
        }

        _endMatchOutcomeSound.OnMatchOutcome(Transform, outcome);
    }

    public Sprite? GetSoldierUnitSprite(SoldierClasses soldierClass, PlayerTeam team) => _unitSprites
        .Where(entry => entry._unitType == soldierClass)
        .Select(entry => team == PlayerTeam.RedTeam ? entry._redTeam : entry._blueTeam)
        .FirstOrDefault(sprite => sprite is not null);

    /// <summary>What the server saves for the player's own row; nothing if he has none.</summary>
    public int GetCurrentSoftCurrency(MatchOutcome outcome)
    {
        var own = PlayersDataManager.Instance.OwnerConnectionId;
        foreach (var row in FinalRows)
        {
            if (!row.IsBot && row.ConnectionId == own) return ProgressionSender.GetSoftCurrency(outcome, row.Scores);
        }

        return 0;
    }

    public void CanvasGroupAlpha(float alpha) => _canvasGroup.Alpha = alpha;

    public void OnFade()
    {
        var camera = _cameraMoveManager.Transform;
        camera.SetParent(_postBattleCinematicCamera?.MoveTarget);
        (camera.LocalPosition, camera.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    public void OnPopupPage() => _endMatchFlowUI.OnPopupPage();

    public IEnumerator<Wait> MatchEndAnimation(MatchOutcome outcome)
    {
        yield return Wait.For(Utility.ScoreTransition(this, 0, 1, FadeInSeconds, CanvasGroupAlpha));
        yield return Wait.Seconds(OutcomeSeconds);
        yield return Wait.For(Utility.ScoreTransition(this, 1, 0, FadeOutSeconds, CanvasGroupAlpha));

        _cameraMoveManager.ResetState();

        // A player who joins in the last second has no map yet.
        if (_postBattleCinematicCamera is not null)
        {
            SingletonManager.Instance.GameplayWindowsController.FadeTransition(OnFade);
            yield return Wait.For(_postBattleCinematicCamera.Play());
        }

        _endMatchFlowUI.NextWindow();
        var (allies, enemies) = TeamsManager.Instance.IsAlliesTeam(PlayerTeam.RedTeam)
            ? (_redTeamTopsContainer, _blueTeamTopsContainer)
            : (_blueTeamTopsContainer, _redTeamTopsContainer);
        if (outcome != MatchOutcome.Win)
        {
            enemies.SetActive(true);
            yield return Wait.Seconds(EnemyTopsSeconds);
            enemies.SetActive(false);
        }

        allies.SetActive(true);
        _endMatchFlowUI.ActiveSwitchButton();
    }

    protected override void OnCreate()
    {
        CanvasGroupAlpha(0);
        _endMatchFlowUI.Initialize();
    }

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapDataReceive);
        SingletonManager.EventsLocator.MatchOutcomeGameEvent.RegisterListener(OnMatchOutcome);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapDataReceive);
        SingletonManager.EventsLocator.MatchOutcomeGameEvent.UnregisterListener(OnMatchOutcome);
        _endMatchOutcomeSound.Stop();
    }

    /// <summary>The most valuable player is the first with the highest score, red before blue; nobody is, if nobody has scored.</summary>
    private void ShowTops()
    {
        PlayersDataManager.GetTops(FinalRows, out var red, out var blue);
        var (best, bestScore) = ((VisualTopSoldier?)null, 0);
        foreach (var (card, row) in _redTeamTops.Zip(red).Concat(_blueTeamTops.Zip(blue)))
        {
            card.Initialize(row, this);
            if (row.Scores > bestScore) (best, bestScore) = (card, row.Scores);
        }

        best?.IsMVP = true;
    }

    /// <summary>A class's picture in each army.</summary>
    public sealed record VisualUserClass(SoldierClasses _unitType, Sprite? _redTeam, Sprite? _blueTeam);
}
