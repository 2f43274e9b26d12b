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

    /// <summary>
    /// Loads the file; a missing file is empty. A bad entry is dropped and the good ones kept; a file that is
    /// not JSON at all reads as empty. Either way the original is copied aside once, as "preferences.json.bad",
    /// so the next flush, which writes only what was kept, cannot lose it.
    /// </summary>
    public static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        var problems = new List<string>();
        try
        {
            Parse(FileStore.ReadAllText(path), values, problems);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            values.Clear();
            problems.Add("the file is not a preferences object: " + ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Losing preferences is annoying; refusing to start the game over them would be worse.
            Log.Warning($"Preferences file '{path}' could not be read and is ignored: {ex.Message}");
            return values;
        }
        if (problems.Count > 0) KeepOriginal(path, problems);
        return values;
    }

    /// <summary>Where the original of a preferences file with bad entries is kept.</summary>
    public static string SetAsidePath(string path) => path + ".bad";

    private static void KeepOriginal(string path, List<string> problems)
    {
        foreach (var problem in problems) Log.Warning($"Preferences file '{path}': {problem}; it is dropped.");
        var aside = SetAsidePath(path);
        try
        {
            // Once: a copy that is already there is the earlier original and stays.
            if (File.Exists(aside)) return;
            File.Copy(path, aside);
            Log.Warning($"Preferences file '{path}' had bad entries; the original is kept as '{aside}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file '{path}': the original could not be copied aside: {ex.Message}");
        }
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

    private static void Parse(string text, Dictionary<string, object> values, List<string> problems)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");

        foreach (var section in root.EnumerateObject())
        {
            // Sections this version does not know are left alone, for files from a newer build.
            if (section.Name is not (IntSection or FloatSection or StringSection)) continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"section '{section.Name}' is not an object");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (TryReadEntry(section.Name, entry.Value, out var value)) values[entry.Name] = value;
                else problems.Add($"'{entry.Name}' in section '{section.Name}' holds {Describe(entry.Value)}");
            }
        }
    }

    private static bool TryReadEntry(string section, JsonElement value, out object result)
    {
        switch (section)
        {
            case IntSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                result = i;
                return true;
            case FloatSection when JsonNumbers.TryReadSingle(value, out var f):
                result = f;
                return true;
            case StringSection when value.ValueKind == JsonValueKind.String:
                result = value.GetString()!;
                return true;
            default:
                result = 0;
                return false;
        }
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? value.ValueKind.ToString().ToLowerInvariant()
            : value.GetRawText().Length <= 40 ? value.GetRawText() : value.GetRawText()[..40] + "...";
}
