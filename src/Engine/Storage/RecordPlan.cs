namespace Fieldstand.Engine.Storage;

/// <summary>
/// The fields one JSON object sets on a record that already exists, in the text's order: finished values, and
/// for nested records, what to merge into the instance the field holds when the plan is applied.
/// </summary>
internal sealed class RecordPlan
{
    private readonly List<(SerializedField Field, object? Value, RecordPlan? Nested)> _fields = [];

    public void Set(SerializedField field, object? value) => _fields.Add((field, value, null));

    public void Merge(SerializedField field, RecordPlan nested) => _fields.Add((field, null, nested));

    public void ApplyTo(object record)
    {
        foreach (var (field, value, nested) in _fields)
        {
            if (nested is null)
            {
                field.Info.SetValue(record, value);
                continue;
            }
            // A record keeps what the text does not mention; a missing one starts from its type's defaults.
            var current = field.GetValue(record) ?? field.Shape.CreateDefault();
            nested.ApplyTo(current);
            field.Info.SetValue(record, current);
        }
    }
}
