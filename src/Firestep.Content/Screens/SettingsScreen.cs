/*
 * Builds the settings window with its three pages, its tabs and its keys, and ties every row to a
 * component that holds the setting. Add makes the pages first, because the tabs, the page area and
 * the manager's lists are all derived from them. A row is made by a method for its kind, such as
 * Volume or Choice, and most go through Entry, which sets the standard value and names the row by
 * its save key. Sensitivity, aim assist and screen mode are also handed out, since other code here
 * needs those components directly.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens;

/// <summary>
/// The settings window, which Esc opens and closes. The menu and the match have the very same entries, since a save keeps only
/// those of the scene that makes it.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// The room for a row's controls. Option divides it among buttons and Track leaves a part of it
    /// to the reading, so both follow a change made here.
    /// </summary>
    private const float ControlsWidth = 456;
    /// <summary>
    /// Tabs lie side by side at multiples of this: 0, 280 and 560 for the three pages, 840 in
    /// total, inside a dialog of 960.
    /// </summary>
    private const float TabWidth = 280;

    /// <summary>Adds it to the scene that is being built; a dedicated server gets nothing.</summary>
    /// <param name="leave">In a match, what its leave button does.</param>
    /// <returns>The window and the button that closes it.</returns>
    public static (SceneObject Window, Button Done)? Add(Action? leave = null)
    {
        if (!App.HasDisplay) return null;

        var settings = new GraphycSettingsManager { _renderPipelineAssets = [.. Quality.Pipelines] };
        var provider = new SettingsUIProvider();
        // The layout editor is a screen of its own. It is made first because both the button on
        // the controls page and the Esc handler need its object.
        var editor = LayoutEditorScreen.Add();
        LayoutGroup[] pages = [ControlsPage(settings, editor), GraphicsPage(out var screenMode), SoundPage()];
        // The lists follow the order of the pages, and each refers to the same Transform that the
        // page's tab later passes to UpdateActiveWindow.
        settings._settingLists = [.. pages.Select(page => new ListSettings { parent = page.Transform })];

        // The highlight hangs on the same edge as the first tab, where it starts.
        var tabs = Box([
            Block(Theme.Amber.WithAlpha(0.16f), Block(Theme.Amber).Wide().Height(3).At(Anchor.Bottom))
                .Size(TabWidth, Theme.ControlHeight).At(Anchor.Left).Into(out settings._selectionRectTransform),
            .. pages.Select((page, i) => Tab(settings, page).At(Anchor.Left, i * TabWidth)),
        ]).Size(TabWidth * pages.Length, Theme.ControlHeight);

        // Opaque, unlike other panels: the bright titles of the menu's cards would show through between its rows.
        Screen("Settings", ScreenOrder.Popup + 10,
            Modal(
                Dialog("Settings", 960,
                    tabs,
                    Box([.. pages.Select((page, i) => page.Wide().At(Anchor.Top, 0, 16).Hidden(i > 0))]).Wide().Height(328),
                    Rule(),
                    Row(16, [
                        .. leave is null ? [] : (Widget[])[Button("LEAVE MATCH", leave, Icons.Exit)],
                        QuietButton("RESET", () => settings.ResetListSettings(pages.First(page => page.SceneObject.IsActive).Name)),
                        Spring(),
                        KeyCap("ESC"),
                        PrimaryButton("DONE", settings.SwitchSettingsWindowActive).Into(out Button done),
                    ]).Wide()).Tint(Theme.Charcoal)
            ).Hidden().Into(out settings._settingsWindow),
            Box().Named("Settings key").Clicked(OnEscape).Keyed(Key.Escape, cap: null),
            // F11 goes through the setting, so that the window shows the change and the next start keeps it.
            Box().Named("Screen key").Clicked(() => screenMode.SetValue(Display.IsFullScreen ? 0 : 1)).Keyed(Key.F11, cap: null)
        ).With(settings, provider);
        // Only a match passes a leave action, so the menu gets no such button even on a touch
        // device. In a match it does what Esc does.
        if (leave is not null && Touchscreen.IsPresent)
        {
            Screen("Menu button", ScreenOrder.Hud + 10, CombatHud.Hideable(HideElements.MenuButton,
                RoundControl(88, Icon(Icons.Gear, 44)).Named("Open settings").At(Anchor.TopRight, 32, 48).Clicked(OnEscape)));
        }

        return (settings._settingsWindow, done);

        void OnEscape()
        {
            // While the layout editor is open, Esc closes just that and leaves the settings window
            // as it was; the next press goes to the window.
            if (editor.IsActive) editor.SetActive(false);
            else provider.SwitchSettingsWindowActive();
        }
    }

    private static LayoutGroup ControlsPage(GraphycSettingsManager settings, SceneObject editor) => Page("CONTROLS",
        Sensitivity("Sensitivity", standard: 20, out settings._baseSensitivityParameter),
        Sensitivity("Aiming sensitivity", standard: 12, out settings._aimSensitivityParameter),
        Switch("Aim assist", standard: Touchscreen.IsPresent, out settings._aimAssistParameter),
        FormRow("Touch controls", Button("EDIT LAYOUT", () => editor.SetActive(true))));

    /// <summary>
    /// The screen mode is handed out so that F11 can set it through the same component as the
    /// buttons.
    /// </summary>
    private static LayoutGroup GraphicsPage(out SettingsCounterDependence screenMode) => Page("GRAPHICS",
        Choice("Quality", new SettingsQualityDependence(), Quality.Recommended, (Quality.Low, "LOW"), (Quality.Medium, "MEDIUM"),
            (Quality.High, "HIGH")),
        Choice("Frame limit", new SettingsFPSLockDependence(), 60, (30, "30"), (60, "60"), (144, "144")),
        Resolution(),
        ScreenMode(out screenMode));

    /// <summary>
    /// The last argument is the save key. It is separate from the label, so the label "Master
    /// volume" can be reworded without losing what players have saved.
    /// </summary>
    private static LayoutGroup SoundPage() => Page("SOUND",
        Volume("Master volume", SoundBus.Master, StartSceneSettings.OverallAudioKey),
        Volume("Music", SoundBus.Music, StartSceneSettings.MusicKey),
        Volume("Effects", SoundBus.Effects, "Effects volume"),
        Volume("Voices", SoundBus.Voice, "Voice volume"));

    /// <summary>
    /// The name serves twice: as the text on the page's tab, and as what the RESET button passes to
    /// ResetListSettings for the page that is active.
    /// </summary>
    private static LayoutGroup Page(string name, params Widget[] rows) => Column(16, rows).Named(name).With(new SettingsList());

    private static Button Tab(GraphycSettingsManager settings, LayoutGroup page)
    {
        var tab = QuietButton(page.Name).Width(TabWidth);
        // The handlers are added after the tab exists, because the second one needs the tab's own
        // rectangle to move the highlight there.
        tab.OnClick.Add(() => settings.UpdateActiveWindow(page.Transform));
        tab.OnClick.Add(() => settings.UpdateSelectionPosition(tab.Rect));
        return tab;
    }

    /// <summary>A row that carries a number setting, which is saved under <paramref name="key"/>.</summary>
    private static LayoutGroup Entry(string name, string key, CountInterpritatorDependence setting, int standard, params Widget[] controls)
    {
        // Default and current value start out equal. The controls are built with their own
        // starting position, so a caller has to give them the same standard or the row would open
        // showing something else.
        setting._defaultValue = setting._currentValue = standard;
        return FormRow(name, controls).Named(key).With(setting);
    }

    /// <summary>
    /// The label is also the save key here, so rewording it would part players from their saved
    /// value. The slider counts in twentieths: a standard of 20 reads 1 and one of 12 reads 0.6,
    /// and the range of 2 to 80 stands for 0.1 to 4.
    /// </summary>
    private static LayoutGroup Sensitivity(string name, int standard, out CountInterpritatorDependence parameter)
    {
        var setting = new SettingsCameraSensivityDependence();
        parameter = setting;
        return Entry(name, name, setting, standard, setting._sensitivitySlider = Track(2, 80, standard),
            setting._valueText = Reading($"{standard / 20f}"));
    }

    private static LayoutGroup Volume(string name, SoundBus bus, string key)
    {
        // The bus is passed on as text, so the name of the SoundBus member matters and not just
        // its identity.
        var setting = new SettingsAudioDependence { _mixerName = bus.ToString() };
        return Entry(name, key, setting, 100, Track(0, 100, 100), setting._text = Reading("100"));
    }

    private static LayoutGroup Resolution()
    {
        // The slider has six positions, from 5 to 10, and 10 reads as 100%.
        var setting = new SettingsResolutionDependence { _slider = Track(5, 10, 10) };
        // Moving the slider applies the value straight away, without waiting for DONE.
        setting._slider.OnChanged.Add(_ => setting.ApplyValue());
        return Entry("Resolution", "Resolution", setting, 10, setting._slider, setting._text = Reading("100%"));
    }

    /// <summary>
    /// Offers a few values as buttons. What is stored is the value itself, not the button's index:
    /// a frame limit of 60 is saved as 60, so choices can be reordered freely. The standard ought
    /// to be among the values, or no button would match it.
    /// </summary>
    private static LayoutGroup Choice(string name, ToggleInterpritatorDependence setting, int standard,
        params (int Value, string Text)[] choices)
    {
        (setting._selectedColor, setting._unselectedColor) = (Theme.Amber, Theme.Bone);
        foreach (var (value, text) in choices)
        {
            // The frame around the button is its mark, and it carries the toggle component for
            // this choice.
            var button = Option(text, () => setting.SetValue(value), choices.Length, Frame().With(new UIToggleSetter()));
            if (setting is SettingsQualityDependence)
                button.With(new QualitySelectionData { _qualityLevel = value, _image = button.Image });
            setting.ToggleValues.Add(new TogglePair(value, button));
        }

        // The row is made from ToggleValues, so the loop above has to fill it first; the buttons
        // appear in the order of the choices.
        return Entry(name, name, setting, standard, Row(8, [.. setting.ToggleValues.Select(pair => pair.Text)]));
    }

    /// <summary>
    /// A mode is its index, and the texts, frames and events must keep the same order: 0 is the
    /// window and 1 the full screen. F11 relies on these numbers as well.
    /// </summary>
    private static LayoutGroup ScreenMode(out SettingsCounterDependence parameter)
    {
        var setting = parameter = new SettingsCounterDependence();
        string[] modes = ["WINDOW", "FULL SCREEN"];
        // The first frame starts visible and the second hidden, in keeping with the standard of 0.
        Image[] frames = [Frame().Named("Chosen"), Frame().Named("Chosen").Hidden()];
        // The reset hides both frames and the event of the chosen mode then shows its own. Without
        // the reset, the frame of the former mode would stay lit.
        setting._sharedReset = [() => Array.ForEach(frames, frame => frame.Hidden())];
        setting._events =
            [.. frames.Select((frame, mode) => new ActionList { () => frame.Hidden(false), () => Display.IsFullScreen = mode == 1 })];
        return Entry("Screen", ScreenModeKey.ScreenEntry, setting, 0,
            Row(8, [.. modes.Select((text, mode) => Option(text, () => setting.SetValue(mode), 2, frames[mode]))]));
    }

    /// <summary>
    /// Aim assist is a yes or no, which Entry cannot take as its standard is a number, so the
    /// values and the save name are set here.
    /// </summary>
    private static LayoutGroup Switch(string name, bool standard, out SettingsSwitchInterpritator parameter)
    {
        var setting = new SettingsBaseSwitchDependence { _defaultValue = standard, _currentValue = standard };
        var box = Toggle(isOn: standard, onChanged: setting.SetValue, size: 40);
        // Box and setting refer to each other, so these actions are added once both exist. The
        // quiet setter is used because a change reported by the box calls SetValue again.
        setting._isTrue = [() => box.SetQuietly(true)];
        setting._isFalse = [() => box.SetQuietly(false)];
        parameter = setting;
        return FormRow(name, box).Named(name).With(setting);
    }

    /// <summary>
    /// n options and the gaps of 8 between them fill the width exactly: three are (456 + 8) / 3 - 8
    /// = 146.67 wide, two are 224.
    /// </summary>
    private static Button Option(string text, Action choose, int optionsInRow, Image mark) =>
        Clickable(Theme.Raised, choose, Heading(text, 20), mark).Size(((ControlsWidth + 8) / optionsInRow) - 8, Theme.ControlHeight);

    private static Image Frame() => Block(Color.Clear).Rounded().Bordered(Theme.Amber, 3).Stretch();

    /// <summary>
    /// The track is 352 wide and the reading 88, which leaves 16 of the 456 between them.
    /// </summary>
    private static Slider Track(int min, int max, int value) => Slider(min, max, value, wholeNumbers: true).Width(ControlsWidth - 104);

    private static Label Reading(string text) => Number(text, 24).Size(88, 40).Aligned(Anchor.Right);
}
