namespace Firestep.Game.Interface.Results;

/// <summary>Steps through the pages of the results, one at a time and never back.</summary>
public sealed class EndMatchFlowUI
{
    /// <summary>The last one leaves the match.</summary>
    [Authored] internal EndMatchFlowPageBase[] _pages = [];

    [Authored] internal Button _switchWindowButton = null!;
    [Authored] internal PopUpRateUs _popUpRateUs = null!;

    private int _currentWindowId;

    public void Initialize() => _switchWindowButton.OnClick.Add(NextWindow);

    public void StartFlow() => UpdateRenderWindows();

    public void ActiveSwitchButton() => _switchWindowButton.SceneObject.SetActive(true);

    public void NextWindow()
    {
        if (_currentWindowId + 1 >= _pages.Length) return;

        _currentWindowId++;
        UpdateRenderWindows();
    }

    public void UpdateRenderWindows()
    {
        var current = _pages[_currentWindowId];
        foreach (var page in _pages)
        {
            if (page != current) page.SetActive(false);
        }

        // Last, because a page may move on to the next as it opens.
        current.SetActive(true);
    }

    public void OnPopupPage()
    {
        if (_popUpRateUs.TryShow()) _popUpRateUs.OnDisableEvent.Add(NextWindow);
        else NextWindow();
    }
}
