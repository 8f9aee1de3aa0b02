using System.Text;
using System.Text.Json;

namespace Firestep.Backend.Configuration;

/// <summary>The editable file with the client's and the server's configuration. Every request reads it anew.</summary>
internal sealed class ConfigFile
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly string _path;

    public ConfigFile(string path)
    {
        _path = path;
        DataFiles.CreateOnce(path, Defaults);
    }

    /// <summary>Null when the file has been edited into something that lacks the section or is not JSON.</summary>
    public JsonElement? Read(string section)
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(_path), Lenient);
            var root = file.RootElement;
            return root.ValueKind == JsonValueKind.Object && root.TryGetProperty(section, out var found) ? found.Clone() : null;
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            Console.Error.WriteLine($"{_path}: {failure.Message}");
            return null;
        }
    }

    private static byte[] Defaults()
    {
        var assembly = typeof(ConfigFile).Assembly;
        using var text = new StreamReader(assembly.GetManifestResourceStream("default-config.json")!);
        return Encoding.UTF8.GetBytes(text.ReadToEnd().Replace("$version", assembly.GetName().Version!.ToString(3)));
    }
}
