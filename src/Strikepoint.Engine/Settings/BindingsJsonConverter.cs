using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strikepoint.Engine;

/// <summary>
/// Key bindings in a settings file: action name to key name. A key name this build does not know (a file
/// from a newer build, a typing slip) drops that one binding, not the whole file.
/// </summary>
internal sealed class BindingsJsonConverter : JsonConverter<IReadOnlyDictionary<string, Key>>
{
    public override IReadOnlyDictionary<string, Key> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the bindings are not an object");
        var bindings = new Dictionary<string, Key>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var action = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String) throw new JsonException($"the binding of {action} is not a key name");
            if (Enum.TryParse<Key>(reader.GetString(), ignoreCase: false, out var key) && Enum.IsDefined(key)) bindings[action] = key;
        }
        return bindings;
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, Key> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (action, key) in value) writer.WriteString(action, key.ToString());
        writer.WriteEndObject();
    }
}
