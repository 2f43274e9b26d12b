namespace Fieldstand.Engine.Scenes;

/// <summary>The points in a frame at which engine systems (physics, tweens, UI, drawing) get their turn.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame: input is read and UI pointer events are dispatched.</summary>
    Input,
    /// <summary>Once per fixed physics step, after the components' fixed steps: triggers are worked out.</summary>
    PhysicsStep,
    /// <summary>After routines resume: tweens advance.</summary>
    Tweens,
    /// <summary>After the after-frame steps: the frame is drawn.</summary>
    Draw,
}
