/*
 * Setup arms the component, and from then on SetInSight starts and stops the Blink routine by
 * switching Enabled. The lid weight lives in a field and not in the routine, so it outlasts a
 * stop.
 */
namespace Firestep.Game.Soldier.Body;

/// <summary>Blinks, once the body is dressed, for as long as it is in sight.</summary>
public sealed class Eyes : Component
{
    private const int ClosedShape = 8;
    private const float Closed = 100;

    /// <summary>Only the nearest level of detail has eyelids.</summary>
    [Authored] internal BlendShapes _lod0 = null!;

    /// <summary>In weight per frame.</summary>
    [Authored] internal float _minSpeed = 20;

    [Authored] internal float _maxSpeed = 40;
    [Authored] internal float _minWait = 1;
    [Authored] internal float _maxWait = 3;

    private float _eyesState;
    private bool _isSetup;
    private Routine? _blinking;

    public void Setup()
    {
        (_isSetup, Enabled) = (true, true);
        // Enabling a component that is on already raises no OnEnable, hence the direct call. If
        // both happen, the check for a running routine prevents a second one.
        if (IsRunning) OnEnable();
    }

    public void SetInSight(bool inSight) => Enabled = inSight;

    protected override void OnEnable()
    {
        if (_isSetup && App.HasDisplay && _blinking is not { IsRunning: true }) _blinking = StartRoutine(Blink());
    }

    /// <summary>
    /// May leave the lids half shut; the next routine goes on from that weight, closing them first
    /// and then opening them.
    /// </summary>
    protected override void OnDisable() => _blinking?.Stop();

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            var speed = Rng.Shared.Range(_minSpeed, _maxSpeed);
            while (_eyesState < Closed)
            {
                // At a speed of 30 the weight goes 30, 60, 90, 120, and then back through 90, 60
                // and 30 to 0. One speed serves both ways, so the lids end where they began.
                _lod0.SetWeight(ClosedShape, _eyesState += speed);
                yield return Wait.Frame;
            }

            while (_eyesState > 0)
            {
                _lod0.SetWeight(ClosedShape, _eyesState -= speed);
                yield return Wait.Frame;
            }

            yield return Wait.Seconds(Rng.Shared.Range(_minWait, _maxWait));
        }
    }
}
