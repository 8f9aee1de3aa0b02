namespace Firestep.Game.Weapons.Items.Buttons;

/// <summary>The two looks of one fire button.</summary>
public readonly record struct ButtonSwitcher(SceneObject _base, SceneObject _switch);

/// <summary>Gives the fire buttons their other look while they throw or put down an item.</summary>
public sealed class ShootButtonSwitchVisual : Component
{
    [Authored] internal ButtonSwitcher[] _buttons = [];

    public void SetButtonSwitchSpriteState(bool isSwitched)
    {
        foreach (var (usual, other) in _buttons)
        {
            usual.SetActive(!isSwitched);
            other.SetActive(isSwitched);
        }
    }

    protected override void OnCreate() => SetButtonSwitchSpriteState(false);
}
