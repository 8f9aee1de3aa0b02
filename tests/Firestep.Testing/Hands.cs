namespace Firestep.Testing;

/// <summary>Works a runtime's widgets as a player does: by sight, through its mouse, fingers and keyboard.</summary>
public static class Hands
{
    /// <summary>The middle of the visible widget with this text or name, in pixels.</summary>
    public static Vector2 Locate(this Runtime runtime, string textOrName)
    {
        using var scope = runtime.Enter();
        var rect = Widgets.Find(textOrName);
        if (rect is null) Assert.Fail($"\"{textOrName}\" is not on the screen, which shows: {string.Join(" | ", Widgets.VisibleTexts())}");
        return rect.ScreenRect.Center;
    }

    /// <summary>Reports a click, or a tap with touch controls. It has happened after the runtime's next two frames.</summary>
    public static void Click(this Runtime runtime, string textOrName)
    {
        var at = runtime.Input.PointerPosition = runtime.Locate(textOrName);
        if (runtime.Input.HasTouchscreen)
        {
            runtime.Input.SetFinger(0, at, isDown: true);
            runtime.Input.SetFinger(0, at, isDown: false);
        }
        else
        {
            runtime.Input.Tap(MouseButton.Left);
        }
    }

    public static void Click(this TestRuntime test, string textOrName)
    {
        test.Runtime.Click(textOrName);
        test.Step(2);
    }

    public static void Tap(this TestRuntime test, Key key)
    {
        test.Input.Tap(key);
        test.Step(2);
    }

    public static void Type(this TestRuntime test, string text)
    {
        test.Input.Type(text);
        test.Step();
    }

    public static void Drag(this TestRuntime test, Vector2 from, Vector2 to)
    {
        test.Input.PointerPosition = from;
        test.Input.Set(MouseButton.Left, true);
        test.Step();
        test.Input.PointerPosition = to;
        test.Step();
        test.Input.Set(MouseButton.Left, false);
        test.Step();
    }
}
