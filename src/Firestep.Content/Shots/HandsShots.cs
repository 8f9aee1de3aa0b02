/*
 * Poses the first-person arms on a bare proving ground, so that each gun's grip and clips can be
 * judged without a match. For each gun, All makes one picture per pose and one per clip moment,
 * and all of them go through Holding. That method builds the camera, arms and gun, sets the
 * animator's parameters, and leaves the shot's running time to carry the clip to the wanted
 * moment.
 */
namespace Firestep.Content.Shots;

/// <summary>The first-person arms with every gun, in each pose and at moments of each clip, without waiting for a match.</summary>
public static class HandsShots
{
    private static readonly ImmutableArray<ItemTargetType> s_poses =
        [ItemTargetType.Idle, ItemTargetType.Ads, ItemTargetType.Run, ItemTargetType.Wall];

    /// <summary>Into the working of a bolt or a pump, by the shot and the reload that it follows.</summary>
    private static readonly ImmutableArray<(string Parameter, float Seconds)> s_cycling =
        [(HandsParameters.Shot, 0.3f), (HandsParameters.Shot, 0.48f), (HandsParameters.Reload, 0.73f), (HandsParameters.Reload, 0.83f)];

    /// <summary>
    /// A clip's name is its index in Moments, so reordering that list gives the pictures other
    /// names.
    /// </summary>
    public static IEnumerable<Shot> All => GunTable.All.SelectMany(gun => (Shot[])
    [
        .. s_poses.Select(pose => Holding(gun, $"pose-{pose}", pose)),
        .. Moments(gun).Select((moment, i) => Holding(gun, $"clip-{i}", ItemTargetType.Idle, moment.Parameter, moment.Seconds)),
    ]);

    /// <summary>
    /// Bolt and pump guns use fixed times, because their cycling is what matters. The others take
    /// shares of their own reload: for one of 4 seconds, 0.5 means 2 seconds in. The inspection
    /// moment comes last for both.
    /// </summary>
    private static (string Parameter, float Seconds)[] Moments(GunSpec gun) =>
    [
        .. gun.Action is GunAction.Bolt or GunAction.Pump
            ? s_cycling
            : ((float[])[0.17f, 0.5f, 0.62f, 0.81f]).Select(share => (HandsParameters.IsReloading, share * gun.ReloadSeconds)),
        (HandsParameters.Boring, 0.4f * GunClips.InspectingSeconds),
    ];

    /// <summary>
    /// Without a parameter the arms are shown in the bare pose. Seconds counts from the setting of
    /// the parameter, and 0.02 is added so that even a still pose runs briefly before the picture.
    /// </summary>
    private static Shot Holding(GunSpec gun, string moment, ItemTargetType pose, string? parameter = null, float seconds = 0) =>
        Shot.Of($"hands-{moment}-{gun.Name}".ToLowerInvariant(), () =>
        {
            ProvingGround.Add(Vector3.One);
            var camera = Shot.Look(new Vector3(0, 3, 0), new Vector3(0, 2.5f, 10), FirstPersonRig.FieldOfView);
            // The arms are very close to the eye, and a farther near plane could cut into them.
            camera.Near = 0.02f;

            var (eye, hands) = (camera.SceneObject, camera.SceneObject.Child("Hands"));
            // Single throws if the gun has no data for the pose, or has it twice.
            var place = FirstPersonGuns.Poses(GunHold.Of(gun), gun.Model.RearSight, gun.IsPistol).Single(data => data.TargetType == pose);
            hands.Transform.SetLocalPose(place.ItemPosition, place.ItemRotation);

            var arms = new FirstPersonArms(eye, hands);
            // Chooses the sleeves: these three guns get the German arms and any other gun the
            // British.
            var isGerman = gun == GunTable.Mp18 || gun == GunTable.Gewehr || gun == GunTable.P08;
            (arms.Skin.Mesh, arms.Skin.Material) = (isGerman ? ArmModels.German : ArmModels.British, ArmModels.Material);
            gun.Model.AddTo(arms.ItemParent.SceneObject.Child("Model"));
            arms.Animator.Controller = GunClips.Controller(gun);
            // Reloading by IsReloading is a state that has to stay on, so it is a bool; the other
            // parameters are triggers that start a clip once.
            if (parameter == HandsParameters.IsReloading) arms.Animator.SetBool(parameter, true);
            else if (parameter is not null) arms.Animator.SetTrigger(parameter);

            // The gun is looked over for as long as he stays idle.
            arms.Animator.SetBool(HandsParameters.IsBoring, parameter == HandsParameters.Boring);
        }, seconds + 0.02f) with
        { Width = 800, Height = 450 };
}
