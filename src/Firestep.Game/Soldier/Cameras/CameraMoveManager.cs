/*
 * Waits for the end of the game loop, then detaches the camera and asks DeathInfoDisplay for the
 * killer. With a killer it hands his transform to CameraObservedTarget, and OnFrame turns the
 * camera for as long as that is observing; without one the camera's own rigidbody takes over. When
 * the death screen closes, physics stops here, and the target lets go of the body by itself.
 */
namespace Firestep.Game.Soldier.Cameras;

/// <summary>The main camera at the player's death: it leaves him, and turns to his killer or, with none, tumbles to the ground.</summary>
public sealed class CameraMoveManager : Component
{
    private const float TurnRate = 5;
    private const float LeastSpin = 0.02f;
    private const float MostSpin = 0.05f;

    [Authored] internal CameraObservedTarget _cameraObservedTarget = null!;

    private Rigidbody _rigidbody = null!;
    private BoxCollider _collider = null!;

    public void ResetState() => PhysicActive(false);

    public void PhysicActive(bool active)
    {
        // A kinematic body ignores torque, so this has to be lifted before the spin below is
        // given.
        _rigidbody.IsKinematic = !active;
        _collider.Enabled = active;
        if (!active) return;

        var spin = Rng.Shared.Range(LeastSpin, MostSpin);
        // Both axes share one strength but draw their signs separately: 0.03 may become (0.03,
        // -0.03, 0).
        _rigidbody.AddRelativeTorque(new Vector3(EitherWay(spin), EitherWay(spin), 0), ForceMode.Impulse);
    }

    protected override void OnCreate() => (_rigidbody, _collider) = (Require<Rigidbody>(), Require<BoxCollider>());

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnEndGameLoopEvent.RegisterListener(OnEndGameLoop);
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.RegisterListener(OnDeathScreenActiveChanged);
    }

    protected override void OnFrame()
    {
        if (!_cameraObservedTarget.IsObserving) return;

        var towards = Quaternion.LookRotation(_cameraObservedTarget.Position - Transform.Position);
        // Turns by a share of what remains, about 0.083 at 60 frames a second, so it starts fast
        // and settles gently.
        Transform.Rotation = Quaternion.Blend(Transform.Rotation, towards, TurnRate * Time.Delta);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnEndGameLoopEvent.UnregisterListener(OnEndGameLoop);
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.UnregisterListener(OnDeathScreenActiveChanged);
    }

    private static float EitherWay(float value) => Rng.Shared.Chance(0.5f) ? value : -value;

    private void OnEndGameLoop()
    {
        // Otherwise the camera would still be carried along by the soldier it hung from.
        Transform.SetParent(null);
        var killer = SingletonManager.Instance.DeathInfoDisplay.KillerBodySetup;
        if (killer.Exists()) _cameraObservedTarget.Attach(killer.Transform);
        else PhysicActive(true);
    }

    private void OnDeathScreenActiveChanged(bool isShown)
    {
        if (!isShown) PhysicActive(false);
    }
}
