namespace Firestep.Game.Tools;

/// <summary>Lists the log's errors and exceptions on the screen, from its start to the end of the process.</summary>
public sealed class ConsoleOutput : Component
{
    /// <summary>An error in every frame must not fill the memory; the oldest lines make room.</summary>
    internal const int MostLines = 200;

    private const float HeightPerCharacter = 0.5f;
    private const float LeastHeight = 30;
    private const float MostHeight = 1000;

    [Authored] internal Template _text = null!;
    [Authored] internal Transform _parent = null!;
    [Authored] internal Button _clearButton = null!;

    private readonly Queue<Label> _messages = [];

    public void LogMessageReceived(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Info or LogKind.Warning) return;
        if (_messages.Count == MostLines) _messages.Dequeue().SceneObject.Destroy();

        var line = _text.Create(_parent).Require<Label>();
        _messages.Enqueue(line);
        line.Text = $"<b>*{message}</b>: {stackTrace}";
        line.Rect.SizeDelta = line.Rect.SizeDelta with { Y = Math.Clamp(line.Text.Length * HeightPerCharacter, LeastHeight, MostHeight) };
        if (kind == LogKind.Error) line.Color = Color.Red;
    }

    public void ClearConsole()
    {
        while (_messages.TryDequeue(out var line)) line.SceneObject.Destroy();
    }

    // At its creation and not its start: the scene that it is built with may log while it is being created.
    protected override void OnCreate()
    {
        _clearButton.OnClick.Add(ClearConsole);
        SceneObject.Runtime.Logged += OnLogged;
    }

    protected override void OnStart() => SceneObject.KeepAcrossScenes();

    protected override void OnDestroy() => SceneObject.Runtime.Logged -= OnLogged;

    private void OnLogged(LogEntry entry) => LogMessageReceived(entry.Message, entry.StackTrace, entry.Kind);
}
