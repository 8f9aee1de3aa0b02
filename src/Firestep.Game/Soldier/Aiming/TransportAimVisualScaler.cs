/*
 * Feeds the shared crosshair easing with the bloom alone, without movement or posture, and shakes
 * _turretAimParts instead of the eased rectangle.
 */
namespace Firestep.Game.Soldier.Aiming;

/// <summary>A turret's crosshair, which opens only with a shot.</summary>
public sealed class TransportAimVisualScaler : AbstractVisualAimScaler
{
    [Authored] internal UiRect _turretAimParts = null!;

    protected override UiRect AimPartsRect => _turretAimParts;

    public void SetupTransportAimScaleData(TurretAimScaleDataSO data) => data.GetAimScaleData(
        out _, out _defaultRange, out _rangeSpeed, out _additionalShootRange, out _shootRangeFallbackSpeed,
        out _shakingAmplitude, out _shakingFrequency);

    /// <summary>
    /// With no bloom the target is 0, so _defaultRange serves only as the size at the start.
    /// </summary>
    protected override float CalculateSizeDelts() => Bloom;
}
