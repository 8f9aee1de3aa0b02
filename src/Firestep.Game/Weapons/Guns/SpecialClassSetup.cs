/*
 * Registers for the player's spawn as it is created; when the owner spawns, it gives the scaler
 * its scale data, then a crosshair made from the template under the scaler's own transform.
 */
namespace Firestep.Game.Weapons.Guns;

/// <summary>Gives a class with a fixed weapon its crosshair.</summary>
public sealed class SpecialClassSetup : Component
{
    [Authored] internal VisualAimScaler _visualAimScaler = null!;
    [Authored] internal AimScaleDataSO _scaleData = null!;
    [Authored] internal Template _aimTemplate = null!;
    [Authored] internal PlayerSync _playerSync = null!;

    protected override void OnCreate() => _playerSync.SetOnEntitieSpawned(Spawned);

    private void Spawned(bool isOwner)
    {
        if (!isOwner) return;

        _visualAimScaler.SetAimScaleData(_scaleData);
        _visualAimScaler.UpdateAimParts(_aimTemplate.Create(_visualAimScaler.Transform));
    }
}
