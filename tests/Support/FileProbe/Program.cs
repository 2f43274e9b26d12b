using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.FileProbe;

/// <summary>
/// Reads and writes the game's files in a data folder as the game does at start and at its first save point,
/// and prints what it found, one "name=value" a line. The tests run it as another user (a file of mode 000 is
/// readable to root, who runs the tests), with the data folder as the first argument and "save" or
/// "preferences" as the second.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Fieldstand.FileProbe DATA_FOLDER save|preferences");
            return 2;
        }
        AppData.DataPath = args[0];
        switch (args[1])
        {
            case "save":
                {
                    var assets = ShippedAssets.Create();
                    SaveManager.LoadData(assets.GameData, assets.Database);
                    Console.WriteLine("playerLevel=" + assets.GameData.playerLevel);
                    assets.GameData.AddCurrency(CurrencyType.Money, 5);
                    Console.WriteLine("saved=" + assets.GameData.Save());
                    return 0;
                }
            case "preferences":
                {
                    // As the tutorial does: read the progress at start, store the next completion and flush it.
                    var index = PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, -1);
                    Console.WriteLine("index=" + index);
                    PreferenceStore.SetInt(TutorialManager.PrefsLastSavedIndex, Math.Max(index + 1, TutorialManager.FirstStoredIndex));
                    Console.WriteLine("flushed=" + PreferenceStore.Flush());
                    return 0;
                }
            default:
                Console.Error.WriteLine("unknown probe: " + args[1]);
                return 2;
        }
    }
}
