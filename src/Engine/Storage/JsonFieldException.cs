namespace Fieldstand.Engine.Storage;

/// <summary>
/// JSON that <see cref="JsonFieldSerializer"/> could not apply: malformed text, or a value of the wrong type
/// for its field. Nothing was changed on the target when this is thrown.
/// </summary>
public sealed class JsonFieldException : Exception
{
    public JsonFieldException(string message, string? jsonPath = null, Exception? innerException = null)
        : base(message, innerException)
    {
        JsonPath = jsonPath;
    }

    /// <summary>Where the bad value sits, like <c>$.party[2].hp</c>; null when the text itself did not parse.</summary>
    public string? JsonPath { get; }
}
