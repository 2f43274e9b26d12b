using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Game.Content.Art;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The sound table: one entry per sound type with its volume, pitch range and minimum spacing.
/// Sounds that fire in bursts (goods moving, coins, crops) get a short spacing and a little random
/// pitch so a run of them sounds lively rather than like a machine gun.
/// </summary>
public static class SoundTable
{
    public static List<SoundData> Create(SoundClips clips)
    {
        var table = new List<SoundData>
        {
            Entry(clips, SoundType.ButtonGeneric, 0.8f, 0.05f),
            Entry(clips, SoundType.ButtonUpgrade, 0.9f, 0.1f),
            Entry(clips, SoundType.ButtonClose, 0.8f, 0.05f),
            Entry(clips, SoundType.SpendMoney, 0.5f, 0.06f, 0.95f, 1.15f),
            Entry(clips, SoundType.CollectMoney, 0.7f, 0.08f, 0.95f, 1.1f),
            Entry(clips, SoundType.TractorIdle, 0.4f, 0.5f),
            Entry(clips, SoundType.Excavator, 0.6f, 0.3f, 0.9f, 1.1f),
            Entry(clips, SoundType.TakeAsset, 0.6f, 0.1f, 0.9f, 1.2f),
            Entry(clips, SoundType.GiveAsset, 0.6f, 0.1f, 0.9f, 1.2f),
            Entry(clips, SoundType.UnlockArea, 1f, 0.5f),
            Entry(clips, SoundType.OpenPanel, 0.7f, 0.1f),
            Entry(clips, SoundType.PlantCrop, 0.5f, 0.15f, 0.85f, 1.15f),
            Entry(clips, SoundType.WaterCrop, 0.5f, 0.2f, 0.9f, 1.1f),
            Entry(clips, SoundType.HarvestCrop, 0.6f, 0.15f, 0.9f, 1.2f),
        };
        Check(table);
        return table;
    }

    private static SoundData Entry(SoundClips clips, SoundType type, float volume, float interval, float? minPitch = null, float? maxPitch = null) =>
        new SoundData
        {
            type = type,
            clip = clips[type],
            volume = volume,
            interval = interval,
            useRandomPitch = minPitch is not null,
            minPitch = minPitch ?? 0f,
            maxPitch = maxPitch ?? 0f,
        }.Validate();

    private static void Check(List<SoundData> table)
    {
        foreach (var type in Enum.GetValues<SoundType>())
            if (table.Count(d => d.type == type) != 1) Log.Error($"The sound table must hold exactly one entry for {type}.");
        foreach (var d in table)
            if (d.clip is null || d.volume is < 0f or > 1f || d.interval < 0f)
                Log.Error($"The sound table entry for {d.type} has no clip or a volume or interval out of range.");
    }
}
