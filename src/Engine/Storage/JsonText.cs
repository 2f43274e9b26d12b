using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>Strings and keys read from files the player may have edited.</summary>
internal static class JsonText
{
    /// <summary>
    /// The string or key the reader stands on, or false when it stands for no text: the reader checks a string's
    /// escapes but not what they stand for, so a lone surrogate ("\ud800") or a byte that is not UTF-8 only fails
    /// when the text is made.
    /// </summary>
    public static bool TryGet(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
