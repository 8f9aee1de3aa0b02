/*
 * Builds a wave from evenly spaced keys and, while auto-update is on, puts it on whichever weapon
 * state is current at that moment. OnStart begins a routine that checks the switch four times a
 * second. Each pass generates the curve anew, so an edit to the authored fields shows within a
 * quarter of a second.
 */
namespace Firestep.Game.Weapons.FirstPerson.Aids;

/// <summary>For authoring: makes an uneven, looping wave, and tries it on one axis of a weapon's present state.</summary>
public sealed class AnimationCurveGenerator : Component
{
    private const float UpdateSeconds = 0.25f;

    [Authored] internal int _periods = 4;
    [Authored] internal float _duration = 1;
    [Authored] internal float _smoothness;
    [Authored] internal bool _startHigh;

    /// <summary>The wave's low and high value.</summary>
    [Authored] internal Vector2 _startPos;
    [Authored] internal ProceduralWeaponAnimation? _proceduralWeaponAnimation;
    [Authored] internal int _axis;
    [Authored] internal bool _isPositionCurve;
    [Authored] internal bool _isAutoUpdate;
    [Authored] internal int _seed;

    public Curve Curve { get; private set; } = new();

    protected override void OnStart() => StartRoutine(KeepApplying());

    private IEnumerator<Wait> KeepApplying()
    {
        while (true)
        {
            if (_isAutoUpdate)
            {
                Curve = Generate();
                _proceduralWeaponAnimation?.CurrentState.SetManualPositionCurve(Curve, _axis, _isPositionCurve);
            }

            yield return Wait.Seconds(UpdateSeconds);
        }
    }

    private Curve Generate()
    {
        // A new generator with the same seed repeats the same draws in each pass, so the wave
        // changes only when a field does.
        var random = new Rng(_seed);
        var (middle, reach) = ((_startPos.X + _startPos.Y) / 2, (_startPos.Y - _startPos.X) / 2);
        var angularSpeed = MathF.Tau * _periods / _duration;
        // Two keys a period, at crest and trough, and one to close the loop: 4 periods in 1 second
        // give 9 keys, 0.125 seconds apart.
        var keys = new CurveKey[(2 * _periods) + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            var time = _duration / (2 * _periods) * i;
            var (sin, cos) = MathF.SinCos(((_startHigh ? 1 : -1) * MathF.PI / 2) + (angularSpeed * time));
            var unevenness = random.Range(-100, 100) / 100f;
            Log.Info($"randRate: {unevenness}");

            var slope = reach * angularSpeed * cos * _smoothness;
            // Unevenness can carry a key past the authored bounds: with bounds 0 and 2, a crest
            // lies between 1 and 3.
            keys[i] = new CurveKey(time, middle + (reach * (sin + (random.Chance(0.5f) ? -unevenness : unevenness))), slope, slope);
        }

        return new Curve(keys).Looped();
    }
}
