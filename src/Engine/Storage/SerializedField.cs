using System.Reflection;
using System.Text.Json;

namespace Fieldstand.Engine.Storage;

/// <summary>One field that goes to JSON, with its key encoded once for the writer.</summary>
internal sealed record SerializedField(FieldInfo Info, ValueShape Shape)
{
    public string Name => Info.Name;

    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(Info.Name, JsonFieldWriter.Encoder);
}
