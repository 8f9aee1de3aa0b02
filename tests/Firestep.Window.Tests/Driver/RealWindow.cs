using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;

// Software GL takes every core, so the windows open one at a time. Only the whole deathmatch, which keeps the wall clock's pace
// whatever the frame rate, is run beside the others by ./test.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Firestep.Window.Tests.Driver;

/// <summary>
/// The real game in a real window, played with real keys and mouse. Every wait is for something that the game shows, or for its own
/// frames and time, so a slow machine only makes a test slower. An exception in the game's log fails the test.
/// Keys go by their X names: "w", "space", "Control_L", "Escape", "Return".
/// </summary>
public sealed partial class RealWindow : IDisposable
{
    public const int LeftButton = 1;
    public const int MiddleButton = 2;
    public const int RightButton = 3;

    /// <summary>Input is polled at the end of one frame, acted on in the next and reported at the start of the third.</summary>
    private const int FramesToReact = 3;

    private static readonly TimeSpan s_longestStall = TimeSpan.FromMinutes(2);

    private readonly VirtualDisplay _display = new();
    private readonly GameProcess _game;
    private bool _hasFailed;

    public RealWindow(params string[] arguments) : this(arguments, null) { }

    public RealWindow(string[] arguments, IReadOnlyDictionary<string, string>? settings)
    {
        _game = new GameProcess(_display.Name, home => [.. arguments, $"--report={ReportIn(home)}"], settings);
        try
        {
            NextFrame();
            _display.Do("search", "--name", "^Firestep$", "windowmove", 0, 0, "windowfocus");
            WaitFrames(FramesToReact);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The latest frame that has been looked at; every wait and action moves it on.</summary>
    public Sight Sight { get; private set; } = null!;

    public CameraPose Camera => Sight.Camera;
    public string[] Log => _game.Output;
    public string DataFolder => _game.Home;

    /// <param name="withinSeconds">Of the game's time.</param>
    public Sight WaitUntil(
        Func<Sight, bool> condition, float withinSeconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = Sight.Time + withinSeconds;
        while (!condition(Sight))
        {
            if (Sight.Time > deadline) Fail($"Not within {withinSeconds} s: {what}");
            NextFrame();
        }

        return Sight;
    }

    public void WaitForText(string text, float withinSeconds = 30) =>
        WaitUntil(sight => sight.Shows(text), withinSeconds, $"the text \"{text}\"");

    public void WaitFrames(int count)
    {
        var end = NextFrame().Frame + count - 1;
        while (Sight.Frame < end) NextFrame();
    }

    public void WaitGameSeconds(float seconds)
    {
        var end = NextFrame().Time + seconds;
        while (Sight.Time < end) NextFrame();
    }

    /// <summary>Waits until the game has acted on it: keys that arrive within one frame lose their order.</summary>
    public void Tap(string key) => Act("key", key);

    /// <summary>Taps once a second, for something so brief that it may pass between two looks.</summary>
    public void TapUntil(string key, Func<Sight, bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var taps = 0; !condition(Sight); taps++)
        {
            if (taps == 10) Fail($"Not after ten taps of {key}: {what}");

            var next = Sight.Time + 1;
            _display.Do("key", key);
            WaitUntil(sight => condition(sight) || sight.Time > next);
        }
    }

    public void Hold(string key) => _display.Do("keydown", key);

    public void Release(string key) => Act("keyup", key);

    public void HoldUntil(
        string key, Func<Sight, bool> condition, float withinSeconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Hold(key);
        WaitUntil(condition, withinSeconds, what);
        Release(key);
    }

    public void Type(string text) => Act("type", "--delay", 40, "--", text);

    public void HoldButton(int button = LeftButton) => Act("mousedown", button);

    public void ReleaseButton(int button = LeftButton) => Act("mouseup", button);

    public void TurnWheel(bool isAway) => Act("click", isAway ? 4 : 5);

    /// <summary>In pixels from the top left.</summary>
    public void PointAt(Vector2 point) => Act("mousemove", (int)point.X, (int)point.Y);

    /// <summary>Waits for a text that reads exactly so, or a control of that name, and clicks its middle.</summary>
    public void Click(string textOrName)
    {
        PointAt(WaitUntil(sight => sight.Find(textOrName) is not null, what: $"\"{textOrName}\" to click").Find(textOrName)!.Center);
        HoldButton();
        ReleaseButton();
    }

    /// <summary>
    /// Presses and releases at once, as a quick finger does, so that both fall between two of the game's frames however fast it
    /// draws.
    /// </summary>
    public void ClickQuickly(string textOrName)
    {
        PointAt(WaitUntil(sight => sight.Find(textOrName) is not null, what: $"\"{textOrName}\" to click").Find(textOrName)!.Center);
        Act("click", LeftButton);
    }

    /// <summary>Moves the captured mouse, in pixels.</summary>
    public void MoveMouseBy(int x, int y) => Act("mousemove_relative", "--", x, y);

    /// <summary>On a first start: past the intro, signs in as a guest and answers the name prompt.</summary>
    public void JoinAsNewGuest(string name)
    {
        Click("Intro");
        ClickQuickly("CONTINUE AS GUEST");
        WaitForText("YOUR NAME");
        Type(name);
        Tap("Return");
    }

    /// <summary>Moves the captured mouse until the camera has this heading and pitch, whatever the sensitivity is.</summary>
    public void Look(float yaw, float pitch = 0)
    {
        const float tolerance = 1, longestMove = 300;

        WaitUntil(sight => sight.IsCursorCaptured);
        var pixelsPerDegree = 2f;
        for (var attempt = 0; Error().Length() > tolerance; attempt++)
        {
            if (attempt == 40) Fail($"The mouse does not turn the camera to {yaw}, {pitch}.");

            var before = Error();
            var move = Vector2.Round(before * MathF.Min(pixelsPerDegree, longestMove / before.Length()));
            MoveMouseBy((int)move.X, (int)move.Y);
            if (Vector2.Distance(before, Error()) is > 3 and < 180 and var turned) pixelsPerDegree = move.Length() / turned;
        }

        Vector2 Error() => new((float)Math.IEEERemainder(yaw - Camera.Yaw, 360), pitch - Camera.Pitch);
    }

    /// <summary>Faces a place on the map and holds W until it is reached.</summary>
    public void WalkTo(Vector2 place, float withinSeconds = 30)
    {
        const float stoppingDistance = 0.3f;

        var way = Vector2.Normalize(place - Camera.OnMap);
        Look(float.RadiansToDegrees(MathF.Atan2(way.X, way.Y)));
        HoldUntil("w", sight => Vector2.Dot(place - sight.Camera.OnMap, way) < stoppingDistance, withinSeconds, $"walking to {place}");
    }

    public void Resize(int width, int height)
    {
        _display.Do("search", "--name", "^Firestep$", "windowsize", width, height);
        WaitUntil(sight => sight.Width == width && sight.Height == height);
        WaitFrames(FramesToReact);
    }

    /// <summary>Also saves it, as artifacts/screenshots/NAME.png.</summary>
    public Screenshot Screenshot(string name)
    {
        var picture = _display.Capture();
        var folder = Directory.CreateDirectory(Path.Combine(GameProcess.Artifacts, "screenshots"));
        picture.SaveAsPng(Path.Combine(folder.FullName, $"{name}.png"));
        return picture;
    }

    /// <summary>The game must end cleanly when asked to.</summary>
    public void Dispose()
    {
        using var display = _display;
        using var game = _game;
        if (_hasFailed) return;

        game.AskToEnd();
        var exitCode = game.WaitForExit();
        FailOnExceptions();
        if (exitCode != 0) Fail($"The game ended with code {exitCode}.");
    }

    private static string ReportIn(string home) => Path.Combine(home, "report.json");

    [GeneratedRegex(@"\d\.\d{3} Exception |Unhandled exception")]
    private static partial Regex ExceptionLine();

    private void Act(params object[] command)
    {
        _display.Do(command);
        Sight = Read() ?? Sight;
        WaitFrames(FramesToReact);
    }

    private Sight? Read() =>
        File.Exists(ReportIn(_game.Home)) ? JsonSerializer.Deserialize<Sight>(File.ReadAllBytes(ReportIn(_game.Home))) : null;

    private Sight NextFrame()
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            FailOnExceptions();
            if (Read() is { } sight && sight.Frame != Sight?.Frame) return Sight = sight;
            if (_game.HasExited) Fail($"The game ended with code {_game.WaitForExit()}.");
            if (waited.Elapsed > s_longestStall) Fail("The game has stopped drawing frames.");

            Thread.Sleep(5);
        }
    }

    private void FailOnExceptions()
    {
        var log = Log;
        var first = Array.FindIndex(log, ExceptionLine().IsMatch);
        if (first >= 0) Fail($"The game logged an exception:\n{string.Join('\n', log.Skip(first).Take(12))}");
    }

    private void Fail(string why)
    {
        _hasFailed = true;
        var name = $"failed-{TestContext.Current.TestMethod?.MethodName}";
        Screenshot(name);
        Assert.Fail($"{why}\nLast seen (screenshots/{name}.png): {Sight}\nThe log ends:\n{string.Join('\n', Log.TakeLast(12))}");
    }
}
