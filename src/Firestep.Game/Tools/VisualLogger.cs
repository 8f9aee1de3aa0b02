namespace Firestep.Game.Tools;

/// <summary>One status line on the screen, green or red, that also goes to the log.</summary>
public sealed class VisualLogger : Component
{
    [Authored] internal Label _logText = null!;

    public void SendLog(string text, bool isError)
    {
        _logText.Text = text;
        _logText.Color = isError ? Color.Red : Color.Green;
        Log.Info((isError ? "ERROR: " : " ") + text);
    }

    public void ClearLog() => _logText.Text = "";
}
