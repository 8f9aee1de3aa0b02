using System.Text.Json;
using System.Text.Json.Serialization;

namespace Firestep;

/// <summary>
/// Keeps a JSON file up to date with what the player sees: the scene, the camera, and each text and each thing that takes a press, with
/// its place in the window, in pixels from the top left. It is how the real-window tests watch the game, and it can change nothing.
/// </summary>
internal sealed partial class Report(string path)
{
    /// <summary>Call it at the start of each frame, so that it tells of one that is finished.</summary>
    public void Write()
    {
        var camera = Camera.Main?.Transform;
        var (position, angles) = (camera?.Position ?? default, camera?.EulerAngles ?? default);
        var report = new Sight(
            Frame: Time.FrameCount,
            Time: Time.Now,
            Scene: SceneLoader.Active.Name,
            Display.Width,
            Display.Height,
            IsCursorCaptured: Mouse.IsCaptured,
            Camera: new Pose(position.X, position.Y, position.Z, Yaw: angles.Y, Pitch: MathX.DeltaAngle(0, angles.X)),
            Texts: Widgets.VisibleLabels().Select(label => Place(label.Text, label.Rect)),
            Controls: SceneLoader.FindAll<Widget>()
                .Where(control => control is IPressHandler && control.Rect.IsVisible)
                .Select(control => Place(control.Name, control.Rect)));

        // A reader must never meet half a file, but nothing is lost if the power fails, so it is not flushed to the disk.
        File.WriteAllBytes(path + ".new", JsonSerializer.SerializeToUtf8Bytes(report, SightJson.Default.Sight));
        File.Move(path + ".new", path, overwrite: true);
    }

    private static Shown Place(string name, UiRect rect)
    {
        var area = rect.ScreenRect;
        return new Shown(name, area.X, Display.Height - area.Max.Y, area.Width, area.Height);
    }

    internal sealed record Sight(
        int Frame, float Time, string Scene, float Width, float Height, bool IsCursorCaptured, Pose Camera, IEnumerable<Shown> Texts,
        IEnumerable<Shown> Controls);

    internal sealed record Pose(float X, float Y, float Z, float Yaw, float Pitch);

    internal sealed record Shown(string Name, float X, float Y, float Width, float Height);

    /// <summary>The serializer's defaults, as the tests' reader has them.</summary>
    [JsonSerializable(typeof(Sight))]
    internal sealed partial class SightJson : JsonSerializerContext;
}
