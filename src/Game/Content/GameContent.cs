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
    /// Makes both. The sounds are plain arithmetic over sample buffers and share nothing with the assets, so a
    /// worker synthesises them while the assets are made, and the start waits for the longer of the two only.
    /// </summary>
    public static GameContent Create()
    {
        var sounds = Task.Run(() => new SoundClips());
        var assets = ShippedAssets.Create();
        return new(assets, sounds.GetAwaiter().GetResult());
    }
}
