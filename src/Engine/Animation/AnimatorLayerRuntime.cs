/*
 * Runs one layer's state machine: it picks transitions, moves playback time on, fires clip events
 * and samples the resulting pose. EvaluateTransitions tests conditions against the parameter set
 * and starts a cross-fade through Take, Advance steps the playing state and the one fading out,
 * and Sample mixes the two into Pose. Previous is set only while a fade runs, and the fade fields
 * have meaning only then. Clips are resolved through the controller at each use, so swapping a
 * clip there takes effect without touching the playback.
 */
namespace Fieldstand.Engine.Animation;

/// <summary>
/// The live side of one layer on one animator: its weight, the state playing, the state being
/// faded out, and the pose it produced this frame.
/// </summary>
internal sealed class AnimatorLayerRuntime
{
    // A frame longer than this many passes of a looping clip fires each event at most this often.
    private const int MaxEventPassesPerFrame = 4;

    public AnimatorLayerRuntime(AnimatorControllerLayer definition)
    {
        Definition = definition;
        Weight = definition.DefaultWeight;
        // A layer without a default state starts with no playback; it takes no transitions and
        // yields an empty pose until Jump or CrossFade gives it a state.
        if (definition.DefaultState is { } state) Current = new StatePlayback(state, 0f);
    }

    public AnimatorControllerLayer Definition { get; }
    public float Weight { get; set; }
    public StatePlayback? Current { get; private set; }
    public StatePlayback? Previous { get; private set; }
    public AnimationPose Pose { get; } = new();
    public bool IsInTransition => Previous is not null;

    private float _fadeElapsed;
    private float _fadeDuration;
    private readonly AnimationPose _fadeFrom = new();

    public void Jump(AnimatorState state, float normalizedTime, RuntimeAnimatorController controller)
    {
        var clip = controller.Resolve(state.Clip);
        // Turns passes of the clip into seconds: 0.5 on a clip of 2 seconds starts at 1 second.
        // Without a clip there is no length to scale by, so playback starts at 0.
        Current = new StatePlayback(state, clip is null ? 0f : normalizedTime * clip.Length);
        Previous = null;
    }

    public void CrossFade(AnimatorState state, float duration)
    {
        // Only one outgoing state is kept. If A is still fading into B when a fade to C starts, A
        // is dropped at once and the blend runs from B alone. A duration of 0 leaves no outgoing
        // state, which makes a cut.
        Previous = duration > 0f ? Current : null;
        Current = new StatePlayback(state, 0f);
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    /// <summary>
    /// Takes the first transition whose conditions hold: any-state ones first, then the current state's.
    /// An any-state transition into the state already playing (and not allowed to restart it) is not
    /// taken; on a layer that <see cref="AnimatorControllerLayer.UsesUpTriggersForPlayingState"/>, its
    /// triggers are used up all the same.
    /// </summary>
    public void EvaluateTransitions(AnimatorParameterSet parameters, RuntimeAnimatorController controller)
    {
        if (Current is not { } current) return;
        foreach (var t in Definition.AnyStateTransitions)
        {
            if (t.Destination == current.State && !t.CanTransitionToSelf)
            {
                if (Definition.UsesUpTriggersForPlayingState && Passes(t, current, parameters, controller)) ConsumeTriggers(t, parameters);
                continue;
            }
            // Returning here limits a call to one transition, so the order in which transitions
            // were added decides between several that pass.
            if (Passes(t, current, parameters, controller)) { Take(t, parameters); return; }
        }
        foreach (var t in current.State.Transitions)
            if (Passes(t, current, parameters, controller)) { Take(t, parameters); return; }
    }

    public void Advance(float deltaTime, float animatorSpeed, AnimatorParameterSet parameters, RuntimeAnimatorController controller, Action<AnimationEvent> fire)
    {
        if (Previous is { } previous)
        {
            _fadeElapsed += deltaTime;
            // The outgoing state is dropped in the frame the fade completes and is not stepped
            // again. Until then both states advance and both can fire events.
            if (_fadeElapsed >= _fadeDuration) Previous = null;
            else Step(previous, deltaTime, animatorSpeed, parameters, controller, fire);
        }
        if (Current is { } current) Step(current, deltaTime, animatorSpeed, parameters, controller, fire);
    }

    public void Sample(RuntimeAnimatorController controller)
    {
        Pose.Clear();
        if (Current is null) return;
        SampleInto(Current, controller, Pose);
        if (Previous is null) return;
        _fadeFrom.Clear();
        SampleInto(Previous, controller, _fadeFrom);
        // The blend works in place on the outgoing pose, hence the copy back into Pose afterwards.
        // With 0.05 seconds elapsed of a 0.2 second fade, the result is a quarter of the way to
        // the current state.
        _fadeFrom.BlendToward(Pose, _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f);
        Pose.CopyFrom(_fadeFrom);
    }

    private static void SampleInto(StatePlayback playback, RuntimeAnimatorController controller, AnimationPose into)
    {
        if (controller.Resolve(playback.State.Clip) is { } clip) clip.Sample(playback.SampleTime(clip), into);
    }

    private static bool Passes(AnimatorStateTransition t, StatePlayback current, AnimatorParameterSet parameters, RuntimeAnimatorController controller)
    {
        // Exit time is measured on the playing state, also for any-state transitions. A transition
        // with neither exit time nor conditions passes immediately.
        if (t.HasExitTime && current.NormalizedTime(controller.Resolve(current.State.Clip)) < t.ExitTime) return false;
        foreach (var c in t.Conditions)
        {
            // An unknown parameter reads as 0, so If fails on it while IfNot holds.
            var v = parameters.Raw(c.ParameterHash);
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimatorStateTransition t, AnimatorParameterSet parameters)
    {
        ConsumeTriggers(t, parameters);
        CrossFade(t.Destination, t.Duration);
    }

    private static void ConsumeTriggers(AnimatorStateTransition t, AnimatorParameterSet parameters)
    {
        // Only pending triggers tested with If are cleared; a bool tested the same way keeps its
        // value.
        foreach (var c in t.Conditions)
            if (c.Mode == AnimatorConditionMode.If && parameters.IsTrigger(c.ParameterHash)) parameters.Consume(c.ParameterHash);
    }

    private static void Step(StatePlayback playback, float deltaTime, float animatorSpeed, AnimatorParameterSet parameters, RuntimeAnimatorController controller, Action<AnimationEvent> fire)
    {
        var state = playback.State;
        // Hash 0 marks a state without a speed parameter and multiplies by 1. A named parameter
        // that does not exist reads as 0 and holds the state still.
        var speed = animatorSpeed * state.Speed * (state.SpeedParameterHash != 0 ? parameters.Raw(state.SpeedParameterHash) : 1f);
        playback.Seconds += deltaTime * speed;
        var from = playback.LastEventSeconds;
        var to = playback.Seconds;
        // Moved on before the early return, so time played without events, or backwards, is not
        // replayed later as a backlog.
        playback.LastEventSeconds = to;
        if (controller.Resolve(state.Clip) is not { Events.Count: > 0 } clip || to <= from) return;
        FireCrossed(clip, from, to, fire);
    }

    /// <summary>Fires events whose time lies in [from, to); a one-pass clip that reached its end also fires events at the end.</summary>
    private static void FireCrossed(AnimationClip clip, float from, float to, Action<AnimationEvent> fire)
    {
        var length = clip.Length;
        if (!clip.Loop)
        {
            if (from >= length) return;
            var reachedEnd = to >= length;
            // An event exactly at the end needs the extra test, because the range excludes its
            // upper bound. It still fires once: the next step starts at or past the length and
            // returns above.
            foreach (var e in clip.Events)
                if (e.Time >= from && (e.Time < to || (reachedEnd && e.Time <= length))) fire(e);
            return;
        }
        // Passes are counted from time 0. With a length of 2, going from 3.5 to 4.5 covers passes
        // 1 and 2, so an event at 0.25 fires at 4.25.
        var firstPass = (int)MathF.Floor(from / length);
        // Events in passes beyond the cap are dropped, not postponed, since Step has already moved
        // LastEventSeconds to the end of the frame.
        var lastPass = Math.Min((int)MathF.Floor(to / length), firstPass + MaxEventPassesPerFrame);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * length;
            foreach (var e in clip.Events)
            {
                var at = passStart + e.Time;
                if (at >= from && at < to) fire(e);
            }
        }
    }
}
