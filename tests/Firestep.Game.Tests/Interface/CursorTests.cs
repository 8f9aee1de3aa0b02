/*
 * Checks who owns the mouse and keys: the soldier in control, an open window or a text field. Each
 * test builds a small screen in a TestRuntime, sets raw input, and steps the runtime so that the
 * change takes effect before it looks at the outcome.
 */
using Firestep.Content.Screens.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Game.Tests.Interface;

public class CursorTests
{
    [Fact]
    public void TheCursorIsCapturedOnlyWhileThePlayerIsInControlAndNothingFreesIt()
    {
        using var test = new TestRuntime();
        var soldier = new SceneObject("Soldier").Add(new CursorClaim { _use = CursorUse.Control });
        Screen("Test", 0, Modal().Faded().Into(out CanvasGroup window));

        // Each action frees the cursor when given true and takes that back when given false.
        foreach (var free in new Action<bool>[]
                 {
                     on => window.Alpha = on ? 1 : 0, on => test.Input.Set(Key.LeftAlt, on), on => test.Input.HasTouchscreen = on,
                     on => soldier.Enabled = !on,
                 })
        {
            // Ending on false shows that the capture returns, and leaves a clean start for the
            // next way.
            foreach (var on in new[] { false, true, false })
            {
                free(on);
                test.Step();
                Assert.Equal(!on, Mouse.IsCaptured);
            }
        }
    }

    [Fact]
    public void APressThatBeganOnAWindowNeverFires()
    {
        using var test = new TestRuntime();
        List<string> heard = [];
        new SceneObject("Soldier").Add(new CursorClaim { _use = CursorUse.Control });
        var window = Modal();
        var trigger = new EventTrigger().On(EventTriggerType.PointerDown, () => heard.Add("fire"))
            .On(EventTriggerType.PointerUp, () => heard.Add("cease"));
        Screen("Test", 0, RoundControl(96).With(trigger).Keyed(MouseButton.Left), window);

        test.Input.Set(MouseButton.Left, true);
        test.Step();
        window.Hidden();
        // The button is still held after the window has gone, yet the control must not take the
        // old press for its own.
        test.Step(5);
        Assert.Empty(heard);

        // Release and new press fall within one step, and the new press must still count.
        test.Input.Set(MouseButton.Left, false);
        test.Input.Set(MouseButton.Left, true);
        test.Step(5);
        // The window opens over a held control, which must end the press although the button is
        // still down.
        window.Hidden(false);
        test.Step();
        Assert.Equal(["fire", "cease"], heard);
    }

    [Fact]
    public void AKeyClicksItsControlUnlessThatIsShutOffOrThePlayerIsTyping()
    {
        using var test = new TestRuntime();
        var clicks = 0;
        var button = Button("Throw", () => clicks++).Keyed(Key.G);
        Screen("Test", 0, Column(8, button, TextField("Name")));
        Assert.Contains("G", Widgets.VisibleTexts());

        test.Tap(Key.G);
        button.Interactable = false;
        test.Tap(Key.G);
        button.Interactable = true;
        // Clicking the field gives it the keyboard, so the next G is typed into it.
        test.Click("Name");
        test.Tap(Key.G);

        // The one click comes from the first press; the disabled button and the typing swallow the
        // other two.
        Assert.Equal(1, clicks);
    }
}
