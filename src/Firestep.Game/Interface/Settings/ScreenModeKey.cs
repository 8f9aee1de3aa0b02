namespace Firestep.Game.Interface.Settings;

/// <summary>
/// F11 between full screen and a window in every scene, the start-up, lobby and loading screens included, saved as the settings
/// window's screen entry. Where that window is, its own key takes the press, so that the window shows the change.
/// </summary>
public sealed class ScreenModeKey : Component
{
    /// <summary>The name under which the settings window saves its screen entry: 0 a window, 1 full screen.</summary>
    public const string ScreenEntry = "Screen";

    private static readonly Slot<ScreenModeKey?> s_instance = new();

    /// <summary>Adds the key to the scene that is being built, unless the process has it already; it then stays for every scene.</summary>
    public static void AddOnce()
    {
        if (App.HasDisplay && !s_instance.Value.Exists()) s_instance.Value = new SceneObject("Screen mode key").Add<ScreenModeKey>();
    }

    /// <summary>The saved mode holds from the first screen, before any settings window has loaded it.</summary>
    protected override void OnStart()
    {
        SceneObject.KeepAcrossScenes();
        var saved = SavedTexts.Read(GraphycSettingsManager.SettingsKey)?.GetValueOrDefault(ScreenEntry);
        if (saved is not null) Display.IsFullScreen = saved == "1";
    }

    protected override void OnFrame()
    {
        if (!Keyboard.WasPressed(Key.F11) || SceneLoader.Find<GraphycSettingsManager>() is not null) return;

        Display.IsFullScreen = !Display.IsFullScreen;
        var saved = SavedTexts.Read(GraphycSettingsManager.SettingsKey) ?? [];
        saved[ScreenEntry] = Display.IsFullScreen ? "1" : "0";
        SavedTexts.Write(GraphycSettingsManager.SettingsKey, saved);
    }
}
