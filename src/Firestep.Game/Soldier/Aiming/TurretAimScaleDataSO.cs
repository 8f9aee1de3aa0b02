/*
 * Holds the crosshair numbers of one turret, which TransportAimVisualScaler copies into its fields
 * through GetAimScaleData. The turret type goes out with them, but that scaler discards it.
 */
namespace Firestep.Game.Soldier.Aiming;

public enum TurretType { Big, Small }

/// <summary>How a turret's crosshair answers a shot. Ranges are canvas units.</summary>
public sealed class TurretAimScaleDataSO : Record
{
    [Authored] internal TurretType _type;
    [Authored] internal float _defaultRange = 5;
    [Authored] internal float _rangeSpeed = 20;
    [Authored] internal float _additionalShootRange = 27;
    /// <summary>
    /// Units per second. Shots add up before they run down, so two at once keep the bloom on for 54
    /// / 220, about 0.25 seconds, but make it no wider.
    /// </summary>
    [Authored] internal float _shootRangeFallbackSpeed = 220;
    [Authored] internal float _shakingAmplitude = 1;
    [Authored] internal float _shakingFrequency = 1;

    public void GetAimScaleData(
        out TurretType type, out float defaultRange, out float rangeSpeed, out float shootRange, out float fallbackSpeed,
        out float shakingAmplitude, out float shakingFrequency)
    {
        (type, defaultRange, rangeSpeed) = (_type, _defaultRange, _rangeSpeed);
        (shootRange, fallbackSpeed) = (_additionalShootRange, _shootRangeFallbackSpeed);
        (shakingAmplitude, shakingFrequency) = (_shakingAmplitude, _shakingFrequency);
    }
}
