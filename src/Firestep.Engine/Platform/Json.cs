using System.Text.Json;
using System.Text.Json.Serialization;

namespace Firestep.Engine.Platform;

/// <summary>
/// Plain records as compact JSON: the keys are the names of the public fields and properties, letter for letter and in declared order.
/// Unknown keys are ignored, a missing key leaves its field as it was made, and a null text reads as empty.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true, Converters = { new TextNeverNull() } };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, s_options);

    /// <summary>Null for a blank text.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Read<T>(string text) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<T>(text, s_options);

    private sealed class TextNeverNull : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
