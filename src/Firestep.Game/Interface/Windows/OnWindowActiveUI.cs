/*
 * Makes a canvas group transparent and not interactable while the tab window is open; it listens
 * from creation to destruction rather than from enable to disable, so the listener stays
 * registered while the component is disabled.
 */
namespace Firestep.Game.Interface.Windows;

/// <summary>Takes an element out of the way while the scoreboard is open.</summary>
public sealed class OnWindowActiveUI : Component
{
    [Authored] internal BoolGameEvent _onTabWindowActiveChanged = null!;
    [Authored] internal CanvasGroup _canvasGroup = null!;

    public void OnTabWindowActiveChanged(bool active) => (_canvasGroup.Alpha, _canvasGroup.Interactable) = (active ? 0 : 1, !active);

    protected override void OnCreate() => _onTabWindowActiveChanged.RegisterListener(OnTabWindowActiveChanged);

    protected override void OnDestroy() => _onTabWindowActiveChanged.UnregisterListener(OnTabWindowActiveChanged);
}
