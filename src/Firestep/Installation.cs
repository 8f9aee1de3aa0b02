/*
 * Finds the data folder and merges two sources of settings into one dictionary of texts. Read
 * takes the file first and then lays every environment variable over it, so the result also holds
 * variables that have nothing to do with the game.
 */
using System.Collections;
using System.Text.Json;

namespace Firestep;

/// <summary>Where this installation keeps its data, and its settings: <c>settings.json</c> there, overridden by the environment.</summary>
internal sealed record Installation(string DataFolder, Dictionary<string, string> Settings)
{
    /// <exception cref="UsageException">The settings file cannot be read.</exception>
    public static Installation Read()
    {
        // An empty variable counts as unset, and a relative path is made absolute against the
        // current folder.
        var folder = Environment.GetEnvironmentVariable("FIRESTEP_HOME") is { Length: > 0 } home
            ? Path.GetFullPath(home)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify), "firestep");

        var settings = ReadFile(Path.Combine(folder, "settings.json"));
        // A variable that is set but empty still replaces the file's value, and Has then reports
        // the setting as missing.
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
            settings[(string)variable.Key] = (string?)variable.Value ?? "";
        return new Installation(folder, settings);
    }

    /// <summary>A setting that is empty counts as missing.</summary>
    public bool Has(string name) => !string.IsNullOrWhiteSpace(Settings.GetValueOrDefault(name));

    private static Dictionary<string, string> ReadFile(string path)
    {
        if (!File.Exists(path)) return [];

        try
        {
            using var file = JsonDocument.Parse(File.ReadAllBytes(path));
            // Values become text, so 5 and "5" read the same. A root that is no object, or a name
            // given twice, throws here and ends as a UsageException.
            return file.RootElement.EnumerateObject().ToDictionary(setting => setting.Name, setting => setting.Value.ToString());
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException or IOException
            or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read {path} as one JSON object of settings: {exception.Message}");
        }
    }
}
