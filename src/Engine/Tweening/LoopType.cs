namespace Fieldstand.Engine.Tweening;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value again.</summary>
    Restart,
    /// <summary>Odd cycles play backwards, so an even number of cycles ends at the start value.</summary>
    Yoyo,
    /// <summary>Each cycle carries on from where the last one ended by the same change (sequences play it like <see cref="Restart"/>).</summary>
    Incremental,
}
