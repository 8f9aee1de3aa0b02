/*
 * Moves the main or authored camera's field of view towards the target by raising an event, which
 * a listener such as CamerasFovChanger applies.
 */
namespace Firestep.Game.Soldier.Aiming;

/// <summary>Eases the view into a vehicle's field of view.</summary>
public sealed class TransportVisualAim : Component
{
    private const float Rate = 2;

    [Authored] internal FloatGameEvent _onCameraFovChanged = null!;
    [Authored] internal float _targetFov = 70;
    [Authored] internal Camera? _camera;

    protected override void OnFrame()
    {
        if ((_camera ??= Camera.Main) is not { } camera) return;

        // Each step starts from what the camera shows, so it advances only if a listener applies
        // the last one. At 50 frames a second, 57 becomes 57.52.
        _onCameraFovChanged.Raise(MathX.Blend(camera.FieldOfView, _targetFov, Rate * Time.Delta));
    }
}
