/*
 * Holds one set of crosshair numbers, which VisualAimScaler copies into its own fields through
 * GetAimScaleData. Because they are copies, a change made here reaches a crosshair only with its
 * next SetAimScaleData.
 */
namespace Firestep.Game.Soldier.Aiming;

/// <summary>How wide a weapon's crosshair, and so its spread, is. Ranges are canvas units.</summary>
public sealed class AimScaleDataSO : Record
{
    [Authored] internal float _defaultRange = 5;
    [Authored] internal float _moveRange = 13;
    [Authored] internal float _runRange = 30;
    [Authored] internal float _jumpRange = 100;
    [Authored] internal float _rangeSpeed = 20;
    [Authored] internal float _additionalShootRange = 27;
    /// <summary>
    /// Units per second: the 27 that one shot adds are gone after about 0.12 seconds, and the bloom
    /// ends with them.
    /// </summary>
    [Authored] internal float _shootRangeFallbackSpeed = 220;
    [Authored] internal float _aimMultipler = 0.5f;
    [Authored] internal float _sittingMultipler = 0.5f;
    [Authored] internal float _shakingAmplitude = 1;
    [Authored] internal float _shakingFrequency = 1;

    /// <summary>
    /// The arguments are matched by position and are all floats, so a swapped pair compiles and
    /// silently mixes up the ranges.
    /// </summary>
    public void GetAimScaleData(
        out float defaultRange, out float moveRange, out float runRange, out float jumpRange, out float rangeSpeed,
        out float shootRange, out float fallbackSpeed, out float aimMultipler, out float sittingMultipler,
        out float shakingAmplitude, out float shakingFrequency)
    {
        (defaultRange, moveRange, runRange, jumpRange, rangeSpeed) = (_defaultRange, _moveRange, _runRange, _jumpRange, _rangeSpeed);
        (shootRange, fallbackSpeed) = (_additionalShootRange, _shootRangeFallbackSpeed);
        (aimMultipler, sittingMultipler) = (_aimMultipler, _sittingMultipler);
        (shakingAmplitude, shakingFrequency) = (_shakingAmplitude, _shakingFrequency);
    }
}
