namespace Firestep.Game.Weapons.Guns;

/// <summary>A gun's magazine and reserve.</summary>
public sealed class WeaponAmmoData : Component, IAmmo
{
    public const int InfiniteAmmo = 100000000;

    /// <summary>How many magazines the full reserve holds.</summary>
    [Authored] internal int _magazinesCount;

    [Authored] internal int _magazineAmmoCount;

    private Action<int, int>? _onAmmoUpdate;
    private AbstractHandItemsManager? _itemsManager;

    public int maxAmmoCount { get; private set; }
    public int currentMagazineAmmoCount { get; private set; }
    public int TotalRemainingAmmoCount { get; private set; }
    public int MagazineAmmoCount => _magazineAmmoCount;
    public int SharedAmmoCount => currentMagazineAmmoCount + TotalRemainingAmmoCount;
    public bool IsMagazineEmpty => currentMagazineAmmoCount <= 0;
    public bool HasAnyAmmo => SharedAmmoCount > 0;
    public bool IsNeededAmmo => NeededAmmo() != 0;
    public bool CanReload => TotalRemainingAmmoCount > 0;

    /// <summary>Goes by the reserve alone: a kit does not fill the magazine.</summary>
    public bool IsAmmoFull => TotalRemainingAmmoCount >= maxAmmoCount;

    /// <summary>Who shows the magazine and the reserve. It is told the present counts at once.</summary>
    public Action<int, int>? OnAmmoUpdate
    {
        set
        {
            _onAmmoUpdate = value;
            UpdateVisual();
        }
    }

    /// <summary>What travels with the gun when it is dropped and picked up.</summary>
    public int DropItemAmmo
    {
        get => SharedAmmoCount;
        set
        {
            (currentMagazineAmmoCount, TotalRemainingAmmoCount) = (0, Math.Max(0, value));
            if (CanReload) Reload();
            UpdateVisual();
        }
    }

    public void Init(AbstractHandItemsManager manager) => _itemsManager = manager;

    public void UpdateVisual() => _onAmmoUpdate?.Invoke(currentMagazineAmmoCount, TotalRemainingAmmoCount);

    public int NeededAmmo() => _magazineAmmoCount - currentMagazineAmmoCount;

    public bool CanSubtractAmmo() => !IsMagazineEmpty;

    public bool TrySubtractAmmo()
    {
        if (IsMagazineEmpty) return false;

        currentMagazineAmmoCount--;
        UpdateVisual();
        return true;
    }

    public void Reload()
    {
        if (!IsNeededAmmo) return;

        NotifyToNeedFill();
        Load(Math.Min(NeededAmmo(), TotalRemainingAmmoCount));
    }

    /// <summary>Loads one cartridge. True while there is room for more.</summary>
    /// <param name="need">How many more fit; 0 as well when there was none to load.</param>
    public bool TryAddSingleAmmo(out int need)
    {
        need = 0;
        if (!CanReload || !IsNeededAmmo) return false;

        // The reserve is short now, as after a magazine: a kit has to know, whichever way the gun is loaded.
        NotifyToNeedFill();
        Load(1);
        need = NeededAmmo();
        return need > 0;
    }

    public void NotifyToNeedFill() => _itemsManager?.SetNeedFillAmmo(true);

    public bool TryFillAmmo()
    {
        if (IsAmmoFull) return false;

        TotalRemainingAmmoCount = Math.Min(maxAmmoCount, TotalRemainingAmmoCount + _magazineAmmoCount);
        UpdateVisual();
        return true;
    }

    public void SetInfiniteAmmo() => maxAmmoCount = TotalRemainingAmmoCount = InfiniteAmmo;

    protected override void OnAttach()
    {
        maxAmmoCount = TotalRemainingAmmoCount = _magazinesCount * _magazineAmmoCount;
        currentMagazineAmmoCount = _magazineAmmoCount;
    }

    private void Load(int cartridges)
    {
        currentMagazineAmmoCount += cartridges;
        TotalRemainingAmmoCount -= cartridges;
        UpdateVisual();
    }
}
