namespace Fieldstand.Engine.Tweening;

/// <summary>One slot on a sequence's timeline: a tween or a callback at a time.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(double time, Tween? tween, Action? callback)
    {
        Time = time;
        Tween = tween;
        Callback = callback;
    }

    public double Time { get; set; }
    public Tween? Tween { get; }
    public Action? Callback { get; }
    /// <summary>The callback already ran in this cycle.</summary>
    public bool Fired { get; set; }
}
