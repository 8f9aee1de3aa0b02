namespace Firestep.Game.Soldier.Aiming;

/// <summary>Gives its cameras the field of view that the player's soldier or vehicle asks for.</summary>
public sealed class CamerasFovChanger : Component
{
    [Authored] internal FloatGameEvent _onCameraFovChanged = null!;
    [Authored] internal Camera[] _cameras = [];

    protected override void OnEnable() => _onCameraFovChanged.RegisterListener(Apply);

    protected override void OnDisable() => _onCameraFovChanged.UnregisterListener(Apply);

    private void Apply(float fieldOfView)
    {
        foreach (var camera in _cameras) camera.FieldOfView = fieldOfView;
    }
}
