using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>A record whose field was saved under another key before, and one with a key that needs escaping.</summary>
[Serializable]
public class Renamed
{
    [FormerlySerializedAs("oldCount")]
    public int count;

    public string café = "";
}
