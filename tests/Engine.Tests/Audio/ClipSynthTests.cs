/*
 * Checks generated audio by its measurable properties: length, pitch, peak level and silence.
 * Pitch is estimated by counting upward zero crossings, about one per cycle, so the expected
 * counts are frequency times duration with a small margin. The remaining tests cover note names,
 * repeatable noise, and joining or mixing clips.
 */
using Fieldstand.Engine.Audio;

namespace Fieldstand.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    private static int RisingZeroCrossings(float[] samples)
    {
        var count = 0;
        // A crossing needs a negative sample before it, so a wave that starts at zero does not
        // have its first rise counted.
        for (var i = 1; i < samples.Length; i++) if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_its_length_its_pitch_and_stays_in_range(Waveform wave)
    {
        var clip = ClipSynth.Tone(440f, 0.5f, wave, Envelope.Flat, volume: 0.8f);
        Assert.Equal(AudioClip.DefaultSampleRate / 2, clip.SampleCount);
        Assert.Equal(0.5f, clip.Length, 1e-4f);
        // 440 Hz for 0.5 s is 220 cycles; the margin covers cycles cut at either end.
        Assert.InRange(RisingZeroCrossings(clip.Samples), 218, 221);
        Assert.All(clip.Samples, s => Assert.InRange(s, -0.8f, 0.8f));
    }

    [Fact]
    public void Envelopes_start_and_end_at_silence_so_loops_do_not_click()
    {
        // With no envelope passed, the default one is tested. A square wave has no quiet ends of
        // its own, so the envelope must supply them.
        var clip = ClipSynth.Tone(300f, 0.2f, Waveform.Square);
        Assert.Equal(0f, clip.Samples[0], 1e-3f);
        Assert.Equal(0f, clip.Samples[^1], 1e-3f);
        Assert.True(clip.Samples.Max() > 0.1f);
    }

    [Fact]
    public void A_chirp_rises_from_its_start_to_its_end_frequency()
    {
        var clip = ClipSynth.Chirp(200f, 800f, 1f, envelope: Envelope.Flat);
        var firstTenth = RisingZeroCrossings(clip.Samples[..(clip.SampleCount / 10)]);
        var lastTenth = RisingZeroCrossings(clip.Samples[^(clip.SampleCount / 10)..]);
        // A linear sweep passes from 200 to 260 Hz in the first 0.1 s, averaging 230, or 23
        // cycles. The last tenth averages 770 Hz, or 77.
        Assert.InRange(firstTenth, 21, 25);
        Assert.InRange(lastTenth, 75, 79);
    }

    [Fact]
    public void A_tune_lasts_its_beats_and_rests_are_silent()
    {
        var notes = new[] { Note.Named("C4", 1), Note.Rest(1), Note.Named("A4", 2) };
        var tune = ClipSynth.Tune("Theme", 120f, notes);
        // At 120 beats a minute a beat lasts 0.5 s, so 1 + 1 + 2 beats take 2 s and the rest fills
        // 0.5 s to 1 s.
        Assert.Equal(2f, tune.Length, 1e-3f);
        var rest = tune.Samples[(AudioClip.DefaultSampleRate / 2)..AudioClip.DefaultSampleRate];
        Assert.All(rest, s => Assert.Equal(0f, s));
        Assert.Equal(440f, Note.Named("A4", 1).Frequency, 1e-3f);
        Assert.Equal(261.63f, Note.Named("C4", 1).Frequency, 0.01f);
        Assert.Equal(Note.Named("F#3", 1).Frequency, Note.Named("Gb3", 1).Frequency, 1e-3f);
        Assert.Throws<FormatException>(() => Note.Named("H2", 1));
    }

    [Fact]
    public void Noise_is_the_same_every_run_and_mixing_clamps_and_takes_the_longest()
    {
        Assert.Equal(ClipSynth.NoiseBurst(0.1f, NoiseFilter.LowPass).Samples, ClipSynth.NoiseBurst(0.1f, NoiseFilter.LowPass).Samples);
        var loud = ClipSynth.Tone(100f, 0.3f, Waveform.Square, Envelope.Flat, volume: 0.9f);
        var shortOne = ClipSynth.Tone(100f, 0.1f, Waveform.Square, Envelope.Flat, volume: 0.9f);
        var mix = ClipSynth.Mix("Both", loud, shortOne);
        Assert.Equal(loud.SampleCount, mix.SampleCount);
        // Where both clips sound, two levels of 0.9 can add up to 1.8, so the sum has to be
        // clamped.
        Assert.All(mix.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(loud.SampleCount + shortOne.SampleCount, ClipSynth.Concat("Seq", loud, shortOne).SampleCount);
    }
}
