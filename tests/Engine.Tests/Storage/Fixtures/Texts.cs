namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Strings the writer must carry into the file exactly: non-ASCII, escapes, characters outside the first plane.</summary>
[Serializable]
public sealed class Texts
{
    public string title = "";
    public List<string> words = [];
    public List<Stats> party = [];
}
