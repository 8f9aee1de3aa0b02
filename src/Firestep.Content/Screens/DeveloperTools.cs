using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens;

/// <summary>The tuning panel (F1), the log console (F2) and the frame counter (F3).</summary>
public static class DeveloperTools
{
    /// <summary>The panel's sections are measured for a thumb, and shown smaller.</summary>
    private const float TuningScale = 0.6f;

    private const float TuningFont = 32;
    private const float RowHeight = 72;

    /// <summary>The frame counter keeps out of the corner where the match shows its ping, up to four figures of it.</summary>
    private const float PingWidth = 112;

    private static readonly Slot<ConsoleOutput?> s_console = new();

    private static readonly Template s_logLine = WidgetTemplate("Log line", () => Paragraph("", 20).Rich().Height(30));

    private static readonly Template s_headerRow = WidgetTemplate("Header", () =>
    {
        var row = new VisualEditorParameterBase();
        return Box(row._name = Caption("", 26).Tint(Theme.Amber).Stretch(0, 8).Aligned(Anchor.BottomLeft)).Wide().Height(RowHeight)
            .With(row);
    });

    private static readonly Template s_actionRow = TuningRow<VisualEditorAction>(row =>
        [row._button = Clickable(Theme.Raised, null, Heading("Run", 26)).Size(220, 60)]);

    private static readonly Template s_boolRow = TuningRow<VisualEditorBool>(row => [row._toggle = Toggle(size: 48)]);
    private static readonly Template s_intRow = TuningRow<VisualEditorInt>(row => [row._inputField = NumberField(220)]);
    private static readonly Template s_floatRow = TuningRow<VisualEditorFloat>(row => [row._inputField = NumberField(220)]);

    private static readonly Template s_vectorRow = TuningRow<VisualEditorVector3>(row =>
        [row._inputField = NumberField(140), row._inputFieldY = NumberField(140), row._inputFieldZ = NumberField(140)]);

    private static readonly Template s_section = WidgetTemplate("Section", () =>
    {
        var fold = new VisualEditorScriptHide();
        var section = new VisualEditorScript
        {
            _visualEditorScriptHide = fold,
            _headerTemplate = s_headerRow,
            _actionTemplate = s_actionRow,
            _intTemplate = s_intRow,
            _floatTemplate = s_floatRow,
            _boolTemplate = s_boolRow,
            _vectorTemplate = s_vectorRow,
        };
        return Box(
            Clickable(Theme.Raised, fold.SwitchDisplay,
                Icon(Icons.ChevronRight, 36).At(Anchor.Left, 40).Pivot(Anchor.Center).Into(out fold._arrow),
                section._name = Text("", TuningFont, FontWeight.Bold).Stretch(48, 0).Shift(32, 0).Aligned(Anchor.Left)
            ).Wide().Height(VisualEditorScriptHide.TitleHeight - 16).At(Anchor.Top, 0, 8),
            Column(0).Wide(16).At(Anchor.Top, 0, VisualEditorScriptHide.TitleHeight).Into(out section._parameterParent)
                .Into(out fold._hideContainer)
        ).Wide().Into(out fold._rectTransform).With(section, fold);
    });

    /// <summary>
    /// Adds them to the scene that is being built. A dedicated server gets only the counter, switched off. A client of somebody else's
    /// server gets no tuning panel: there its rows would hand him battle points and deadlier guns in a match that others play.
    /// </summary>
    /// <param name="shown">For a test scene. In the game each stays hidden until its key is pressed.</param>
    public static FPSCounter Add(bool shown = false)
    {
        var counter = FrameCounter(shown);
        if (!App.HasDisplay) return counter;

        if (Network.IsServer || !Network.IsClient) TuningPanel(shown);
        AddConsole(shown);
        return counter;
    }

    /// <summary>
    /// Adds the log console to the scene that is being built, unless the process has one already. Each scene with which a process may
    /// begin adds it first thing, so that it lists the errors of the start-up, the menu and the lobby as well as the battle's.
    /// </summary>
    public static void AddConsole(bool shown = false)
    {
        if (App.HasDisplay && !s_console.Value.Exists()) s_console.Value = LogConsole(shown);
    }

    private static FPSCounter FrameCounter(bool shown)
    {
        var (counter, status, key) = (new FPSCounter { Enabled = App.HasDisplay }, new VisualLogger(), new ShowOnKey { _key = Key.F3 });
        Screen("Frame counter", ScreenOrder.Tools + 1,
            Row(16, status._logText = Text("", 20), counter._text = Number("FPS:", 24))
                .Padded(8, 0).Backed(Theme.Panel).At(Anchor.TopRight, PingWidth + 24, 4).Hidden(!shown).Into(out key._window)
        ).With(counter, status, key);
        key.Enabled = App.HasDisplay;
        return counter;
    }

    private static void TuningPanel(bool shown)
    {
        var (panel, key) = (new ParamsVisualEditor { _sectionTemplate = s_section }, new ShowOnKey { _key = Key.F1 });
        var list = ScrollList(0).Size(512 / TuningScale, 560 / TuningScale).Scaled(TuningScale);
        panel._parent = list.Content.Transform;
        Screen("Tuning panel", ScreenOrder.Tools,
            Column(12, TitleBar("Tuning", Key.F1), Underline(), Box(list).Size(512, 560))
                .Panel().Window().At(Anchor.TopRight, 24, 48).Hidden(!shown).Into(out key._window)
        ).With(panel, key);
    }

    private static ConsoleOutput LogConsole(bool shown)
    {
        var (console, key) = (new ConsoleOutput { _text = s_logLine }, new ShowOnKey { _key = Key.F2 });
        var list = ScrollList(4).Wide().Height(160);
        console._parent = list.Content.Transform;
        Screen("Log console", ScreenOrder.Tools,
            Column(12, TitleBar("Errors", Key.F2, console._clearButton = Button("Clear").Height(36)), Underline(), list)
                .Width(880).Panel().Window().At(Anchor.BottomLeft, 24, 24).Hidden(!shown).Into(out key._window)
        ).With(console, key);
        return console;
    }

    private static LayoutGroup TitleBar(string title, Key key, params Widget[] buttons) =>
        Row(16, [Heading(title, 24), Spring(), .. buttons, KeyCap(ControlKey.NameOf(key))]).Wide();

    private static TextField NumberField(float width) => TextField(maxLength: 24, fontSize: TuningFont).Size(width, 60);

    private static Template TuningRow<T>(Func<T, Widget[]> controls) where T : VisualEditorParameterBase, new() =>
        WidgetTemplate(typeof(T).Name, () =>
        {
            var row = new T();
            return Row(12, [row._name = Text("", TuningFont).Grow().Aligned(Anchor.Left), .. controls(row)]).Wide().Height(RowHeight)
                .With(row);
        });
}
