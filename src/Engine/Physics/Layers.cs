namespace Fieldstand.Engine.Physics;

/// <summary>
/// Names of the 32 object layers. Layer 0 is "Default"; the game names the others it uses at
/// start-up. The table is reset with the engine's other statics between tests.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string?[] Names = new string?[Count];

    static Layers() => Reset();

    /// <summary>Gives a layer a name; a name already used by another layer moves to this one.</summary>
    public static void Register(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (var i = 0; i < Count; i++) if (Names[i] == name) Names[i] = null;
        Names[layer] = name;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++) if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    public static void Reset()
    {
        Array.Clear(Names);
        Names[Default] = "Default";
    }
}
