namespace Firestep.Game.Interface.Windows;

/// <summary>Keeps the deploy buttons hidden until the battle begins.</summary>
public sealed class ButtonsProvider : Component
{
    [Authored] internal SceneObject[] _deployButtons = [];

    public void DeployButtonsActive(bool active)
    {
        foreach (var button in _deployButtons) button.SetActive(active);
    }

    protected override void OnCreate() => DeployButtonsActive(false);
}
