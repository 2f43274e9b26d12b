using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Base level of <see cref="Save"/>: its fields must come first.</summary>
public class SaveBase
{
    public int version = 1;
    [SerializeField] private string tag = "base";
    private int hidden = 8;

    public string Tag { get => tag; set => tag = value; }

    public int Hidden { get => hidden; set => hidden = value; }
}
