using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Reads and writes the preferences file. Values sit in one section per type
/// (<c>{"int":{...},"float":{...},"string":{...}}</c>) so 1.0f comes back as a float, not an int.
/// </summary>
/// <remarks>
/// The file is read with the same care as the save: a regular file only, never more than
/// <see cref="MaxFileBytes"/>. A bad entry (a wrong type, a key or string that is not valid text) is dropped and
/// the good ones kept; a file that is not JSON at all reads as empty. Either way the original is set aside under a
/// time-stamped name (<see cref="SetAsideFiles"/>) before anything can write over it. Sections this build does not
/// know are kept as they were and written back. A file that cannot be read at all (permissions, a named pipe, a
/// device) is left as it is and not written for the rest of the run; so is a bad one whose original could not be
/// kept aside.
/// </remarks>
internal static class PreferenceFile
{
    /// <summary>Far more than any set of preferences; a larger file is not one of ours.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";
    private const int MaxDepth = 64;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Loads the file; a missing file is empty. Never throws: whatever is wrong is in the result and the log.</summary>
    public static PreferenceContents Read(string path)
    {
        var contents = new PreferenceContents();
        try
        {
            RemoveLeftovers(path);
            var read = FileStore.ReadAtMost(path, MaxFileBytes);
            switch (read.Outcome)
            {
                case FileReadOutcome.Missing:
                    return contents;
                case FileReadOutcome.TooLarge:
                    MoveAside(path, read.Reason, contents);
                    return contents;
                case FileReadOutcome.NotRegular:
                case FileReadOutcome.Failed:
                    Hold(path, contents, $"Preferences file '{path}' could not be read ({read.Reason}). It is left as it is and"
                        + " nothing is written to it this run; the next start tries again.");
                    return contents;
            }

            var problems = new List<string>();
            try
            {
                Parse(read.Bytes, contents, problems);
            }
            catch (Exception ex) when (ex is JsonException or FormatException)
            {
                contents.Clear();
                problems.Add("the file is not a preferences object: " + ex.Message);
            }
            if (problems.Count > 0) KeepOriginal(path, read.Bytes, problems, contents);
        }
        catch (Exception ex)
        {
            // Nothing about a preferences file may stop the game; what was read so far stays.
            Hold(path, contents, $"Preferences file '{path}' could not be read ({ex.GetType().Name}: {ex.Message}). It is"
                + " left as it is and nothing is written to it this run.");
        }
        return contents;
    }

    public static void Write(string path, PreferenceContents contents)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            // Sorted keys keep the file stable between runs, which makes it easy to diff by hand.
            var sorted = contents.Values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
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
            foreach (var (name, json) in contents.OtherSections)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(json, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        AtomicFile.Write(path, stream => stream.Write(buffer.WrittenSpan));
    }

    private static void RemoveLeftovers(string path)
    {
        var removed = AtomicFile.RemoveLeftovers(path);
        if (removed > 0) Log.Info($"Removed {removed} unfinished preferences file(s) left by an earlier run.");
    }

    private static void KeepOriginal(string path, byte[] bytes, List<string> problems, PreferenceContents contents)
    {
        foreach (var problem in problems) Log.Warning($"Preferences file '{path}': {problem}; it is dropped.");
        try
        {
            var aside = SetAsideFiles.Copy(path, bytes);
            Log.Warning($"Preferences file '{path}' had bad entries; the original is kept as '{aside}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The next flush would write over the only whole copy of what was dropped.
            Hold(path, contents, $"Preferences file '{path}' had bad entries and no copy of it could be kept ({ex.Message}). The"
                + " good entries are used, but nothing is written to it this run; the next start tries again.");
        }
    }

    private static void MoveAside(string path, string reason, PreferenceContents contents)
    {
        try
        {
            var aside = SetAsideFiles.Move(path);
            Log.Warning($"Preferences file '{path}' is not a preferences file ({reason}); it is kept as '{aside}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Hold(path, contents, $"Preferences file '{path}' is not a preferences file ({reason}) and could not be moved aside"
                + $" ({ex.Message}). It is left as it is and nothing is written to it this run.");
        }
    }

    // Said on the error stream too: by the time the preferences are first read the game's log is switched off.
    private static void Hold(string path, PreferenceContents contents, string message)
    {
        contents.HeldBecause = message;
        Log.Error(message);
        Console.Error.WriteLine(message);
    }

    private static void Parse(ReadOnlySpan<byte> utf8, PreferenceContents contents, List<string> problems)
    {
        if (utf8.StartsWith(Utf8ByteOrderMark)) utf8 = utf8[Utf8ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        if (!reader.Read()) throw new JsonException("the file holds no JSON value");
        if (reader.TokenType != JsonTokenType.StartObject) throw new FormatException("the top level is not an object");

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!JsonText.TryGet(ref reader, out var section))
            {
                problems.Add($"a section whose name is not valid text ({Raw(ref reader)})");
                reader.Read();
                reader.Skip();
                continue;
            }
            reader.Read();
            if (section is not (IntSection or FloatSection or StringSection))
            {
                // Sections this build does not know are kept as they are, for files from a newer build.
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                contents.SetOtherSection(section, utf8[start..(int)reader.BytesConsumed].ToArray());
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add($"section '{section}' is not an object");
                reader.Skip();
                continue;
            }
            ReadSection(ref reader, section, contents, problems);
        }
        // The rest must still be JSON: text broken further on makes the whole file bad, as it always has.
        while (reader.Read())
        {
        }
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, PreferenceContents contents, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!JsonText.TryGet(ref reader, out var key))
            {
                problems.Add($"a key in section '{section}' is not valid text ({Raw(ref reader)})");
                reader.Read();
                reader.Skip();
                continue;
            }
            reader.Read();
            if (TryReadEntry(ref reader, section, out var value))
            {
                contents.Values[key] = value;
                continue;
            }
            problems.Add($"'{key}' in section '{section}' holds {Describe(ref reader)}");
            reader.Skip();
        }
    }

    private static bool TryReadEntry(ref Utf8JsonReader reader, string section, out object result)
    {
        result = 0;
        switch (section)
        {
            case IntSection when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                result = i;
                return true;
            case FloatSection when JsonNumbers.TryReadSingle(ref reader, out var f):
                result = f;
                return true;
            case StringSection when reader.TokenType == JsonTokenType.String && JsonText.TryGet(ref reader, out var s):
                result = s;
                return true;
            default:
                return false;
        }
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String when !JsonText.TryGet(ref reader, out _) => "a string that is not valid text (" + Raw(ref reader) + ")",
        _ => Raw(ref reader),
    };

    private static string Raw(ref Utf8JsonReader reader)
    {
        var text = Encoding.UTF8.GetString(reader.ValueSpan);
        if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) text = "\"" + text + "\"";
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
