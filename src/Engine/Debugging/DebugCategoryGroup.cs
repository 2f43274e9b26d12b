namespace Fieldstand.Engine.Debugging;

/// <summary>The buttons under one heading of the debug console, in registration order.</summary>
public sealed class DebugCategoryGroup
{
    private readonly List<DebugEntry> _entries = new();

    internal DebugCategoryGroup(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<DebugEntry> Entries => _entries;

    internal void Add(DebugEntry entry) => _entries.Add(entry);
    internal int RemoveOf(object options) => _entries.RemoveAll(e => ReferenceEquals(e.Options, options));
}
