namespace Firestep.Game.Account.Menus;

/// <summary>Keeps a player from being left on the loading screen when the connection ends behind it.</summary>
public sealed class LoadingConnectionWatch : Component
{
    [Authored] internal LoadingScreenManager _screen = null!;
    [Authored] internal SceneObject _disconnectedWindow = null!;

    private bool _wasConnected;

    protected override void OnFrame()
    {
        var hasEnded = _wasConnected && !Network.IsClient;
        _wasConnected = Network.IsClient;
        if (!hasEnded || !_screen.IsShowing) return;

        // A match has its own window for this, or its results to show.
        if (MatchState.Instance.Exists()) _screen.CloseScreen();
        else _disconnectedWindow.SetActive(true);
    }
}
