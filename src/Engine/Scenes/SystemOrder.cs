using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// Sorts the systems of one phase: every system after the ones it names in
/// <see cref="IWorldSystem.RunsAfter"/> and the ones that name it in <see cref="IWorldSystem.RunsBefore"/>;
/// among systems free to go, by type name, so the result is the same whatever order they were added
/// in. A cycle is logged and broken by name order.
/// </summary>
internal static class SystemOrder
{
    /// <param name="reverseNames">
    /// Breaks ties by reverse name order instead: an order that only holds because of the names comes
    /// out differently, so tests can tell a declared order from a lucky one.
    /// </param>
    public static IWorldSystem[] For(FramePhase phase, IReadOnlyList<IWorldSystem> systems, bool reverseNames = false)
    {
        IComparer<string?> names = reverseNames ? Comparer<string?>.Create((a, b) => string.CompareOrdinal(b, a)) : StringComparer.Ordinal;
        var waiting = systems.Where(s => s.Phases.Contains(phase)).OrderBy(s => s.GetType().FullName, names).ToList();
        var sorted = new List<IWorldSystem>(waiting.Count);
        while (waiting.Count > 0)
        {
            var next = waiting.FindIndex(s => !waiting.Any(w => w != s && MustPrecede(w, s)));
            if (next < 0)
            {
                Log.Error($"Systems in {phase} wait on each other ({string.Join(", ", waiting.Select(s => s.GetType().Name))}); they run in name order");
                next = 0;
            }
            sorted.Add(waiting[next]);
            waiting.RemoveAt(next);
        }
        return sorted.ToArray();
    }

    private static bool MustPrecede(IWorldSystem first, IWorldSystem then) =>
        then.RunsAfter.Any(t => t.IsInstanceOfType(first)) || first.RunsBefore.Any(t => t.IsInstanceOfType(then));
}
