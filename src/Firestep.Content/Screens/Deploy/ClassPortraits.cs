using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;
using Firestep.Content.Vehicles;

namespace Firestep.Content.Screens.Deploy;

/// <summary>Each class of each army, photographed from the knees up with its weapon in hand; the tank class is its tank.</summary>
public static class ClassPortraits
{
    private static readonly ImmutableArray<ItemModel> s_firstWeapons =
        [LongGunModels.Mp18, LongGunModels.Chauchat, LongGunModels.Gewehr, LongGunModels.M10];

    private static readonly IReadOnlyDictionary<(bool IsRed, SoldierClasses), Sprite> s_portraits = (
        from team in new[] { PlayerTeam.RedTeam, PlayerTeam.BlueTeam }
        from kit in SoldierKits.All
        let name = $"{team} {kit.Class}"
        select KeyValuePair.Create((team == PlayerTeam.RedTeam, kit.Class),
            new Sprite(name, new Picture(name, 800, 640, () => Stage(team, kit))))
    ).ToDictionary();

    public static Sprite Of(PlayerTeam team, SoldierClasses soldierClass) => s_portraits[(team == PlayerTeam.RedTeam, soldierClass)];

    private static void Stage(PlayerTeam team, SoldierKit kit)
    {
        Lighting.Current.Daylight = new Daylight { SunBearing = 215, SunElevation = 18 };
        if (kit.Class == SoldierClasses.Tank)
        {
            Tank(team);
            return;
        }

        var (hold, item) = kit.Class switch
        {
            SoldierClasses.Flamethrower => (Hold.Hip, SpecialWeaponModels.Flamethrower),
            SoldierClasses.Grenadier => (Hold.Hip, SpecialWeaponModels.GrenadeLauncher),
            _ => (Hold.LongGun, s_firstWeapons[kit.Gun]),
        };
        var body = new SceneObject("Soldier");
        body.Transform.LocalEulerAngles = new Vector3(0, 202, 0);
        var animator = new Animator { Controller = SoldierController.For(hold) };
        item.AddWholeTo(new SoldierFigure(body, animator).Dress(team, kit.Class).GunParent.SceneObject.Child("Item"));

        Picture.Frame(Bounds.Around(new Vector3(-0.1f, 1.36f, 0), new Vector3(1, 1.1f, 3)), margin: 1).Background = Color.Clear;
    }

    /// <summary>
    /// The tank turned mostly side on, so that its outline reads, with its guns and from a little above. It stands high in the
    /// picture because the class's name covers the foot of it.
    /// </summary>
    private static void Tank(PlayerTeam team)
    {
        var stand = new SceneObject("Stand");
        stand.Transform.Rotation = Quaternion.Euler(-12, 0, 0) * Quaternion.Euler(0, 238, 0);
        TankTemplates.Figure(stand.Child("Tank"), team);
        var whole = Picture.Measure(stand);
        Picture.Frame(Bounds.Around(whole.Center - new Vector3(0, whole.Extents.Y * 0.3f, 0), whole.Size), margin: 1.16f).Background =
            Color.Clear;
    }
}
