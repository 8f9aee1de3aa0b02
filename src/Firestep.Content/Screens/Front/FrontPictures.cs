using Firestep.Content.Maps;
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Screens.Front;

/// <summary>The photographs of the screens around a match, taken of the real maps and soldiers.</summary>
internal static class FrontPictures
{
    private const int Width = 1920;
    private const int Height = 1080;

    private static readonly Dictionary<MapName, Picture> s_views = new()
    {
        [MapName.Somme] = View(MapName.Somme, WeatherCondition.Day),
        [MapName.Passchendaele] = View(MapName.Passchendaele, WeatherCondition.Cloudy),
        [MapName.Messines] = View(MapName.Messines, WeatherCondition.Day),
    };

    public static Sprite Menu { get; } = new("Menu backdrop", ViewOf(MapName.Somme));

    public static Picture ViewOf(MapName map) => s_views[map];

    public static Sprite Assault { get; } = Portrait(SoldierClasses.Assault);
    public static Sprite Heavy { get; } = Portrait(SoldierClasses.Heavy);
    public static Sprite Medic { get; } = Portrait(SoldierClasses.Medic);
    public static Sprite Sniper { get; } = Portrait(SoldierClasses.Sniper);

    private static Picture View(MapName map, WeatherCondition weather) => new($"View of {map}", Width, Height, () =>
    {
        var scene = MapScene.Build(map, weather);
        var eye = scene.Plan.MenuView.Mark("Camera");
        eye.Tag = Camera.MainTag;
        eye.Add(new Camera { FieldOfView = 42 });
    });

    private static Sprite Portrait(SoldierClasses soldierClass) => new("Portrait", new Picture($"Portrait of {soldierClass}", 480, 600, () =>
    {
        var body = new SceneObject("Soldier");
        body.Transform.LocalEulerAngles = new Vector3(0, 150, 0);
        var soldier = new SoldierFigure(body).Dress(PlayerTeam.BlueTeam, soldierClass);
        LongGunModels.Gewehr.AddWholeTo(soldier.GunParent.SceneObject.Child("Gun"));
        Picture.Frame(new Bounds(new Vector3(-0.45f, 0.8f, -1), new Vector3(0.45f, 1.95f, 1)), margin: 1).Background = Color.Clear;
    }));
}
