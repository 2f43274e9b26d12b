namespace Fieldstand.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness shape over one note, in seconds and a sustain level
/// (0 to 1). The release is taken from the end of the note, so every note ends at silence and
/// clips click neither at start nor at end.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short soft pluck that suits UI sounds.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.4f, 0.05f);

    /// <summary>Nearly flat: full level with just enough fade in and out to avoid clicks.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>Loudness at <paramref name="t"/> seconds into a note that lasts <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        var level = Sustain;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        var untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return Math.Clamp(level, 0f, 1f);
    }
}
