namespace Firestep.Game.Vehicles.Turrets;

/// <summary>The rounds that some turrets share. The pilot's client counts them, and they are never refilled.</summary>
public sealed partial class TurretsAmmoGroup : NetworkComponent
{
    [Authored] internal int ammo;
    [Authored] internal Label _ammoIndicator = null!;

    [Command] private partial void SyncAmmoCmd(int newAmmo);
    [ClientCall] private partial void SyncAmmoRpc(int newAmmo);

    public bool CheckAmmo() => ammo > 0;

    public void UseAmmo()
    {
        Lower(ammo - 1);
        SyncAmmoCmd(ammo);
    }

    protected override void OnCreate() => Lower(ammo);

    private void OnSyncAmmoCmd(int newAmmo) => SyncAmmoRpc(newAmmo);

    /// <summary>The echo of an earlier shot arrives after later ones, and must not give their rounds back.</summary>
    private void OnSyncAmmoRpc(int newAmmo) => Lower(newAmmo);

    private void Lower(int to)
    {
        ammo = Math.Clamp(to, 0, ammo);
        _ammoIndicator.Text = ammo.ToString();
    }
}
