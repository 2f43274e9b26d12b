/*
 * Supplies the console tests with methods that should become buttons and members that should not.
 * Each working action goes through Record, which notes its name, thread and frame, so a test can
 * tell what ran, where and when.
 */
using Fieldstand.Engine.Debugging;

namespace Fieldstand.Engine.Tests.Debugging;

/// <summary>An options object shaped like the game's: money buttons and teleports, plus things that must not show.</summary>
[DebugCategory("Cheats")]
public class CheatOptions
{
    public List<string> Calls { get; } = new();
    public int ThreadId { get; private set; }
    public int Frame { get; private set; }

    /// <summary>
    /// A category on the method replaces the class's "Cheats"; without a DebugName the label stays
    /// the method name.
    /// </summary>
    [DebugCategory("Add 100 Gold")]
    public void AddGold100() => Record(nameof(AddGold100));

    [DebugCategory("Money"), DebugName("Add 500")]
    public void AddGold500() => Record(nameof(AddGold500));

    /// <summary>
    /// Returning a value does not stop a method from being an action.
    /// </summary>
    [DebugCategory("Money")]
    public int AddGold2000() { Record(nameof(AddGold2000)); return 2000; }

    public void JumpToFirstField() => Record(nameof(JumpToFirstField));

    public void Explode() => throw new InvalidOperationException("kaboom");

    // None of these are actions.
    public void Teleport(int field) => Record("teleport " + field);
    public static void Global() { }
    internal void Hidden() { }
    public string Name { get; set; } = "";

    private void Record(string what)
    {
        Calls.Add(what);
        ThreadId = Environment.CurrentManagedThreadId;
        Frame = Fieldstand.Engine.Scenes.World.Current.Clock.FrameCount;
    }
}
