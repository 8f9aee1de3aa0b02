using System.Text.Json;

namespace Firestep.Game.Interface.Settings;

/// <summary>A preference that holds a JSON object of names and texts, as the settings and the control layout do.</summary>
internal static class SavedTexts
{
    /// <summary>Null when nothing readable is saved. A member that is not a text reads as empty, and so spoils only itself.</summary>
    public static Dictionary<string, string>? Read(string key)
    {
        if (!Preferences.Has(key)) return null;

        try
        {
            using var saved = JsonDocument.Parse(Preferences.GetString(key));
            var texts = new Dictionary<string, string>();
            foreach (var member in saved.RootElement.EnumerateObject())
            {
                texts[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : "";
            }

            return texts;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            Log.Warning($"The saved \"{key}\" is damaged, so the defaults are used.");
            return null;
        }
    }

    public static void Write(string key, Dictionary<string, string> texts)
    {
        Preferences.Set(key, JsonSerializer.Serialize(texts, PlainJson.Default.DictionaryStringString));
        Preferences.Save();
    }
}
