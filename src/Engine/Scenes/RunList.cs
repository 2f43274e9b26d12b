namespace Fieldstand.Engine.Scenes;

/// <summary>
/// Components that take one kind of frame step. Iteration walks a copy made at the start of the
/// pass (reused, so a steady frame allocates nothing) so that adds and removes during the pass are safe.
/// </summary>
internal sealed class RunList
{
    private readonly List<Component> _items = new();
    private Component[] _buffer = Array.Empty<Component>();
    private int _count;
    private bool _dirty;

    public void Add(Component c) { _items.Add(c); _dirty = true; }
    public void Remove(Component c) { if (_items.Remove(c)) _dirty = true; }
    public int Count => _items.Count;

    public ReadOnlySpan<Component> Begin()
    {
        if (_dirty)
        {
            if (_buffer.Length < _items.Count) _buffer = new Component[Math.Max(_items.Count, _buffer.Length * 2)];
            _items.CopyTo(_buffer);
            Array.Clear(_buffer, _items.Count, _count > _items.Count ? _count - _items.Count : 0);
            _count = _items.Count;
            _dirty = false;
        }
        return new ReadOnlySpan<Component>(_buffer, 0, _count);
    }
}
