using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Firestep.Engine.Platform;

/// <summary>
/// Plain records as compact JSON: the keys are the names of the public fields and properties, letter for letter and in declared order.
/// Unknown keys are ignored, a missing key leaves its field as it was made, and a null text reads as empty.
/// </summary>
/// <remarks>
/// The shapes are generated when the game is compiled, so that nothing is looked up by reflection, which the published game lacks.
/// Each assembly's records come from its own context, made with <c>IncludeFields = true</c> and <see cref="TextNeverNull"/>.
/// </remarks>
public static class Json
{
    public static string Write<T>(T record, JsonTypeInfo<T> shape) => JsonSerializer.Serialize(record, shape);

    /// <summary>Null for a blank text.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Read<T>(string text, JsonTypeInfo<T> shape) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, shape);

    /// <summary>Writes a null text as empty, and reads a null one so.</summary>
    public sealed class TextNeverNull : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}

/// <summary>
/// The data folder's own files, with the serializer's defaults: only properties, and a null stays null. Their shapes are generated as
/// <see cref="Json"/>'s are.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
public sealed partial class PlainJson : JsonSerializerContext;
