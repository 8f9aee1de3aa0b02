/*
 * Wires each supply to its button and follows it through its use. Press takes the item in hand by
 * way of ItemSelection, the hands' clip calls ItemUseAction and EndUseItem, and the EndUse
 * callback given to the item brings back the current gun after a short delay. Kits and items
 * thrown by the fire button are worked by the fire control instead.
 */
namespace Firestep.Game.Weapons.Items;

// Equipment and abilities: their buttons, and the way from taking one in hand back to the gun.
public sealed partial class HandItemsManager
{
    private const float ReturnToGunDelay = 0.1f;

    /// <summary>In the first-person rig, which a dedicated server does not build.</summary>
    [Authored] internal VisualFlyTrajectoryItem? _itemTrajectoryManager;
    [Authored] internal Transform _grenadeSpawnPoint = null!;

    /// <summary>Called by the hands' clip at the moment the item is thrown or put down.</summary>
    public void ItemUseAction()
    {
        if (_isDead) return;

        SelectedItem?.ItemUseAction();
        THDAnimSetItemTriggerCmd();
    }

    public void EndUseItem() => SelectedItem?.EndUseItem();

    public void THDAnimationEvent() => SelectedItem?.THDAnimationEvent();

    public void GrenadeThrowVoice()
    {
        // Matched by exact object name: a renamed grenade is thrown without a voice, and without
        // an error.
        if (SelectedItem?.Name == "G_Grenade_Root") _voiceEmitter.PlayVoice(VoiceType.ThrowingAG, false, false);
        if (SelectedItem?.Name == "AT_Grenade_Root") _voiceEmitter.PlayVoice(VoiceType.ThrowingATG, false, false);
    }

    private void SetupSupply(AbstractItemData item, bool isAbility)
    {
        var isThrownByButton = item.Handling == ItemHandling.ThrownByItemButton;
        item.GetData(out var icon, out _);
        var buttons = _itemButtonsManager ?? throw new InvalidOperationException($"{SceneObject} has no buttons for its items.");
        buttons.GetItemActivator(out var button, isAbility);
        button.Setup(Press, isThrownByButton ? Release : null, item.ItemAmmo, icon, _controllerData.Input);
        item.Initialize(_scriptsHub, EndUse, isLocalPlayer: true, button);
        if (item is AbstractGrenadeData grenade)
        {
            _itemTrajectoryManager?.radius = grenade.radius;
            grenade.spawnPoint = _grenadeSpawnPoint;
        }

        void EndUse()
        {
            if (IsRunning) Utility.Invoke(this, () => ReturnToGun(item), ReturnToGunDelay);
        }

        void Press()
        {
            if (_isDead || !item.TrySelection()) return;

            // Must come before the hold: taking a new item in hand clears IsFinger and the throw
            // preview, which SetGrenadeTouchState(true) then turns on.
            TakeInHand(item);
            if (isThrownByButton) SetGrenadeTouchState(true);
        }

        void Release()
        {
            // Once another item is in hand, a late release must not touch its IsFinger.
            if (item == _selectionItem) SetGrenadeTouchState(false);
        }
    }

    private void TakeInHand(AbstractItemData item)
    {
        if (item == _selectionItem) return;

        ItemSelection(item);
        Holder.SetBool(HandsParameters.IsFinger, false);
        // Set after ItemSelection, which lifts the block for whatever it selects.
        _aimManager.isBlockAiming = true;
        _controllerData.OnSwitchGun();
    }

    private void ReturnToGun(AbstractItemData used)
    {
        // If he picks up a gun or takes another item within the 0.1 s, the selection is no longer
        // the used item and the delayed call does nothing.
        if (!_isDead && _selectionItem == used) DrawCurrentGun();
    }

    /// <summary>The fire control, whether mouse or finger, also works the items that have no button of their own for it.</summary>
    private void OnInputShootStateChanged(bool isPressed)
    {
        // SwitchGun reads this and refuses to change guns while the fire control is held.
        _isMainActionCalled = isPressed;
        if (SelectedItem?.Handling == ItemHandling.ThrownByFireButton) SetGrenadeTouchState(isPressed);
        if (SelectedItem?.Handling == ItemHandling.Kit) SetKitTouchState(isPressed);
    }

    private void SetGrenadeTouchState(bool isHeld)
    {
        Holder.SetBool(HandsParameters.IsFinger, isHeld);
        ShowThrowPreview(isHeld);
    }

    private void SetKitTouchState(bool isHeld)
    {
        Holder.SetBool(HandsParameters.IsFinger, isHeld);
        if (isHeld) THDAnimSetItemTriggerCmd();
    }

    private void ShowThrowPreview(bool isShown) => _itemTrajectoryManager?.active = isShown;
}
