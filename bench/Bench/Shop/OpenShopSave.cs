using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Bench.Shop;

/// <summary>Writes a save in which every shop area is bought, so the shop stands whole from the start.</summary>
internal static class OpenShopSave
{
    public static void Write()
    {
        var folder = Path.Combine(AppData.DataPath, "Data");
        Directory.CreateDirectory(folder);
        var areas = GameLayout.ShopAreaPads.Length;
        File.WriteAllText(Path.Combine(folder, "GameData.json"), "{\"lastUnlockedAreaIndex\":" + (areas - 1) + ",\"unlockableAreasSaveData\":[" +
            string.Join(",", Enumerable.Repeat("{\"isUnlocked\":true,\"spentMoney\":0}", areas)) + "]}");
    }
}
