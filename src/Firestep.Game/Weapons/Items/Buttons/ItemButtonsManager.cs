/*
 * Creates a button from one template under the equipment or the ability parent and hands it back
 * for the caller to set up.
 */
namespace Firestep.Game.Weapons.Items.Buttons;

/// <summary>Makes the HUD's equipment and ability buttons, each with its key.</summary>
public sealed class ItemButtonsManager : Component
{
    [Authored] internal Template _itemActivatorTemplate = null!;
    [Authored] internal Transform _equipmentParent = null!;
    [Authored] internal Transform _abilityParent = null!;
    [Authored] internal Key _equipmentKey = Key.G;
    [Authored] internal Key _abilityKey = Key.Q;

    public void GetItemActivator(out ItemActivatorAbstract button, bool isAbility)
    {
        button = _itemActivatorTemplate.Create(isAbility ? _abilityParent : _equipmentParent).Require<ItemActivatorAbstract>();
        // A button without a ControlKey is returned all the same, just with no key assigned.
        button.Get<ControlKey>()?.Key = isAbility ? _abilityKey : _equipmentKey;
    }
}
