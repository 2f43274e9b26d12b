/*
 * Builds the game's audio clips from waveforms and noise in code. The work happens in the instance
 * initialisers, so constructing one object synthesises the whole set, and later reads only hand
 * back finished clips. Sounds tied to a SoundType sit in a dictionary behind the indexer, while
 * the moving tractor and the music have properties of their own. Keep one instance and share it,
 * because a second would synthesise everything again.
 */
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Audio;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// Every sound of the game, synthesised once per run: short bright plucks for the interface,
/// soft thuds and chirps for goods and crops, a low rumble for the tractor and a gentle loop of music.
/// </summary>
public sealed class SoundClips
{
    private static readonly Envelope Soft = new(0.01f, 0.12f, 0.3f, 0.08f);
    /// <summary>
    /// Shapes both layers of the idle rumble and both layers of the moving one, so an edit here
    /// changes the two tractor clips together.
    /// </summary>
    private static readonly Envelope Engine = new(0.02f, 0f, 1f, 0.02f);

    /// <summary>
    /// Pitch direction tells paired sounds apart: taking rises from 500 to 800 and giving falls
    /// from 800 to 450, just as the button rises and closing falls. Concat joins its parts in the
    /// order given, so the upgrade climbs 660, 880, 1320 and ends on its longest note. The noise
    /// bursts each pass a different fixed seed.
    /// </summary>
    private readonly Dictionary<SoundType, AudioClip> _clips = new()
    {
        [SoundType.ButtonGeneric] = ClipSynth.Chirp(900, 1200, 0.06f, Waveform.Triangle, Envelope.Pluck, 0.45f, "Button"),
        [SoundType.ButtonUpgrade] = ClipSynth.Concat("Upgrade",
            ClipSynth.Tone(660, 0.07f, Waveform.Square, Envelope.Pluck, 0.25f),
            ClipSynth.Tone(880, 0.07f, Waveform.Square, Envelope.Pluck, 0.25f),
            ClipSynth.Tone(1320, 0.12f, Waveform.Square, Soft, 0.25f)),
        [SoundType.ButtonClose] = ClipSynth.Chirp(900, 500, 0.08f, Waveform.Triangle, Envelope.Pluck, 0.45f, "Close"),
        [SoundType.SpendMoney] = ClipSynth.Chirp(1400, 1000, 0.05f, Waveform.Sine, Envelope.Pluck, 0.4f, "Spend"),
        [SoundType.CollectMoney] = ClipSynth.Concat("Coins",
            ClipSynth.Tone(1568, 0.05f, Waveform.Square, Envelope.Pluck, 0.2f),
            ClipSynth.Tone(2093, 0.12f, Waveform.Square, Soft, 0.2f)),
        [SoundType.TractorIdle] = ClipSynth.Mix("Idle rumble",
            ClipSynth.NoiseBurst(1f, NoiseFilter.LowPass, Engine, 0.35f, seed: 7),
            ClipSynth.Tone(55, 1f, Waveform.Saw, Engine, 0.15f)),
        [SoundType.Excavator] = ClipSynth.NoiseBurst(0.4f, NoiseFilter.LowPass, Soft, 0.5f, seed: 11, name: "Dig"),
        [SoundType.TakeAsset] = ClipSynth.Chirp(500, 800, 0.07f, Waveform.Sine, Envelope.Pluck, 0.5f, "Take"),
        [SoundType.GiveAsset] = ClipSynth.Chirp(800, 450, 0.07f, Waveform.Sine, Envelope.Pluck, 0.5f, "Give"),
        [SoundType.UnlockArea] = ClipSynth.Tune("Unlock", 480, new[]
        {
            Note.Named("C5", 1), Note.Named("E5", 1), Note.Named("G5", 1), Note.Named("C6", 3),
        }, Waveform.Triangle, Soft, 0.4f),
        [SoundType.OpenPanel] = ClipSynth.Chirp(400, 700, 0.1f, Waveform.Triangle, Soft, 0.35f, "Open"),
        [SoundType.PlantCrop] = ClipSynth.NoiseBurst(0.08f, NoiseFilter.LowPass, Envelope.Pluck, 0.5f, seed: 3, name: "Plant"),
        [SoundType.WaterCrop] = ClipSynth.NoiseBurst(0.18f, NoiseFilter.HighPass, Soft, 0.25f, seed: 5, name: "Water"),
        [SoundType.HarvestCrop] = ClipSynth.Mix("Harvest",
            ClipSynth.NoiseBurst(0.1f, NoiseFilter.HighPass, Envelope.Pluck, 0.3f, seed: 9),
            ClipSynth.Chirp(300, 600, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.3f)),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a type with no entry above, so a new SoundType needs a clip
    /// here before it is played. TractorMove and Music cannot be reached this way.
    /// </summary>
    public AudioClip this[SoundType type] => _clips[type];

    /// <summary>The tractor's engine while it rolls: the idle rumble, higher and rougher.</summary>
    public AudioClip TractorMove { get; } = ClipSynth.Mix("Moving rumble",
        ClipSynth.NoiseBurst(1f, NoiseFilter.LowPass, Engine, 0.45f, seed: 13),
        ClipSynth.Tone(82, 1f, Waveform.Saw, Engine, 0.18f));

    /// <summary>A light, loopable farmyard tune.</summary>
    public AudioClip Music { get; } = ClipSynth.Tune("Farm tune", 112, new[]
    {
        Note.Named("G4", 1), Note.Named("B4", 1), Note.Named("D5", 1), Note.Named("B4", 1),
        Note.Named("C5", 1), Note.Named("E5", 1), Note.Named("D5", 2),
        Note.Named("A4", 1), Note.Named("C5", 1), Note.Named("B4", 1), Note.Named("G4", 1),
        Note.Named("A4", 2), Note.Named("G4", 2),
    }, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.5f, 0.08f), 0.2f);
}
