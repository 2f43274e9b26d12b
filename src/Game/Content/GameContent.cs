using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content;

/// <summary>
/// Everything authored that one run shares by reference: the shipped data assets and the
/// synthesised sounds. Made once when the game boots; both scenes are built from it.
/// </summary>
public sealed class GameContent
{
    private GameContent(ShippedAssets assets, SoundClips sounds)
    {
        Assets = assets;
        Sounds = sounds;
    }

    public ShippedAssets Assets { get; }
    public SoundClips Sounds { get; }

    /// <summary>
    /// Makes both. The sounds are plain arithmetic over sample buffers and share nothing with the assets, and so
    /// is painting the HUD's icons (each is painted once per process and shared), which the UI root needs in the
    /// first frame: workers do both while the assets are made, and the start waits for the longest only.
    /// </summary>
    public static GameContent Create()
    {
        var sounds = Task.Run(() => new SoundClips());
        var icons = Task.Run(() => new HudIcons());
        var assets = ShippedAssets.Create();
        icons.GetAwaiter().GetResult();
        return new(assets, sounds.GetAwaiter().GetResult());
    }
}
