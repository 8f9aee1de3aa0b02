/*
 * Describes each picture as a size and a method that builds the scene to be photographed. Map
 * views and the menu's patrol use a whole map with a camera tagged as the main one, while
 * portraits use a lone soldier and a framed box. Stand dresses and arms the men for both the
 * patrol and the portraits. PrepareMenu is an optional head start for the menu's picture, run on a
 * worker.
 */
using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Screens.Front;

/// <summary>The photographs of the screens around a match, taken of the real maps and soldiers.</summary>
internal static class FrontPictures
{
    /// <summary>
    /// The backdrops lay their photo out at 1920 by 1080 too, so a change of shape here would
    /// stretch the picture there.
    /// </summary>
    private const int Width = 1920;
    private const int Height = 1080;

    /// <summary>
    /// Holds one entry for each name in Battlefields.Names, made once with the class, so repeated
    /// calls of ViewOf return the same Picture.
    /// </summary>
    private static readonly IReadOnlyDictionary<MapName, Picture> s_views =
        Battlefields.Names.ToDictionary(map => map, map => View(map, Battlefields.Of(map).ViewWeather));

    public static Sprite Menu { get; } = new("Menu backdrop", new Picture("Patrol on the Somme", Width, Height, Patrol));

    /// <summary>
    /// Throws KeyNotFoundException for a map that Battlefields.Names does not list.
    /// </summary>
    public static Picture ViewOf(MapName map) => s_views[map];

    public static Sprite Assault { get; } = Portrait(SoldierClasses.Assault);
    public static Sprite Heavy { get; } = Portrait(SoldierClasses.Heavy);
    public static Sprite Medic { get; } = Portrait(SoldierClasses.Medic);
    public static Sprite Sniper { get; } = Portrait(SoldierClasses.Sniper);

    /// <summary>Starts making the meshes of the menu's picture on another core.</summary>
    public static void PrepareMenu()
    {
        // Without graphics nobody will see the picture, so the meshes would be wasted work.
        if (!Runtime.Current.Presenter.MakesGraphics) return;

        Worker.Start(() =>
        {
            // Reading Data is what makes a mesh; the values themselves are thrown away. Far is
            // null for a chunk that has no distant version. The map must stay the one that Patrol
            // builds, or the head start goes to the wrong meshes.
            foreach (var chunk in Battlefields.Plan(MapName.Somme).Scenery.Chunks) _ = (chunk.Near.Data, chunk.Far?.Data);
        });
    }

    private static Picture View(MapName map, WeatherCondition weather) => new($"View of {map}", Width, Height, () =>
    {
        // The camera stands at the plan's own menu mark, and the tag makes it the scene's main
        // camera.
        var scene = MapScene.Build(map, weather);
        var eye = scene.Plan.MenuView.Mark("Camera");
        eye.Tag = Camera.MainTag;
        eye.Add(new Camera { FieldOfView = 42 });
    });

    /// <summary>Three men on the chalk before the ruined farm, kept to the right of the menu's buttons.</summary>
    private static void Patrol()
    {
        var map = MapScene.Build(MapName.Somme, WeatherCondition.Day);
        var ground = map.Plan.Ground;

        // Level with the nearest man's face, so that it stays below the corner buttons.
        var from = new Vector2(-9, -22).AtHeight(ground.HeightAt(new Vector2(-11, -19.2f)) + 1.5f);
        var eye = Pose.Looking(from, new Vector3(-40, from.Y + 0.4f, 0)).Mark("Camera");
        eye.Tag = Camera.MainTag;
        eye.Add(new Camera { FieldOfView = 40 });

        (float Right, float Ahead, float Turn, SoldierClasses Class)[] patrol =
            [(1.1f, 3.3f, 215, SoldierClasses.Assault), (0.6f, 9, 250, SoldierClasses.Medic), (5.6f, 11, 200, SoldierClasses.Heavy)];
        foreach (var (right, ahead, turn, soldierClass) in patrol)
        {
            // Right and Ahead are measured from the camera, then the height is replaced by the
            // ground's. The first man, 1.1 right and 3.3 ahead, lands near (-11, -19.2), the point
            // whose height sets the camera's; move him and that point must follow. A Turn of 180
            // would face the camera, so his 215 looks 35 degrees past it.
            var place = eye.Transform.TransformPoint(new Vector3(right, 0, ahead));
            Stand(Pose.Facing(ground.At(new Vector2(place.X, place.Z)), eye.Transform.EulerAngles.Y + turn), soldierClass);
        }
    }

    private static void Stand(Pose pose, SoldierClasses soldierClass)
    {
        // Every class gets the same rifle here, hung on the figure's gun parent so that it follows
        // the pose of the hands.
        var soldier = new SoldierFigure(pose.Mark("Soldier")).Dress(PlayerTeam.BlueTeam, soldierClass);
        LongGunModels.Gewehr.AddWholeTo(soldier.GunParent.SceneObject.Child("Gun"));
    }

    /// <summary>
    /// The shape is 4 to 5, as is the 352 by 440 card in the service record. The frame runs from
    /// 0.8 to 1.95 in height, so it leaves out the legs, and the clear background lets the card's
    /// own colour and glow show through.
    /// </summary>
    private static Sprite Portrait(SoldierClasses soldierClass) => new("Portrait", new Picture($"{soldierClass}", 480, 600, () =>
    {
        Stand(Pose.Facing(Vector3.Zero, yaw: 150), soldierClass);
        Picture.Frame(new Bounds(new Vector3(-0.45f, 0.8f, -1), new Vector3(0.45f, 1.95f, 1)), margin: 1).Background = Color.Clear;
    }));
}
