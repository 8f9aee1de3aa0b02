/*
 * Checks that what a player changes in the settings window or the touch layout editor takes
 * effect, is saved and comes back in the next game. Start makes a runtime on the test's folder and
 * adds the settings window; a test drives it with taps, clicks and drags, and a second Start on
 * the same folder plays the restart. Effects reads the outcome from the running game and Saved
 * from the stored text, so a window that merely looks right does not pass. The restart tests
 * dispose the first runtime before they start the second.
 */
using System.Text.Json;
using Firestep.Content.Screens;
using Firestep.Content.Screens.Kit;
using Firestep.Content.Sounds;

namespace Firestep.Game.Tests.Interface;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases share no saved data, while the
    /// runtimes within one case do.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("firestep-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EverySettingTakesEffectAndIsThereAfterARestart()
    {
        using (var game = Start())
        {
            var before = Effects();
            // In the order of Effects: hip and aimed sensitivity, aim assist, quality, frame
            // limit, render scale, full screen, then overall, music, effects and voice volume.
            Assert.Equal((20, 12, false, Quality.Recommended, 60, 1f, false, 1f, 1f, 1f, 1f), before);

            game.Tap(Key.Escape);
            Slide(game, "Sensitivity", 1);
            Slide(game, "Aiming sensitivity", 0);
            ClickAt(game, Row("Aim assist").GetInChildren<Toggle>()!.Rect.ScreenRect.Center);
            foreach (var control in new[] { "GRAPHICS", "MEDIUM", "144", "FULL SCREEN" }) game.Click(control);
            // Four tenths along this slider is a render scale of 0.7, and the left end of the
            // voice slider below is a volume of 0.4: a slider's range need not start at zero.
            Slide(game, "Resolution", 0.4f);
            game.Click("SOUND");
            foreach (var volume in new[] { StartSceneSettings.OverallAudioKey, StartSceneSettings.MusicKey, "Effects volume" })
                Slide(game, volume, 0.5f);
            Slide(game, "Voice volume", 0);
            AssertAllChanged();
        }

        using (var game = Start())
        {
            AssertAllChanged();
            game.Tap(Key.Escape);
            game.Click("RESET");
            // RESET is pressed in the window as it first opens, with no tab clicked: the
            // sensitivity returns to 20 while the quality chosen under GRAPHICS stays.
            Assert.Equal((20, Quality.Medium), (Effects().Hip, Quality.Level));
        }

        static void AssertAllChanged() => Assert.Equal((80, 2, true, Quality.Medium, 144, 0.7f, true, 0.5f, 0.5f, 0.5f, 0.4f), Effects());
    }

    /// <summary>
    /// The first two texts hold no names with values, so all settings fall back to their defaults.
    /// In the third, a word for a number, a bare number for a text and values out of range cost
    /// their own entries, and the valid frame limit of 30 must survive beside them.
    /// </summary>
    [Theory]
    [InlineData("not JSON", 60)]
    [InlineData("[1]", 60)]
    [InlineData("""{"Sensitivity":"fast","Aim assist":7,"Quality":"99","Resolution":"0","Screen":"-1","Frame limit":"30"}""", 30)]
    public void DamageCostsOnlyTheDamagedEntries(string saved, int frameLimit)
    {
        using var game = Start(() => Preferences.Set(GraphycSettingsManager.SettingsKey, saved));

        Assert.Equal((20, 12, false, Quality.Recommended, frameLimit, 1f, false, 1f, 1f, 1f, 1f), Effects());
        // Reading into a dictionary of strings throws on a bare number such as the 7 above, so
        // this also shows that the stored text was rewritten, with eleven text entries.
        Assert.Equal(
            11, JsonSerializer.Deserialize<Dictionary<string, string>>(Preferences.GetString(GraphycSettingsManager.SettingsKey))!.Count);
    }

    [Fact]
    public void TheStartSceneUsesTheSavedVolumes()
    {
        using var game = new TestRuntime();
        // Volumes are stored as percentages: 60 becomes 0.6. The overall volume has no entry and
        // stays at 1.
        Preferences.Set(GraphycSettingsManager.SettingsKey, """{"Music Background":"60"}""");
        new SceneObject("Settings").Add(new StartSceneSettings { _audioMixer = SoundParts.Mixer, _audioCurve = SoundParts.VolumeCurve });

        game.Step();

        Assert.Equal(0.6, SoundEngine.Current.Volume(SoundBus.Music), 0.01);
        Assert.Equal(1, SoundEngine.Current.Volume(SoundBus.Master));
    }

    [Fact]
    public void AControlThatIsMovedAndResizedInTheEditorIsSoInTheHudOnceSaved()
    {
        Rect edited;
        using (var game = Start())
        {
            var hud = Hud(game, TouchLayout.Fire);
            var authored = hud.ScreenRect;
            game.Tap(Key.Escape);
            game.Click("EDIT LAYOUT");
            game.Drag(authored.Center, authored.Center + new Vector2(-400, -100));
            Slide(game, "Control size", 1);
            // The drag and the size slider move the editor's own handle; the HUD must not follow
            // before SAVE.
            Assert.Equal(authored, hud.ScreenRect);

            game.Click("SAVE");
            game.Run(0.2f);
            edited = hud.ScreenRect;
            Assert.InRange(Vector2.Distance(authored.Center + new Vector2(-400, -100), edited.Center), 0, 1);
            Assert.Equal(authored.Width * 1.8, edited.Width, 1);
            Assert.False(Widgets.Shows("SAVE"));
        }

        using (var game = Start())
        {
            // A control's place is JSON text inside a JSON string. Replacing its opening brace
            // spoils Jump's inner text but leaves the outer object readable, so Fire keeps its
            // edit and Jump falls back to its authored diameter.
            Preferences.Set(TouchLayout.Key, Preferences.GetString(TouchLayout.Key).Replace("\"Jump\":\"{", "\"Jump\":\"?"));
            Assert.Equal(edited, Hud(game, TouchLayout.Fire).ScreenRect);
            Assert.Equal(TouchLayout.Jump.Diameter, Hud(game, TouchLayout.Jump).Size.X);
        }
    }

    [Fact]
    public void F11SwitchesTheScreenSettingWhichTheWindowShowsAndTheNextStartKeeps()
    {
        using (var game = Start())
        {
            game.Tap(Key.F11);
            game.Tap(Key.Escape);
            game.Click("GRAPHICS");
            Assert.Equal((true, "1", "FULL SCREEN"), (Display.IsFullScreen, Saved("Screen"), ChosenScreenMode()));
        }

        using (var game = Start())
        {
            game.Tap(Key.Escape);
            game.Click("GRAPHICS");
            Assert.Equal((true, "FULL SCREEN"), (Display.IsFullScreen, ChosenScreenMode()));
            game.Tap(Key.F11);
            Assert.Equal((false, "0", "WINDOW"), (Display.IsFullScreen, Saved("Screen"), ChosenScreenMode()));
        }

        // Goes from the marker up to its parent and reads the label there. Single fails unless
        // exactly one marker is active.
        static string ChosenScreenMode() => Assert.Single(
            SceneLoader.FindAll<UiRect>(), rect => rect.Name == "Chosen" && rect.SceneObject.IsActive).Transform.Parent!.SceneObject
            .GetInChildren<Label>()!.Text;
    }

    /// <summary>
    /// The sign-in and the joining screen stand for the scenes that have no settings window; the menu's window then shows the choice.
    /// </summary>
    [Theory]
    [InlineData(StartUpScene.Name, "--mode=Client")]
    [InlineData(SceneNames.Direct, "--mode=Client")]
    public void F11WorksInAScreenWithoutTheSettingsWindowAndTheSettingsKeepIt(string scene, string role)
    {
        // Start would add the settings window, whose absence is under test here.
        using (var game = new TestRuntime(new RuntimeOptions { DataFolder = _folder, Content = GameContent.Catalog, Arguments = [role] }))
        {
            SceneLoader.Load(scene);
            game.Step(3);
            game.Tap(Key.F11);
            Assert.Equal((true, "1"), (Display.IsFullScreen, Saved("Screen")));
            SceneLoader.Build(() => SettingsScreen.Add());
            game.Step();
            // With the window now present as well, one press must still switch once; two switches
            // would cancel out and leave the screen full.
            game.Tap(Key.F11);
            Assert.Equal((false, "0"), (Display.IsFullScreen, Saved("Screen")));
            // The last press ended in a window, so this one leaves full screen for the restart to
            // find.
            game.Tap(Key.F11);
        }

        using (var game = Start())
        {
            game.Tap(Key.Escape);
            game.Click("GRAPHICS");
            Assert.True(Display.IsFullScreen);
            Assert.True(Widgets.Shows("FULL SCREEN"));
        }
    }

    [Fact]
    public void ALayoutThatIsClosedWithoutASaveIsDroppedAndALaterSaveKeepsOnlyWhatCameAfter()
    {
        using var game = Start();
        var (hud, jumpHud) = (Hud(game, TouchLayout.Fire), Hud(game, TouchLayout.Jump));
        var (authored, jumpAuthored) = (hud.ScreenRect, jumpHud.ScreenRect);
        game.Tap(Key.Escape);
        game.Click("EDIT LAYOUT");
        game.Drag(authored.Center, authored.Center + new Vector2(-400, -100));
        Slide(game, "Control size", 1);
        game.Click("CLOSE");
        Assert.False(Widgets.Shows("SAVE"));

        game.Click("EDIT LAYOUT");
        // A draft that outlived CLOSE would show here as a moved and enlarged handle.
        Assert.Equal(authored, Handle(TouchLayout.Fire).ScreenRect);
        var jump = Handle(TouchLayout.Jump).ScreenRect;
        game.Drag(jump.Center, jump.Center + new Vector2(0, 50));
        game.Click("SAVE");
        game.Run(0.2f);

        Assert.Equal(authored, hud.ScreenRect);
        Assert.InRange(Vector2.Distance(jumpHud.ScreenRect.Center, jumpAuthored.Center + new Vector2(0, 50)), 0, 1);

        // The UIEditElement tells the editor's handle from any other rect of the same name.
        static UiRect Handle(TouchPlace place) => SceneLoader.FindAll<UiRect>()
            .First(rect => rect.Name == place.Name && rect.Get<UIEditElement>() is not null);
    }

    /// <summary>
    /// Gives null for a setting that has no entry.
    /// </summary>
    private static string? Saved(string name) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(Preferences.GetString(GraphycSettingsManager.SettingsKey))!
            .GetValueOrDefault(name);

    private static (int Hip, int Aimed, bool Assist, int Quality, int Frames, float Scale, bool FullScreen, float, float, float, float)
        Effects()
    {
        // These three are read by subscribing: the callbacks must fill the locals during the
        // calls, or they would stay 0, 0 and false in the tuple below.
        var (hip, aimed, assist, sound) = (0, 0, false, SoundEngine.Current);
        GraphycSettingsManager.Instance.DependenceToCameraSensitivity(value => hip = value, value => aimed = value, isSubscribe: true);
        GraphycSettingsManager.Instance.DependenceToAimAssist(value => assist = value, isSubscribe: true);
        return (hip, aimed, assist, Quality.Level, App.TargetFrameRate, Quality.Pipeline.RenderScale, Display.IsFullScreen,
            sound.Volume(SoundBus.Master), sound.Volume(SoundBus.Music), sound.Volume(SoundBus.Effects), sound.Volume(SoundBus.Voice));
    }

    private static UiRect Hud(TestRuntime game, TouchPlace place)
    {
        // The lambda below assigns this while Build runs, which the compiler cannot see. The step
        // then lays the screen out, so that the caller can read its rect.
        UiRect control = null!;
        SceneLoader.Build(() => ScreenKit.Screen("HUD", ScreenOrder.Hud, place.Hold(ScreenKit.Box().Into(out control))));
        game.Step();
        return control;
    }

    /// <summary>
    /// Rects that hold a label are passed over, so that a caption of the same name is not taken for
    /// its row.
    /// </summary>
    private static UiRect Row(string name) => SceneLoader.FindAll<UiRect>().First(rect => rect.Name == name && rect.Get<Label>() is null);

    /// <summary>
    /// Lets go at a share of the track's width: on a track from 100 to 300, a fraction of 0.4 ends
    /// at 180.
    /// </summary>
    private static void Slide(TestRuntime game, string row, float fraction)
    {
        var track = Row(row).GetInChildren<Slider>()!.Fill!.Rect.ScreenRect;
        game.Drag(track.Center, new Vector2(track.X + (track.Width * fraction), track.Center.Y));
    }

    private static void ClickAt(TestRuntime game, Vector2 point) => game.Drag(point, point);

    private TestRuntime Start(Action? prepare = null)
    {
        var game = new TestRuntime(new RuntimeOptions { DataFolder = _folder, Content = GameContent.Catalog });
        // Runs once the runtime exists but before the settings window is built, so a test can
        // plant saved text for the window to meet.
        prepare?.Invoke();
        SceneLoader.Build(() => SettingsScreen.Add());
        game.Step();
        return game;
    }
}
