namespace Fieldstand.Engine.Audio;

/// <summary>
/// Builds the game's sounds from code: tones, chirps, noise bursts, tunes, and mixes or chains of
/// them. Everything is deterministic (noise uses a fixed seed unless given one), so the same call
/// gives the same samples on every run.
/// </summary>
public static class ClipSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A steady tone of <paramref name="frequency"/> hertz shaped by an envelope.</summary>
    public static AudioClip Tone(float frequency, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f, string? name = null)
    {
        var samples = new float[SampleCount(duration)];
        WriteTone(samples, 0, samples.Length, frequency, frequency, wave, envelope ?? Envelope.Pluck, volume);
        return new AudioClip(name ?? $"Tone {frequency:0} Hz", samples);
    }

    /// <summary>A tone gliding from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> (pops, swishes, coin pick-ups).</summary>
    public static AudioClip Chirp(float startFrequency, float endFrequency, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f, string? name = null)
    {
        var samples = new float[SampleCount(duration)];
        WriteTone(samples, 0, samples.Length, startFrequency, endFrequency, wave, envelope ?? Envelope.Pluck, volume);
        return new AudioClip(name ?? $"Chirp {startFrequency:0}-{endFrequency:0} Hz", samples);
    }

    /// <summary>A burst of noise (thuds, rustles, engine rumble when looped).</summary>
    public static AudioClip NoiseBurst(float duration, NoiseFilter filter = NoiseFilter.White, Envelope? envelope = null, float volume = 0.5f, int seed = 1, string? name = null)
    {
        var samples = new float[SampleCount(duration)];
        var shape = envelope ?? Envelope.Pluck;
        var state = (uint)seed | 1u;
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // xorshift32: cheap, and the same on every machine.
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            low += 0.08f * (white - low);
            var value = filter switch
            {
                NoiseFilter.LowPass => low * 3f,
                NoiseFilter.HighPass => white - low,
                _ => white,
            };
            samples[i] = Math.Clamp(value, -1f, 1f) * volume * shape.LevelAt(i / (float)Rate, duration);
        }
        return new AudioClip(name ?? $"Noise {filter}", samples);
    }

    /// <summary>
    /// A melody at <paramref name="beatsPerMinute"/>, one note after another, each shaped by the
    /// envelope; made to loop (every note ends at silence, so the seam does not click).
    /// </summary>
    public static AudioClip Tune(string name, float beatsPerMinute, IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle, Envelope? envelope = null, float volume = 0.35f)
    {
        if (beatsPerMinute <= 0f) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute));
        var secondsPerBeat = 60f / beatsPerMinute;
        var total = SampleCount(notes.Sum(n => n.Beats) * secondsPerBeat);
        var samples = new float[total];
        var shape = envelope ?? new Envelope(0.01f, 0.1f, 0.6f, 0.06f);
        var start = 0;
        var beatsSoFar = 0f;
        foreach (var note in notes)
        {
            beatsSoFar += note.Beats;
            // Start positions come from the running beat count so rounding never drifts the rhythm.
            var end = Math.Min(total, SampleCount(beatsSoFar * secondsPerBeat));
            if (!note.IsRest) WriteTone(samples, start, end - start, note.Frequency, note.Frequency, wave, shape, volume);
            start = end;
        }
        return new AudioClip(name, samples);
    }

    /// <summary>Clips played one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var samples = new float[clips.Sum(c => c.SampleCount)];
        var at = 0;
        foreach (var clip in clips)
        {
            clip.Samples.CopyTo(samples, at);
            at += clip.SampleCount;
        }
        return new AudioClip(name, samples);
    }

    /// <summary>Clips played together from the same start, summed and clamped to [-1, 1]; as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var samples = new float[clips.Length == 0 ? 0 : clips.Max(c => c.SampleCount)];
        foreach (var clip in clips)
            for (var i = 0; i < clip.SampleCount; i++) samples[i] += clip.Samples[i];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples);
    }

    /// <summary>A copy of a clip made louder or softer, clamped to [-1, 1].</summary>
    public static AudioClip Gain(AudioClip clip, float gain, string? name = null)
    {
        var samples = new float[clip.SampleCount];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(clip.Samples[i] * gain, -1f, 1f);
        return new AudioClip(name ?? clip.Name, samples);
    }

    /// <summary>Silence, to space out a <see cref="Concat"/>.</summary>
    public static AudioClip Silence(float duration) => new("Silence", new float[SampleCount(duration)]);

    private static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    private static void WriteTone(float[] into, int start, int count, float f0, float f1, Waveform wave, Envelope envelope, float volume)
    {
        var duration = count / (float)Rate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var frequency = count > 1 ? f0 + (f1 - f0) * (i / (float)(count - 1)) : f0;
            into[start + i] += Shape(wave, phase) * volume * envelope.LevelAt(t, duration);
            // Phase is accumulated, not computed from t, so a glide stays continuous.
            phase += frequency / Rate;
            phase -= Math.Floor(phase);
        }
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        Waveform.Saw => (float)(2.0 * phase - 1.0),
        _ => (float)Math.Sin(2.0 * Math.PI * phase),
    };
}
