/*
 * Dresses soldier figures, brings each to a chosen moment of its animation and sets them out for
 * the camera. The standing ones go through Stand, which chooses a controller and an item by the
 * hold and lets the nested Pose record wind the animator forward. The two pose tables become
 * lineups through Sheet. Fallen loads its scene itself, because it has to strike its poses after
 * the load and then let physics run for a while; it borrows from the table of leg poses by index.
 */
using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;
using static Firestep.Content.Clips.SoldierParameters;

namespace Firestep.Content.Shots;

/// <summary>The soldiers from all sides, in every class and pose, and as they look across a field.</summary>
public static class SoldierShots
{
    private static readonly ImmutableArray<PlayerTeam> s_armies = [PlayerTeam.BlueTeam, PlayerTeam.RedTeam];

    /// <summary>
    /// Order and length matter beyond the lineup: Fallen strikes entries 0, 2, 4, 6, 8 and 10 of
    /// these twelve, so an entry put in or taken out changes how its soldiers start to fall.
    /// </summary>
    private static readonly ImmutableArray<Pose> s_legPoses =
    [
        .. Strides(0.95f, 0.12f, (MovementState, 1), (Y, 1)),
        .. Strides(0.72f, 0.12f, (MovementState, 1), (Y, 1), (AnimationPlayer.GroundSpeed, 4)),
        .. Strides(0.64f, 0.1f, (MovementState, 2), (Y, 1)),
        new(Hold.LongGun, 0.95f, (MovementState, 1), (X, 1)),
        new(Hold.LongGun, 0.95f, (MovementState, 1), (Y, -1)),
        new(Hold.LongGun, 1, (SoldierParameters.PostureState, 1)),
        new(Hold.LongGun, 0.9f, (MovementState, 1), (SoldierParameters.PostureState, 1), (Y, 1)),
        new(Hold.LongGun, 0.3f, (Jump, 1)),
        new(Hold.Binoculars, 1, (Seated, 1)),
    ];

    private static readonly ImmutableArray<Pose> s_armPoses =
    [
        new(Hold.LongGun, 1, (Aiming, 1)),
        new(Hold.LongGun, 1, (LookAngle, 40)),
        new(Hold.LongGun, 1, (LookAngle, -45)),
        new(Hold.LongGun, 0.4f, (Reloading, 1)),
        new(Hold.LongGun, 1.1f, (Reloading, 1)),
        new(Hold.LongGun, 0.08f, (Damage, 1)),
        new(Hold.Hip, 1),
        new(Hold.Pistol, 1),
        new(Hold.Pistol, 1, (Aiming, 1)),
        new(Hold.Grenade, 0.34f, (Throw, 1)),
        new(Hold.Grenade, 0.52f, (Throw, 1)),
        new(Hold.Kit, 1),
    ];

    public static IEnumerable<Shot> All =>
    [
        Turntable.Of("soldier-british", body => Stand(body, PlayerTeam.BlueTeam, SoldierClasses.Assault)),
        Turntable.Of("soldier-german", body => Stand(body, PlayerTeam.RedTeam, SoldierClasses.Assault)),
        Turntable.Lineup("soldier-classes-front", Everybody, yaw: 150, pitch: 4),
        Turntable.Lineup("soldier-classes-back", Everybody, yaw: -40, pitch: 4),
        Turntable.Lineup("soldier-poses-legs", Sheet(s_legPoses), yaw: 115, pitch: 0),
        Turntable.Lineup("soldier-poses-arms", Sheet(s_armPoses), yaw: 125, pitch: 0),
        Shot.Of("soldier-faces", Faces),
        Shot.Of("soldier-distances", Distances),
        new Shot("soldier-fallen", Fallen),
    ];

    private static IEnumerable<SoldierClasses> Classes => Enum.GetValues<SoldierClasses>().Except([SoldierClasses.Tank]);

    /// <summary>
    /// Blue's classes come first and then Red's, in the order of the enum's values, without the
    /// tank class.
    /// </summary>
    private static IEnumerable<Action<SceneObject>> Everybody =>
        s_armies.SelectMany(team => Classes.Select(soldierClass => (Action<SceneObject>)(body => Stand(body, team, soldierClass))));

    /// <summary>
    /// Two moments of one movement, one and a half gaps apart: a start of 0.95 with a gap of 0.12
    /// gives 0.95 and 1.13 seconds.
    /// </summary>
    private static IEnumerable<Pose> Strides(float start, float gap, params (string, float)[] parameters) =>
        Enumerable.Range(0, 2).Select(i => new Pose(Hold.LongGun, start + i * gap * 1.5f, parameters));

    /// <summary>
    /// Neighbours on the sheet wear different uniforms: even places are Blue, odd ones Red.
    /// </summary>
    private static IEnumerable<Action<SceneObject>> Sheet(ImmutableArray<Pose> poses) =>
        poses.Select((pose, i) => (Action<SceneObject>)(body => Stand(body, s_armies[i % 2], SoldierClasses.Assault, pose)));

    /// <summary>
    /// Without a pose, a soldier stands for one second with no parameters set, the flamethrower at
    /// the hip and the other classes with a long gun. The animator is manual, so the figure is
    /// dressed and armed first and Strike then moves it by exactly the pose's time.
    /// </summary>
    private static SoldierFigure Stand(SceneObject body, PlayerTeam team, SoldierClasses soldierClass, Pose? pose = null)
    {
        pose ??= new Pose(soldierClass == SoldierClasses.Flamethrower ? Hold.Hip : Hold.LongGun, 1);
        var animator = new Animator { Controller = SoldierController.For(pose.Hold), IsManual = true };
        var figure = new SoldierFigure(body, animator).Dress(team, soldierClass);
        ItemFor(pose.Hold).AddWholeTo(figure.GunParent.SceneObject.Child("Item"));
        pose.Strike(animator);
        return figure;
    }

    /// <summary>
    /// Goes by the hold alone, so both armies and every class with a long gun carry the same rifle.
    /// </summary>
    private static ItemModel ItemFor(Hold hold) => hold switch
    {
        Hold.Hip => SpecialWeaponModels.Flamethrower,
        Hold.Pistol => PistolModels.P08,
        Hold.Grenade => EquipmentModels.HandGrenade,
        Hold.Kit => EquipmentModels.MedicalKit,
        Hold.Binoculars => EquipmentModels.Binoculars,
        _ => LongGunModels.Gewehr,
    };

    /// <summary>The last of the three is blinking.</summary>
    private static void Faces()
    {
        CrowdScene.Field();
        var scene = new SceneObject("Soldiers");
        Stand(scene.Child("Briton", new(-0.75f, 0, 0), new(0, 160, 0)), PlayerTeam.BlueTeam, SoldierClasses.Assault);
        Stand(scene.Child("German", new(0, 0, 0), new(0, 200, 0)), PlayerTeam.RedTeam, SoldierClasses.Heavy);
        Stand(scene.Child("Medic", new(0.75f, 0, 0), new(0, 195, 0)), PlayerTeam.BlueTeam, SoldierClasses.Medic)
            .BodyLods[0].Require<BlendShapes>().SetWeight(SoldierFigure.ClosedEyes, 100);
        Shot.Look(from: new(0, 1.6f, -2.6f), at: new(0, 1.45f, 0), fieldOfView: 28);
    }

    private static void Distances()
    {
        CrowdScene.Field();
        var scene = new SceneObject("Soldiers");
        foreach (var (distance, bearing) in new (float, float)[] { (6, -30), (15, -8), (30, 10), (60, 22) })
        {
            for (var i = 0; i < 4; i++)
            {
                // The bearing places the group, and the four then spread along the world's X axis
                // at -1.65, -0.55, 0.55 and 1.65. At distance 6 and bearing -30 the middle is near
                // (-3, 0, 5.2), so the first soldier stands at X -4.65.
                var place = Quaternion.Euler(0, bearing, 0) * Vector3.Forward * distance + Vector3.Right * (i - 1.5f) * 1.1f;
                // The cast takes classes by their number, so renumbering the enum changes who is
                // shown.
                Stand(scene.Child("Soldier", place, new(0, 130 + i * 25, 0)), s_armies[i % 2], (SoldierClasses)i);
            }
        }

        Shot.Look(from: new(0, 1.7f, 0), at: new(0, 1.2f, 20));
    }

    private static IEnumerator<Wait> Fallen()
    {
        List<SoldierFigure> figures = [];
        var load = SceneLoader.Load(new SceneDefinition("Fallen", () =>
        {
            CrowdScene.Field();
            var scene = new SceneObject("Soldiers");
            for (var i = 0; i < 6; i++)
            {
                // Three to a row by whole-number division: soldier 4 stands at X 0, Z 2.2, turned
                // by 280 degrees.
                var body = scene.Child("Soldier", new(i % 3 * 2.2f - 2.2f, 0, i / 3 * 2.2f), new(0, i * 70, 0));
                figures.Add(new SoldierFigure(body).Dress(s_armies[i % 2], (SoldierClasses)i));
                figures[i].AddLimbs();
            }

            Shot.Look(from: new(0, 3.6f, -4.2f), at: new(0, 0, 0.8f), fieldOfView: 50);
        }));
        // The list of figures is filled by the scene's build action, so it can be walked only once
        // the load is done.
        yield return Wait.Until(() => load.IsDone);

        foreach (var (i, figure) in figures.Index())
        {
            // The order counts. The pose is struck while the animator still works; the animator is
            // then switched off so that it no longer drives the body, and only then do the limbs
            // stop being kinematic and fall from that pose.
            figure.Animator.FollowsGround = false;
            s_legPoses[i * 2].Strike(figure.Animator);
            figure.Animator.Enabled = false;
            foreach (var limb in figure.Animator.GetAllInChildren<Rigidbody>()) limb.IsKinematic = false;
        }

        yield return Wait.Seconds(3);
    }

    /// <summary>
    /// Inside this class the name hides the Pose of position and rotation that the map shots use.
    /// </summary>
    private sealed record Pose(Hold Hold, float Seconds, params (string Name, float Value)[] Parameters)
    {
        public void Strike(Animator animator)
        {
            // Parameters are set once and hold throughout, while the time passes in thirty equal
            // steps, about 0.032 seconds each for a pose of 0.95.
            const int Steps = 30;
            foreach (var (name, value) in Parameters) animator.SetFloat(name, value);
            for (var step = 0; step < Steps; step++) animator.Advance(Seconds / Steps);
        }
    }
}
