namespace Firestep.Game.Session;

/// <summary>Tells a player whose game could not serve its match why, where the window would otherwise just close.</summary>
public sealed class HostFailureWindow : Component
{
    [Authored] internal Label _reason = null!;

    public void Show(string reason)
    {
        _reason.Text = reason;
        SceneObject.SetActive(true);
    }
}
