/*
 * Keeps the count as items are used and refilled, telling one listener of each change and marking
 * the carrier's manager on use.
 */
namespace Firestep.Game.Weapons.Items;

/// <summary>How many of a grenade or kit a soldier has left.</summary>
public sealed class ItemAmmoCount : Component, IAmmo
{
    [Authored] internal int _ammoCount;

    private HandItemsManager? _itemsManager;
    private Action<int>? _onCountUpdate;

    public int ammoCount => _ammoCount;
    public int maxCount { get; private set; }
    public bool CheckAmmo => _ammoCount > 0;
    public bool IsAmmoFull => _ammoCount >= maxCount;

    /// <summary>Who shows the count. It is told the present one at once.</summary>
    public Action<int>? OnCountUpdate
    {
        set
        {
            _onCountUpdate = value;
            VisualCountUpdate();
        }
    }

    /// <summary>
    /// Without a manager the count still works, but no need for ammunition is passed on.
    /// </summary>
    public void Init(HandItemsManager? manager) => _itemsManager = manager;

    public void VisualCountUpdate() => _onCountUpdate?.Invoke(_ammoCount);

    public void UseAmmo()
    {
        // Nothing stops this at zero, so callers must consult CheckAmmo first.
        _ammoCount--;
        NotifyToNeedFill();
        VisualCountUpdate();
    }

    public void NotifyToNeedFill() => _itemsManager?.SetNeedFillAmmo(true);

    public bool TryFillAmmo()
    {
        if (IsAmmoFull) return false;

        _ammoCount++;
        VisualCountUpdate();
        return true;
    }

    /// <summary>
    /// The authored count becomes the ceiling: from 3, two uses leave 1, then two refills succeed
    /// and a third returns false.
    /// </summary>
    protected override void OnAttach() => maxCount = _ammoCount;
}
