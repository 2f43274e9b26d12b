namespace _Project.Scripts.Utilities;

/// <summary>Forgets every scene singleton's instance at once, so that a fresh world starts with none.</summary>
internal static class SceneSingletonResets
{
    private static readonly List<Action> Resets = new();

    public static void Add(Action reset) { lock (Resets) Resets.Add(reset); }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
