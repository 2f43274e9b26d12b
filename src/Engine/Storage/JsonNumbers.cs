using System.Globalization;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Floating-point text shared by the JSON writers: shortest round-trip, invariant culture, and the
/// non-finite values (which JSON has no number for) as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class JsonNumbers
{
    // Formatted straight into UTF-8 on the stack: a big save writes tens of thousands of numbers.
    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (!float.IsFinite(value)) { writer.WriteStringValue(NonFiniteName(value)); return; }
        Span<byte> text = stackalloc byte[32];
        if (value.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture))
            writer.WriteRawValue(text[..written], skipInputValidation: true);
        else
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (!double.IsFinite(value)) { writer.WriteStringValue(NonFiniteName(value)); return; }
        Span<byte> text = stackalloc byte[40];
        if (value.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture))
            writer.WriteRawValue(text[..written], skipInputValidation: true);
        else
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
    }

    /// <summary>A finite number, or one of the three names; false for anything else, a number too big included.</summary>
    public static bool TryReadSingle(ref Utf8JsonReader reader, out float value)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.TryGetSingle(out value) && float.IsFinite(value);
        var ok = TryReadNonFinite(ref reader, out var wide);
        value = (float)wide;
        return ok;
    }

    public static bool TryReadDouble(ref Utf8JsonReader reader, out double value)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.TryGetDouble(out value) && double.IsFinite(value);
        return TryReadNonFinite(ref reader, out value);
    }

    private static bool TryReadNonFinite(ref Utf8JsonReader reader, out double value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.String) return false;
        try
        {
            if (reader.ValueTextEquals("NaN"u8)) value = double.NaN;
            else if (reader.ValueTextEquals("Infinity"u8)) value = double.PositiveInfinity;
            else if (reader.ValueTextEquals("-Infinity"u8)) value = double.NegativeInfinity;
        }
        catch (InvalidOperationException)
        {
            // An escape that stands for no text (a lone surrogate) names no number either.
        }
        return !double.IsFinite(value);
    }

    private static string NonFiniteName(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
