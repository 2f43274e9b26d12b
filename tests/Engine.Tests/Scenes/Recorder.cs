/*
 * Turns component callbacks into ordered text entries such as "A.Update", so tests can assert
 * which callbacks ran and in what sequence.
 */
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Scenes;

/// <summary>Writes every callback it gets into a shared journal, tagged with its label.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Tests can hand one list to several recorders, so entries from different scenes stay in call
    /// order.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";
    public Action? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The entry goes in before the hook, so it remains even if the hook throws.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
