/*
 * Feeds a mouse tap and a touch that both begin and end before a frame, and checks that successive
 * steps show press, release and then nothing.
 */
namespace Firestep.Engine.Tests.Input;

public class InputFeedTests
{
    [Fact]
    public void ATapShorterThanAFrameIsSeenForOneFrame()
    {
        using var game = new TestRuntime();
        game.Input.Tap(MouseButton.Left);
        game.Input.SetFinger(3, new Vector2(5, 5), isDown: true);
        game.Input.SetFinger(3, new Vector2(9, 5), isDown: false);

        game.Step();
        Assert.True(Mouse.IsDown(MouseButton.Left) && Mouse.WasPressed(MouseButton.Left));
        Assert.Equal(TouchPhase.Began, Touchscreen.Touches[0].Phase);

        game.Step();
        Assert.True(!Mouse.IsDown(MouseButton.Left) && Mouse.WasReleased(MouseButton.Left));
        // The end is held back one frame; its movement is (9, 5) - (5, 5) = (4, 0).
        Assert.Equal(new Touch(3, TouchPhase.Ended, new Vector2(9, 5), new Vector2(4, 0)), Touchscreen.Touches[0]);

        game.Step();
        Assert.True(!Mouse.WasReleased(MouseButton.Left) && Touchscreen.Touches.IsEmpty);
    }
}
