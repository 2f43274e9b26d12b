namespace Fieldstand.Engine.Animation;

/// <summary>
/// A call a clip makes when playback crosses <see cref="Time"/> (seconds into the clip): the
/// public method <see cref="FunctionName"/> on the components of the animator's object, with no
/// argument, with <see cref="Argument"/>, or with this event itself.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
