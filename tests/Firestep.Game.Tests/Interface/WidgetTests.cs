/*
 * Checks the widget kit through a running game: layout, input, animation and world canvases. Each
 * test makes a TestRuntime, builds a small screen with the ScreenKit functions, feeds it pointer,
 * finger or key input, and then reads rects, visible texts or the callbacks heard. Positions on
 * the screen are measured from the bottom left, with y upward.
 */
using Firestep.Content.Screens.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Game.Tests.Interface;

public class WidgetTests
{
    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080: 1440 by 1080 gives min(0.75, 1)
    /// = 0.75, and the wide 2520 by 1080 gives min(1.31, 1) = 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3)]
    [InlineData(1440, 1080, 0.75f)]
    [InlineData(2520, 1080, 1f)]
    public void LayoutsScaleWithTheScreenAndKeepToItsCorners(int width, int height, float scale)
    {
        using var test = new TestRuntime();
        Display.Size = new Vector2(width, height);
        var (grown, marker) = (Box().Grow().Tall(), Box().Size(10));
        Screen("Test", 0,
            Row(10, Box().Size(90, 20), Box().Size(500).Hidden(), grown).Size(400, 60).Padded(10).At(Anchor.TopRight, 30, 30),
            Box(marker).Size(200).At(Anchor.Left).Turned(30).Scaled(2));

        // The marker's parent is turned and scaled, so setting a screen position and reading it
        // back tests the conversion both ways.
        marker.Rect.ScreenPosition = new Vector2(123, 456);

        // The row is 400 by 60 with 10 of padding, which leaves 380 by 40. Less the first box's 90
        // and one gap of 10, 280 remain: the hidden box takes neither room nor a gap. The size is
        // in layout units, so the screen's scale does not change it.
        Assert.Equal(new Vector2(280, 40), grown.Rect.Size);
        // The margin of 30 and the padding of 10 put the corner 40 units in, times the scale on
        // the screen.
        Assert.True(Vector2.Distance(Display.Size - new Vector2(40 * scale), grown.Rect.ScreenRect.Max) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(123, 456), marker.Rect.ScreenPosition) < 0.01f);
    }

    [Fact]
    public void AButtonAnswersOnlyWhileItIsInReach()
    {
        using var test = new TestRuntime();
        var clicks = 0;
        var (button, cover) = (Button("GO", () => clicks++), Modal().Hidden());
        Screen("Cover", 1, cover);
        Screen("Test", 0, button).Into(out CanvasGroup group);
        // Taken while the button is in reach, because the presses below must land on the same spot
        // when it is not.
        var at = test.Runtime.Locate("GO");

        // A press that is let go away from the button is no click.
        test.Drag(at, at + new Vector2(500));
        // Each way is undone before the next, so that it is tested alone. The cover lies in a
        // screen of higher order and blocks the button while it is active.
        foreach (var shutOff in new Action<bool>[]
                 {
                     off => button.Interactable = !off, off => group.Interactable = !off, off => group.Alpha = off ? 0 : 1,
                     cover.SceneObject.SetActive, off => Mouse.IsCaptured = off,
                 })
        {
            shutOff(true);
            test.Drag(at, at);
            shutOff(false);
        }

        Assert.Equal(0, clicks);
        test.Click("GO");
        Assert.Equal((1, button.SceneObject, true), (clicks, Widgets.LastPressed, Widgets.IsPointerOverControl));
    }

    [Fact]
    public void TwoFingersWorkTwoControlsAndAHiddenControlIsStillReleased()
    {
        using var test = new TestRuntime();
        List<string> heard = [];
        var slider = Slider(0, 10, 0, wholeNumbers: true).At(Anchor.Left);
        var fire = Box().Size(100).With(new EventTrigger()
            .On(EventTriggerType.PointerDown, () => heard.Add("down")).On(EventTriggerType.PointerUp, () => heard.Add("up")));
        Screen("Test", 0, slider, fire);

        test.Input.SetFinger(3, Display.Center, isDown: true);
        test.Input.SetFinger(7, slider.Rect.ScreenRect.Center, isDown: true);
        test.Step();
        Assert.Equal(5, slider.Value);

        // Hidden while finger 3 still holds it: the release must reach it all the same, or
        // whatever it started would go on.
        fire.Hidden();
        // Finger 7 leaves the slider without lifting, and the value follows it up to its maximum
        // of 10.
        test.Input.SetFinger(7, Display.Size, isDown: true);
        test.Input.SetFinger(3, Display.Center, isDown: false);
        test.Step();
        Assert.Equal(10, slider.Value);
        Assert.Equal(["down", "up"], heard);
    }

    [Fact]
    public void AListScrollsByDragAndWheelWithoutClickingItsRows()
    {
        using var test = new TestRuntime();
        // Row 0 is a valid choice, so -1 stands for no click.
        var clicked = -1;
        Screen("Test", 0, ScrollList(0, [.. Enumerable.Range(0, 20).Select(row => Button($"Row {row}", () => clicked = row))])
            .Size(300, 200));
        Assert.False(Widgets.Shows("Row 5"));

        test.Drag(Display.Center, Display.Center + new Vector2(0, 150));
        Assert.Equal((true, false, -1), (Widgets.Shows("Row 5"), Widgets.Shows("Row 0"), clicked));

        // The wheel is turned with the pointer over the list.
        test.Input.PointerPosition = Display.Center;
        test.Input.TurnWheel(-100);
        test.Step();
        test.Click("Row 19");
        Assert.Equal(19, clicked);
    }

    [Fact]
    public void ADropdownOpensTowardTheScreenAndReportsTheChoice()
    {
        using var test = new TestRuntime();
        List<int> chosen = [];
        // At the bottom edge there is no room below, so the choice can be clicked only if the list
        // opens upward.
        Screen("Test", 0, Dropdown(["Somme", "Messines"], chosen.Add).At(Anchor.Bottom));

        test.Click("Somme");
        test.Click("Messines");
        // The second click on this text opens the list again by its new caption, and the press in
        // the corner closes it without a further report.
        test.Click("Messines");
        test.Drag(Vector2.One, Vector2.One);

        Assert.Equal([1], chosen);
        Assert.Equal(["Messines"], Widgets.VisibleTexts());
    }

    [Fact]
    public void AFieldEditsAtItsCaretAndTakesWhatFitsOfAPaste()
    {
        using var test = new TestRuntime();
        List<string> ended = [];
        var field = TextField("Name", maxLength: 8);
        field.OnEndEdit.Add(ended.Add);
        Screen("Test", 0, field);
        test.Input.ReadClipboard = () => "1\n23456789";

        test.Click("Name");
        test.Type("Том😀ми");
        // Two steps left put the caret behind the emoji, and one Backspace removes both of its
        // UTF-16 units. That leaves five characters of eight, so the paste drops its line break
        // and fits just 123.
        foreach (var key in new[] { Key.Left, Key.Left, Key.Backspace }) test.Tap(key);
        test.Input.Set(Key.LeftControl, true);
        test.Tap(Key.V);
        test.Tap(Key.Enter);

        Assert.Equal(["Том123ми"], ended);
        Assert.False(Widgets.IsTyping);
    }

    [Fact]
    public void AClipMovesItsWidgetAndEndsWithoutADisplay()
    {
        using var test = new TestRuntime(new RuntimeOptions { HasDisplay = false });
        List<string> heard = [];
        // Keys start with their time in seconds: over one second the label fades from 1 to 0 and
        // rises by 100, so half a second in it stands 50 higher.
        var clip = new WidgetClip("Pop").Linear().Alpha((0, 1), (1, 0)).Move((0, 0, 0), (1, 0, 100)).Event(0.25f, _ => heard.Add("event"));
        var label = Text("+100").Animated(clip).Into(out WidgetAnimation animation);
        animation.OnFinished.Add(() => heard.Add("end"));
        Screen("Test", 0, label);

        animation.Play("Pop");
        test.Run(0.5f);
        Assert.Equal(Display.Center.Y + 50, label.Rect.ScreenPosition.Y, tolerance: 2f);

        test.Run(1);
        Assert.Equal(["event", "end"], heard);
        Assert.False(label.Rect.IsVisible);
    }

    [Fact]
    public void AWorldCanvasShrinksWithDistanceAndHidesBehindWallsAndTheCamera()
    {
        using var test = new TestRuntime();
        new SceneObject("Camera") { Tag = Camera.MainTag }.Add(new Camera { FieldOfView = 90 });
        var (soldier, wall) = (new SceneObject("Soldier"), new SceneObject("Wall"));
        var bar = Text("Tommy").Size(200, 40);
        WorldScreen("Name", metresPerUnit: 0.01f, bar).Under(soldier, at: new Vector3(0, 0, 10)).HiddenBy = LayerMask.All;
        // The bar is 200 × 0.01 = 2 m wide and 10 m away, where a 90° view is 20 m high. On a
        // screen of 1080 pixels that is 54 pixels per metre, so 108.
        Assert.Equal(108, bar.Rect.ScreenRect.Width, tolerance: 0.1f);
        Assert.True(Widgets.Shows("Tommy"));

        // The bar hangs 10 m ahead of the soldier, so this puts it at z = -10, behind the camera.
        soldier.Transform.Position = new Vector3(0, 0, -20);
        Assert.False(Widgets.Shows("Tommy"));

        soldier.Transform.Position = Vector3.Zero;
        wall.Add(new BoxCollider { Center = new Vector3(0, 0, 5) });
        Assert.False(Widgets.Shows("Tommy"));
    }

    [Fact]
    public void LayingOutAScreenAllocatesNothing()
    {
        using var test = new TestRuntime();
        Screen("Test", 0, Dialog("Test", 600, FormRow("Music", Slider(0, 1, 0)),
            ScrollList(0, Paragraph("a b c"), Button("GO")).Size(200, 40)));
        // The first pass may allocate for one-time work, so the second is the one measured.
        UiSystem.Current.LayOut();

        var before = GC.GetAllocatedBytesForCurrentThread();
        UiSystem.Current.LayOut();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
