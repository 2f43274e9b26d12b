namespace Fieldstand.Engine.Storage;

/// <summary>
/// What the preferences file held when it was read: the values this build knows, the sections it does not know
/// (each as its JSON, to be written back as it was), and whether the file must be left alone for the rest of the
/// run, with the reason.
/// </summary>
internal sealed class PreferenceContents
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Sections of a newer or foreign build, in file order, each with its value's UTF-8 JSON.</summary>
    public List<KeyValuePair<string, byte[]>> OtherSections { get; } = [];

    /// <summary>Set when the file could not be read, or its bad original could not be kept: it is not written this run.</summary>
    public string? HeldBecause { get; set; }

    public void SetOtherSection(string name, byte[] json)
    {
        var index = OtherSections.FindIndex(pair => pair.Key == name);
        if (index >= 0) OtherSections[index] = new(name, json);
        else OtherSections.Add(new(name, json));
    }

    public void Clear()
    {
        Values.Clear();
        OtherSections.Clear();
    }
}
