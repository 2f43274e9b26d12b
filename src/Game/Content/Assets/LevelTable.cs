using _Project.Scripts.Data;

namespace Fieldstand.Game.Content.Assets;

/// <summary>Stars needed for each player level: a few for the first levels, more as the shop grows.</summary>
public static class LevelTable
{
    public static LevelDatabase Create() => new()
    {
        xpList = [3, 5, 8, 12, 16, 20, 25, 30, 36, 42, 50],
    };
}
