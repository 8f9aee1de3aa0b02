/*
 * Opens and closes a briefing window and moves the player's choices with it. Opening selects the
 * authored class and the headquarters marker; closing restores the last base class and picks an
 * available marker, a teammate first.
 */
namespace Firestep.Game.Match.Deploy;

/// <summary>A briefing on the deploy screen, which shows a paid class even to a player who cannot afford it yet.</summary>
public sealed class PreparingToBattleSpecialClassSelection
{
    [Authored] internal Button _openWindowButton = null!;
    [Authored] internal Button _closeWindowButton = null!;
    [Authored] internal SceneObject _activeWindow = null!;
    [Authored] internal HiderUI _hiderUI = null!;
    [Authored] internal SoldierClasses _autoSelectionClass;

    private SoldierClassButtonsSelection _soldierClassButtonsSelection = null!;
    private PrepareToBattleMarkers _prepareToBattleMarkers = null!;

    /// <summary>
    /// Must run once before the window is used, since WindowActive needs both references and each
    /// call adds the button listeners again.
    /// </summary>
    public void Initialize(SoldierClassButtonsSelection classButtons, PrepareToBattleMarkers markers)
    {
        (_soldierClassButtonsSelection, _prepareToBattleMarkers) = (classButtons, markers);
        _openWindowButton.OnClick.Add(() => WindowActive(true));
        _closeWindowButton.OnClick.Add(Close);
    }

    public void Close()
    {
        // Without this test, closing a window that is already closed would still replace the
        // player's class and marker.
        if (_activeWindow.IsActive) WindowActive(false);
    }

    public void WindowActive(bool active)
    {
        _activeWindow.SetActive(active);
        if (active)
        {
            _soldierClassButtonsSelection.ForceSelection(_autoSelectionClass);
            UCGM_PTB_SpawnSelection.Instance.ResetSelection();
        }
        else
        {
            _soldierClassButtonsSelection.ReturnToLastBaseSelectedClass();
            _prepareToBattleMarkers.SelectFirstAvaialbeMarker();
        }

        // The groups are the inverse of the window: hidden while it is open, back when it closes.
        _hiderUI.SetActiveGroups(!active);
    }
}
