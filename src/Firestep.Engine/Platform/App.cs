namespace Firestep.Engine.Platform;

/// <summary>The process around the current runtime.</summary>
public static class App
{
    private static readonly Slot<int> s_targetFrameRate = new(() => 60);
    private static readonly Slot<Action<Uri>?> s_browser = new();

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>False on a dedicated server.</summary>
    public static bool HasDisplay => Runtime.Current.Options.HasDisplay;

    public static IReadOnlyList<string> Arguments => Runtime.Current.Options.Arguments;

    public static string? DataFolder => Runtime.Current.Options.DataFolder;

    /// <summary>The player's language, as the locale settings give it.</summary>
    public static bool IsLanguageRussian => (Setting("LC_ALL") ?? Setting("LANG"))?.StartsWith("ru", StringComparison.Ordinal) ?? false;

    /// <summary>The most frames a second; 0 or less sets no limit.</summary>
    public static ref int TargetFrameRate => ref s_targetFrameRate.Value;

    /// <summary>What shows a web page to the player. The executable sets it, and a test may.</summary>
    public static ref Action<Uri>? Browser => ref s_browser.Value;

    /// <summary>A deployment setting by its environment name; null when it is missing or empty.</summary>
    public static string? Setting(string name) =>
        Runtime.Current.Options.Settings.GetValueOrDefault(name) is { Length: > 0 } value ? value : null;

    /// <summary>The frame is finished first.</summary>
    public static void Quit(int exitCode = 0) => Runtime.Current.RequestExit(exitCode);

    /// <summary>Opens an http or https address. Anything else could start a program, and is refused.</summary>
    public static void OpenLink(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return;

        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") Browser?.Invoke(uri);
        else Log.Warning($"Not opening \"{address}\": it is not a web address.");
    }
}
