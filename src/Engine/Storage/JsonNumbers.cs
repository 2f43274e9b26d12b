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

    public static bool TryReadSingle(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value);
        var ok = TryReadNonFinite(element, out var wide);
        value = (float)wide;
        return ok;
    }

    public static bool TryReadDouble(JsonElement element, out double value)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetDouble(out value);
        return TryReadNonFinite(element, out value);
    }

    private static bool TryReadNonFinite(JsonElement element, out double value)
    {
        value = element.ValueKind != JsonValueKind.String ? 0 : element.GetString() switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0,
        };
        return !double.IsFinite(value);
    }

    private static string NonFiniteName(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
