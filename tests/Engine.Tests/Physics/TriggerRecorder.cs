/*
 * Turns the trigger callbacks of its scene object into one line of text, which tests compare with
 * an expected sequence.
 */
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Physics;

/// <summary>Writes each trigger callback it receives as "Phase:otherObject", repeated stays folded into "Stay*".</summary>
internal sealed class TriggerRecorder : Component
{
    private readonly List<string> _events = new();

    public string Sequence => string.Join(" ", _events);

    protected internal override void OnTriggerEnter(Collider other) => Add("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("Exit", other);

    private void Add(string phase, Collider other)
    {
        var entry = $"{phase}:{other.SceneObject.Name}";
        if (phase == "Stay")
        {
            // Folds only into the last entry, so two stays from "crate" give one "Stay:crate*",
            // while stays alternating between two objects are written out each time.
            entry += "*";
            if (_events.Count > 0 && _events[^1] == entry) return;
        }
        _events.Add(entry);
    }
}
