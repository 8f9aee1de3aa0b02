namespace Firestep.Game.Weapons.Items.Dropped;

/// <summary>Offers the player the nearest dropped weapon. It is enabled on the owner only.</summary>
public sealed class DropItemsDetector : Component
{
    [Authored] internal Button _pickupButton = null!;
    [Authored] internal Image _pickupImage = null!;
    [Authored] internal Label _pickupText = null!;
    [Authored] internal HandItemsManager _handItemsManager = null!;
    [Authored] internal ControllerData _controllerData = null!;

    private ItemContainerElement? _closeItem;

    /// <summary>The gun changes hands only when the server says so: another player may have reached for it first.</summary>
    public void PickUpItem()
    {
        if (!_closeItem.Exists() || !_closeItem.TryGet(out PickupData? pickup) || !_handItemsManager.CanPickUp(pickup.Data)) return;
        if (_closeItem.GetInParent<NetworkMoulage>() is not { } moulage) return;

        var (gun, hands) = (pickup.Data, _handItemsManager);
        moulage.AskToTake(() =>
        {
            if (hands.Exists()) hands.PickupNewItem(gun);
        });

        // It is his or nobody's now; and a second press must not ask again for the same gun.
        _closeItem.SceneObject.DestroyNow();
        CheckProximity();
    }

    protected override void OnEnable()
    {
        _pickupButton.OnClick.Add(PickUpItem);
        _controllerData.Input.OnPickUpGun += PickUpItem;
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, CheckProximity, add: true);
    }

    protected override void OnDisable()
    {
        _pickupButton.OnClick.Remove(PickUpItem);
        _controllerData.Input.OnPickUpGun -= PickUpItem;
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction01, CheckProximity, add: false);
        _pickupButton.SceneObject.SetActive(false);
    }

    private void CheckProximity()
    {
        _pickupButton.SceneObject.SetActive(ItemsContainer.Instance.TryGetCloseItem(Transform.Position, out _closeItem));
        _pickupText.Text = _closeItem?.ItemName ?? "";
        if (_closeItem?.Get<PickupData>()?.Data is not { } item) return;

        _pickupImage.Sprite = WeaponFactory.Instance.ItemIconByData(item.itemType, item.itemId);
    }
}
