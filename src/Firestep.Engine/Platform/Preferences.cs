/*
 * Keeps preferences as text in a Store, a service that each runtime makes at first use. Its
 * constructor loads the file, the accessors work on its dictionary, and a change only marks it
 * until Save or Dispose writes the whole file. I/O and access errors are logged, not thrown, so
 * the values in memory go on working.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Firestep.Engine.Platform;

/// <summary>Small values that outlast the process. They reach the data folder on <see cref="Save"/> and when the runtime ends.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static Store Current => Runtime.Current.Service<Store>();

    public static bool Has(string key) => Current.Values.ContainsKey(key);

    /// <summary>
    /// A missing key and a null from the file both give the fallback; a stored empty text is
    /// returned as it is.
    /// </summary>
    public static string GetString(string key, string fallback = "") => Current.Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key reads as empty text, which does not parse, so it gives the fallback just as
    /// "abc" would.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), out var value) ? value : fallback;

    public static void Set(string key, string value)
    {
        Current.Values[key] = value;
        Current.HasChanged = true;
    }

    public static void Set(string key, int value) => Set(key, value.ToString());

    /// <summary>
    /// Or-ing keeps an earlier unsaved change marked when the key was absent.
    /// </summary>
    public static void Delete(string key) => Current.HasChanged |= Current.Values.Remove(key);

    public static void Save() => Current.Save();

    private sealed class Store : IDisposable
    {
        /// <summary>A null that the file holds reads as null, which is no value.</summary>
        private static readonly JsonTypeInfo<Dictionary<string, string?>> s_shape = PlainJson.Default.DictionaryStringString!;

        private readonly string? _path = App.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

        /// <summary>
        /// Field and property initializers run first, so Load already has the path and an empty
        /// dictionary.
        /// </summary>
        public Store() => ReportingFailure(Load);

        public Dictionary<string, string?> Values { get; private set; } = [];
        public bool HasChanged { get; set; }

        public void Save() => ReportingFailure(() =>
        {
            if (_path is not null && HasChanged) AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(Values, s_shape));
            // Not reached when the write throws, so the change stays marked and a later Save tries
            // again.
            HasChanged = false;
        });

        public void Dispose() => Save();

        private void Load()
        {
            if (!File.Exists(_path)) return;

            try
            {
                Values = JsonSerializer.Deserialize(File.ReadAllBytes(_path), s_shape) ?? throw new JsonException();
            }
            catch (JsonException)
            {
                File.Move(_path, _path + ".damaged", overwrite: true);
                Log.Warning($"The preferences were damaged. They are kept as {_path}.damaged, and the defaults are used.");
            }
        }

        private void ReportingFailure(Action fileWork)
        {
            try
            {
                fileWork();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot use {_path}: {exception.Message}");
            }
        }
    }
}
