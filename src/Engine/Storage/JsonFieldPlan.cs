namespace Fieldstand.Engine.Storage;

/// <summary>
/// A JSON text read for one type of object and set on none yet: checked to be well-formed, every value
/// converted, every array and list already built, every wrongly typed value already left out and reported.
/// Making one reads nothing but the text (and the constructors of the entries it builds), so a worker can make
/// it ahead of time; <see cref="JsonFieldSerializer.Apply"/> then sets it on its object, once.
/// </summary>
public sealed class JsonFieldPlan
{
    private readonly ValueShape _shape;
    private RecordPlan? _root;

    internal JsonFieldPlan(ValueShape shape, RecordPlan root, IReadOnlyList<JsonFieldIssue> issues)
    {
        _shape = shape;
        _root = root;
        Issues = issues;
    }

    /// <summary>The type of object the text was read for.</summary>
    public Type Type => _shape.Type;

    /// <summary>The values left out, in the order they stand in the text.</summary>
    public IReadOnlyList<JsonFieldIssue> Issues { get; }

    // The built arrays and lists go to the object they are set on: a second object must not share them.
    internal void ApplyTo(object target)
    {
        var root = Interlocked.Exchange(ref _root, null)
            ?? throw new InvalidOperationException("This plan has been applied already; read the text again for another object.");
        root.ApplyTo(target);
    }
}
