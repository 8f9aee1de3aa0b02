namespace Firestep.Content.Templates.Soldiers;

/// <summary>A soldier on his side's deploy screen: a mark to deploy on, and a place behind his shoulder to watch him from.</summary>
public static class TeammateView
{
    public static void Add(SoldierAssembly soldier)
    {
        var boom = soldier.Body.Child("Boom", Vector3.Up * SoldierAssembly.EyeHeight).Inactive();
        var end = boom.Child("End", new Vector3(0.7f, 0.9f, -2.2f));
        var seat = boom.Child("Camera place", end.Transform.LocalPosition, angles: new Vector3(12, 0, 0));
        boom.Add(new CameraWallChecker { _cameraTarget = seat.Transform, _EndPosition = end.Transform });

        var health = soldier.Find<PlayerHealthComponent>();
        DeployMarks.Teammate(soldier.Root, health, soldier.Info, facing: soldier.Body);
        var tracker = soldier.Root.Add(new SpawnPlayerCameraTracker
        {
            _cameraTracker = seat.Transform,
            _healthManager = health,
            _watchedView = boom,
        });
        soldier.OnOthers.Add(tracker.Spawned);
    }
}
