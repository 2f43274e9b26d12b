using Fieldstand.Engine.Hosting;

namespace Fieldstand.Testing;

/// <summary>
/// The exceptions a test provokes on purpose. At the end of the test every other exception that the
/// engine caught and logged (a component callback, a routine, a tween, a UI listener) fails it: the
/// frame loop goes on after one, so a test would otherwise pass over a fault that only the log shows.
/// </summary>
public sealed class ExpectedExceptions
{
    private readonly List<(Type Type, string? Where)> _expected = new();

    /// <summary>Exceptions of <paramref name="type"/>, caught where <paramref name="where"/> says if it is given.</summary>
    public void Add(Type type, string? where) => _expected.Add((type, where));

    public void Check(HeadlessSession session)
    {
        var unexpected = session.CaughtExceptions.Where(c => !IsExpected(c)).ToList();
        if (unexpected.Count == 0) return;
        Assert.Fail($"The engine caught and logged {unexpected.Count} exception(s) that this test does not expect:\n\n" +
                    string.Join("\n\n", unexpected));
    }

    private bool IsExpected(CaughtException caught) =>
        _expected.Any(e => e.Type.IsInstanceOfType(caught.Exception) && (e.Where is null || caught.Where.Contains(e.Where, StringComparison.Ordinal)));
}
