namespace Firestep.Engine;

public enum LogKind { Info, Warning, Error, Exception }

/// <summary>One line of the log. Only an exception has a stack trace.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace = "");

/// <summary>Writes to the current runtime's log. Readers subscribe to <see cref="Runtime.Logged"/>.</summary>
public static class Log
{
    public static void Info(string message) => Runtime.Current.Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Runtime.Current.Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Runtime.Current.Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception) => Exception($"{exception.GetType().Name}: {exception.Message}", exception);

    public static void Exception(string message, Exception exception)
    {
        var cause = exception.InnerException is { } inner ? $"\n---> {inner}" : "";
        Runtime.Current.Write(new LogEntry(LogKind.Exception, message, exception.StackTrace + cause));
    }

    /// <summary>Runs <paramref name="action"/>; what it throws is logged and goes no further.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
