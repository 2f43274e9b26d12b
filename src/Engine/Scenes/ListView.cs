using System.Collections;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// A read-only view of an engine-owned list whose foreach needs no boxed enumerator, so walking an
/// object's children or components every frame allocates nothing. Handed on as an interface (to AddRange or
/// LINQ) it is boxed after all, so callers walk it themselves.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) { _list = list; }

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    public int IndexOf(T item) => _list.IndexOf(item);

    /// <summary>A copy of the items (LINQ's would box this view and its enumerator to walk it).</summary>
    public T[] ToArray() => _list.ToArray();
}
