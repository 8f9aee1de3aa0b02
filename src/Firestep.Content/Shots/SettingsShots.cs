/*
 * Opens the settings window over a proving ground and clicks through it by the captions and names
 * of its controls, one list of clicks to a shot.
 */
namespace Firestep.Content.Shots;

/// <summary>Each page of the settings window, and the layout editor.</summary>
public static class SettingsShots
{
    public static IEnumerable<Shot> All =>
    [
        new("settings-controls", () => After("CONTROLS")),
        new("settings-graphics", () => After("GRAPHICS")),
        new("settings-sound", () => After("SOUND")),
        new("settings-layout", () => After("EDIT LAYOUT", TouchLayout.Fire.Name)),
    ];

    private static IEnumerator<Wait> After(params string[] clicks)
    {
        SceneLoader.Build(() =>
        {
            ProvingGround.Add(eye: new(0, 6, -20));
            SettingsScreen.Add(leave: () => { });
        });
        GraphycSettingsManager.Instance.SwitchSettingsWindowActive();
        foreach (var control in clicks)
        {
            // Waits before each lookup, so that the last click can bring up the next control. Two
            // clicks take 0.9 seconds with the closing wait.
            yield return Wait.Seconds(0.3f);
            Widgets.Click(Widgets.Find(control)!.SceneObject);
        }

        yield return Wait.Seconds(0.3f);
    }
}
