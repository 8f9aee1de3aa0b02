namespace Firestep.Content.Scenes.Battle;

/// <summary>What soldiers need of the match scene: the sounds of the ground, and a main camera that zooms and can fall.</summary>
public static class SoldierServices
{
    public static void Add(MatchScene scene)
    {
        new SceneObject("Footsteps").Add(new FootstepsContainManager
        {
            _surfaces = [.. Sfx.Soldier.Footsteps.Select(steps =>
                new FootstepsSurface(steps.Tag, steps.Own, steps.Own.SoundPath, steps.Other.SoundPath))],
        });

        var camera = scene.Camera.SceneObject;
        camera.Layer = Layers.Items;
        camera.Add(new Rigidbody { IsKinematic = true, AngularDrag = 12 });
        camera.Add(new BoxCollider { Size = new Vector3(0.45f), Enabled = false });
        camera.Add(new CamerasFovChanger { _onCameraFovChanged = SharedEvents.CameraFovChanged, _cameras = [scene.Camera] });
        camera.Add(new CameraMoveManager
        {
            _cameraObservedTarget = new SceneObject("Observed target").Add(new CameraObservedTarget { _offset = Vector3.Up * 1.3f }),
        });
    }
}
