using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Reads and writes the preferences file. Values sit in one section per type
/// (<c>{"int":{...},"float":{...},"string":{...}}</c>) so 1.0f comes back as a float, not an int.
/// </summary>
internal static class PreferenceFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    /// <summary>Loads the file; a missing file is empty, an unreadable one is logged and treated as empty.</summary>
    public static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            Parse(FileStore.ReadAllText(path), values);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            // Losing preferences is annoying; refusing to start the game over them would be worse.
            Log.Warning($"Preferences file '{path}' could not be read and is ignored: {ex.Message}");
            values.Clear();
        }
        return values;
    }

    public static void Write(string path, IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            // Sorted keys keep the file stable between runs, which makes it easy to diff by hand.
            var sorted = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
            writer.WriteStartObject();
            writer.WriteStartObject(IntSection);
            foreach (var (key, value) in sorted)
                if (value is int i) writer.WriteNumber(key, i);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatSection);
            foreach (var (key, value) in sorted)
            {
                if (value is not float f) continue;
                writer.WritePropertyName(key);
                JsonNumbers.WriteSingle(writer, f);
            }
            writer.WriteEndObject();
            writer.WriteStartObject(StringSection);
            foreach (var (key, value) in sorted)
                if (value is string s) writer.WriteString(key, s);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        AtomicFile.Write(path, stream => stream.Write(buffer.WrittenSpan));
    }

    private static void Parse(string text, Dictionary<string, object> values)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");

        foreach (var section in root.EnumerateObject())
        {
            // Sections this version does not know are left alone, for files from a newer build.
            if (section.Name is not (IntSection or FloatSection or StringSection)) continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"section '{section.Name}' is not an object");

            foreach (var entry in section.Value.EnumerateObject())
                values[entry.Name] = ReadEntry(section.Name, entry);
        }
    }

    private static object ReadEntry(string section, JsonProperty entry)
    {
        var value = entry.Value;
        switch (section)
        {
            case IntSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return i;
            case FloatSection when JsonNumbers.TryReadSingle(value, out var f):
                return f;
            case StringSection when value.ValueKind == JsonValueKind.String:
                return value.GetString()!;
            default:
                throw new FormatException($"'{entry.Name}' in section '{section}' holds {value.ValueKind}");
        }
    }
}
