using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Map4X;

/// <summary>
/// How the territory's saved record is written: compact, fields only (in declaration order, the
/// public ones and those marked to be included), positions as {"x": column, "y": row}. Properties
/// are never written, so what a player computes or holds only while the app runs stays out of
/// the save.
/// </summary>
internal static class Map4XSaveJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads <paramref name="text"/>; false with the parser's message when it is not a <typeparamref name="T"/>.</summary>
    public static bool TryDeserialize<T>(string? text, out T? value, out string problem) where T : class
    {
        value = null;
        try
        {
            value = JsonSerializer.Deserialize<T>(text ?? string.Empty, Options);
            problem = value is null ? "the document is null" : string.Empty;
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(Json.Options)
        {
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        options.Converters.Add(new PositionConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
    }

    /// <summary>
    /// A position as the territory has always saved it, lower-case keys; "X"/"Y" (the engine's own
    /// form) are read too.
    /// </summary>
    private sealed class PositionConverter : JsonConverter<Vector2Int>
    {
        public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A position must be an object.");
            var position = default(Vector2Int);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("A position holds named numbers.");
                var name = reader.GetString();
                reader.Read();
                if (string.Equals(name, "x", StringComparison.OrdinalIgnoreCase)) position.X = reader.GetInt32();
                else if (string.Equals(name, "y", StringComparison.OrdinalIgnoreCase)) position.Y = reader.GetInt32();
                else reader.Skip();
            }

            return position;
        }

        public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
}
