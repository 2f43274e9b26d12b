using System.Globalization;

namespace Fieldstand.Engine.Audio;

/// <summary>One note of a tune: a frequency in hertz (0 for a rest) held for a number of beats.</summary>
public readonly record struct Note(float Frequency, float Beats)
{
    private static readonly Dictionary<char, int> Semitones = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public bool IsRest => Frequency <= 0f;

    public static Note Rest(float beats) => new(0f, beats);

    /// <summary>A note by MIDI number (69 is A4 at 440 Hz).</summary>
    public static Note Midi(int number, float beats) => new(440f * MathF.Pow(2f, (number - 69) / 12f), beats);

    /// <summary>A note by name and octave, like "C4", "F#3" or "Bb5"; "-" or "R" is a rest.</summary>
    public static Note Named(string name, float beats)
    {
        if (name is "-" or "R" or "r") return Rest(beats);
        if (name.Length < 2 || !Semitones.TryGetValue(char.ToUpperInvariant(name[0]), out var semitone))
            throw new FormatException($"'{name}' is not a note name.");
        var i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave.");
        return Midi((octave + 1) * 12 + semitone, beats);
    }
}
