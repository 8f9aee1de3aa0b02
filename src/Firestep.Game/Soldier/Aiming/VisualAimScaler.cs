/*
 * Supplies the target size to the easing in AbstractVisualAimScaler and turns the size now shown
 * into the random ray of a shot. Pace, jump, posture and aim are read from ControllerData and
 * AimManager in every frame, so no events are needed. SetAimScaleData swaps in another set of
 * numbers, and while the component is enabled ParamsVisualEditor can overwrite most of them
 * through Tune.
 */
namespace Firestep.Game.Soldier.Aiming;

/// <summary>
/// The soldier's crosshair. Moving, jumping and firing widen it, aiming and crouching narrow it, and every shot lands within it.
/// </summary>
public sealed class VisualAimScaler : AbstractVisualAimScaler
{
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal AimManager _aimManager = null!;
    [Authored] internal float _moveRange = 13;
    [Authored] internal float _runRange = 30;
    [Authored] internal float _jumpRange = 100;
    [Authored] internal float _aimMultipler = 0.5f;
    [Authored] internal float _sittingMultipler = 0.5f;

    private VisualEditorScript? _visualEditorScript;

    /// <summary>
    /// Writes straight into the fields that the next frame reads; the visible size is not reset but
    /// eases over to the new target.
    /// </summary>
    public void SetAimScaleData(AimScaleDataSO data) => data.GetAimScaleData(
        out _defaultRange, out _moveRange, out _runRange, out _jumpRange, out _rangeSpeed, out _additionalShootRange,
        out _shootRangeFallbackSpeed, out _aimMultipler, out _sittingMultipler, out _shakingAmplitude, out _shakingFrequency);

    /// <summary>The ray of one shot. Its own bloom widens only the shots after it.</summary>
    public Ray GetShootRay(bool addsBloom)
    {
        // This only winds up the bloom timer. The rectangle is resized in OnFrame, so the radius
        // below is still the one from before this shot.
        if (addsBloom) AddAimRange();

        // In pixels, so that the spread is what the crosshair shows at any resolution.
        var radius = Rect.SizeDelta.X / 2 * Canvas.ScreenScale;
        // The two draws fill a square, and the clamp pulls its corners back onto the circle: with
        // a radius of 10, (8, 8) is 11.3 long and becomes about (7.1, 7.1). The radius includes
        // the shake, as here Rect itself is what shakes.
        var offset = new Vector2(Rng.Shared.Spread(radius), Rng.Shared.Spread(radius)).ClampLength(radius);
        return Camera.Main!.ScreenToRay(Rect.ScreenPosition + offset);
    }

    protected override float CalculateSizeDelts()
    {
        var moving = _controllerData.MovementType switch
        {
            MovementType.Run => _runRange,
            MovementType.Walk => _moveRange,
            _ => _defaultRange,
        };
        var jumping = _controllerData.Jump ? _jumpRange : 0;
        var posture = _controllerData.PostureState == PostureState.Crouching ? _sittingMultipler : 1;
        // Bloom and jump add to the pace, then posture and aim scale the sum. Walking, just fired,
        // crouched and fully aimed gives (13 + 27 + 0) * 0.5 * 0.5 = 10 with the defaults.
        return (moving + Bloom + jumping) * posture * MathX.Blend(1, _aimMultipler, _aimManager.CurrentAimState);
    }

    /// <summary>
    /// Tune reads the values back by position, headings not counted, so an entry added or moved
    /// here needs the same change there.
    /// </summary>
    protected override void OnEnable() => ParamsVisualEditor.Instance?.RegisterScript(Name, Tune,
    [
        new("MOVEMENT RANGES"),
        new("Default Range", _defaultRange), new("Move Range", _moveRange), new("Run Range", _runRange), new("Jump Range", _jumpRange),
        new("AIM MOVE SPEED"),
        new("Shoot Range", _additionalShootRange), new("Fallback Speed", _shootRangeFallbackSpeed),
        new("MULTIPLERS"),
        new("Aim Multipler", _aimMultipler), new("Sitting Multipler", _sittingMultipler),
    ], out _visualEditorScript);

    protected override void OnDisable()
    {
        if (_visualEditorScript.Exists()) ParamsVisualEditor.Instance?.UnregisterScript(_visualEditorScript);
        _visualEditorScript = null;
    }

    private void Tune(List<object> values)
    {
        // Unboxing demands a float exactly; a boxed int or double would throw.
        var numbers = values.ConvertAll(value => (float)value);
        (_defaultRange, _moveRange, _runRange, _jumpRange) = (numbers[0], numbers[1], numbers[2], numbers[3]);
        (_additionalShootRange, _shootRangeFallbackSpeed) = (numbers[4], numbers[5]);
        (_aimMultipler, _sittingMultipler) = (numbers[6], numbers[7]);
    }
}
