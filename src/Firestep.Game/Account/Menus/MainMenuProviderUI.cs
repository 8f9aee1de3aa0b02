namespace Firestep.Game.Account.Menus;

/// <summary>The main menu: the two ways into a match, and the windows for the profile and the settings.</summary>
public sealed class MainMenuProviderUI : Component
{
    /// <summary>So that the click which opened the menu does not land on it.</summary>
    private const int LockedFrames = 10;

    [Authored] internal CanvasGroup _canvasGroup = null!;
    [Authored] internal Button _teamDeathMatchButton = null!;
    [Authored] internal Button _ultimateConquestButton = null!;
    [Authored] internal WindowActivetor? _settingsActivator;
    [Authored] internal Button _openProfileButton = null!;
    [Authored] internal Button _closeProfileButton = null!;
    [Authored] internal ProfileScreenController _profileScreenController = null!;
    [Authored] internal MenuCurrencyUpdater _menuCurrencyUpdater = null!;
    [Authored] internal MatchFindingTimer _searchTimer = null!;

    /// <summary>Shown when a search ends without a connection and the player did not ask for that.</summary>
    [Authored] internal SceneObject _searchFailedNotice = null!;

    /// <summary>A network manager serves one attempt; this makes the next.</summary>
    [Authored] internal Template _networkManager = null!;

    private Routine? _unlocking;
    private bool _isCancelled;

    public void CancelSearch() => _isCancelled = true;

    protected override void OnCreate()
    {
        new WindowActivetor(_profileScreenController.SceneObject, _openProfileButton, _closeProfileButton).Bind();
        _settingsActivator?.Bind();
        ShowProfile();
    }

    protected override void OnEnable()
    {
        _teamDeathMatchButton.OnClick.Add(ChooseDeathmatch);
        _ultimateConquestButton.OnClick.Add(ChooseConquest);
        _menuCurrencyUpdater.OnUpdate += OnProfileUpdated;
        _unlocking?.Stop();
        _unlocking = StartRoutine(LockBriefly());
    }

    protected override void OnDisable()
    {
        _teamDeathMatchButton.OnClick.Remove(ChooseDeathmatch);
        _ultimateConquestButton.OnClick.Remove(ChooseConquest);
        _menuCurrencyUpdater.OnUpdate -= OnProfileUpdated;
    }

    private void ChooseDeathmatch() => StartRoutine(Search(MatchGameMode.TeamDeathMatch));

    private void ChooseConquest() => StartRoutine(Search(MatchGameMode.UltimateConquest));

    /// <summary>A search that succeeds never gets past the wait: the server's scene replaces the menu.</summary>
    private IEnumerator<Wait> Search(MatchGameMode mode)
    {
        _canvasGroup.Interactable = _isCancelled = false;
        _searchFailedNotice.SetActive(false);
        _searchTimer.StartTimer();
        var connection = CustomNetworkManager.singleton!.NetworkConnection;
        connection.StartNetwork(mode);
        yield return Wait.Until(() => !connection.IsUnderWay || (_isCancelled && !Network.IsConnected));

        if (CustomNetworkManager.singleton is { } spent) spent.SceneObject.DestroyNow();
        _networkManager.Create();
        _searchTimer.StopTimer();
        _searchFailedNotice.SetActive(!_isCancelled);
        yield return Wait.For(LockBriefly());
    }

    private IEnumerator<Wait> LockBriefly()
    {
        _canvasGroup.Interactable = false;
        for (var frame = 0; frame < LockedFrames; frame++) yield return Wait.Frame;
        _canvasGroup.Interactable = true;
    }

    private void OnProfileUpdated(PlayerProfileData profile) => ShowProfile();

    private void ShowProfile()
    {
        if (PlayerIdStorage.TryGetPlayerProfileData(out var profile)) _profileScreenController.SetUp(profile);
    }

    /// <summary>A window and the buttons that open and close it.</summary>
    public sealed record WindowActivetor(SceneObject _activeObject, Button _openProfileButton, Button _closeProfileButton)
    {
        internal void Bind()
        {
            _openProfileButton.OnClick.Add(() => _activeObject.SetActive(true));
            _closeProfileButton.OnClick.Add(() => _activeObject.SetActive(false));
        }
    }
}
