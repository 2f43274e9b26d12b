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

    public static GameContent Create() => new(ShippedAssets.Create(), new SoundClips());
}
