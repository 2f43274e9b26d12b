/*
 * Drives the running game from files written beforehand. A test takes the shipped data as a JSON
 * tree, changes a few members, writes the result to the save path and only then calls StartGame,
 * because the values are read and corrected during the start. Checks look first at the live
 * GameData or scene objects, then at the file. Tapping the sound toggle serves as the save point
 * that rewrites it.
 */
using System.Text.Json.Nodes;
using _Project.Scripts.Game.StarSystem;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Tests.Periphery;
using Fieldstand.Game.Tests.TutorialSystem;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// Hand-made save and preference files with values no play can reach, started in the real game and played on
/// through the HUD, the console and the keyboard: what the game makes of each, and what its next save writes.
/// </summary>
public sealed class HandMadeValueSceneTests : TutorialSceneTestBase
{
    /// <summary>
    /// Serializes newly created assets with the game's own serializer, so the keys match what the
    /// loader reads and edits to the tree leave the running game's data alone.
    /// </summary>
    private static JsonObject ShippedTree() => JsonNode.Parse(JsonFieldSerializer.ToJson(ShippedAssets.Create().GameData))!.AsObject();

    private GameData Data => Content.Assets.GameData;

    private JsonObject SavedTree() => JsonNode.Parse(File.ReadAllText(SaveFile))!.AsObject();

    private void WritePreferences(string json) => File.WriteAllText(Path.Combine(DataFolder, "preferences.json"), json);

    /// <summary>
    /// Used for its side effect: changing the sound setting makes the game save, and callers read
    /// SaveFile right after it. The 0.2 seconds let the settings panel open before its toggle is
    /// tapped.
    /// </summary>
    private void ToggleSound()
    {
        Tap(UiRoot.settingsButton);
        Host.RunSeconds(0.2f);
        Tap(UiRoot.SettingsPanel.soundsToggle.circleButton);
    }

    [Fact]
    public void Tutorial_progress_stored_below_minus_one_starts_the_tutorial_from_its_first_step()
    {
        PlayTutorialFromStart = true;
        WritePreferences("{\"int\":{\"LastDoneTutorialIndex\":-5}}");
        StartGame();

        WaitFor("GoToFieldGate");
        // The stored -5 has been raised to -1, the value for no step done.
        Assert.Equal(-1, TutorialManager._lastDoneTutorialIndex);
        PlayToPlanting();
        Assert.True(Hud.plantButton.IsInteractable);
    }

    [Fact]
    public void A_last_unlocked_area_index_past_every_bought_area_shows_only_the_first_pad_and_is_saved_as_none()
    {
        var tree = ShippedTree();
        tree["lastUnlockedAreaIndex"] = 99;
        WriteSaveFile(tree.ToJsonString());
        StartGame();

        var shop = World.FindFirst<UnlockableAreaManager>()!;
        // Index 99 counts as nothing bought, so the first pad is offered and the second stays
        // hidden; the next check extends that to the later pads.
        Assert.Equal([true, false], shop.ShopAreas.Take(2).Select(a => a.SceneObject.ActiveSelf));
        Assert.All(shop.ShopAreas.Skip(1), a => Assert.False(a.SceneObject.ActiveSelf));
        Assert.Equal(-1, Data.lastUnlockedAreaIndex);

        ToggleSound();
        Assert.Equal(-1, (int)SavedTree()["lastUnlockedAreaIndex"]!);
    }

    [Fact]
    public void Money_near_the_largest_amount_stays_there_when_gold_is_added_and_the_next_save_and_start_keep_it()
    {
        var tree = ShippedTree();
        // Only 17 below the limit, so a larger gain would wrap to a negative amount in plain int
        // arithmetic.
        tree["currencyData"]!["currencyList"]![0]!["amount"] = int.MaxValue - 17;
        WriteSaveFile(tree.ToJsonString());
        StartGame();

        ConsoleTaps.PressKey(World, Host, Key.BackQuote);
        ConsoleTaps.Click(World, Host, nameof(MyDebugOptions.AddGold100));
        ConsoleTaps.PressKey(World, Host, Key.BackQuote);
        Assert.Equal(int.MaxValue, Data.GetCurrency(CurrencyType.Money));

        ToggleSound();
        Assert.Equal(int.MaxValue, (int)SavedTree()["currencyData"]!["currencyList"]![0]!["amount"]!);

        // Loading into fresh assets shows what the next start would read, without booting a second
        // scene.
        var reloaded = ShippedAssets.Create();
        SaveManager.LoadData(reloaded.GameData, reloaded.Database);
        Assert.Equal(int.MaxValue, reloaded.GameData.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void Stars_at_the_largest_count_stay_there_when_one_more_arrives_and_the_save_keeps_them()
    {
        var lastLevel = LevelTable.Create().xpList.Length - 1;
        var tree = ShippedTree();
        tree["playerLevel"] = lastLevel;
        tree["collectedStar"] = int.MaxValue;
        WriteSaveFile(tree.ToJsonString());
        StartGame();

        var input = World.GetService<InputState>();
        input.SetKey(Key.V, true);
        // The key is down for a single step; the 1.2 seconds after its release let the star arrive
        // before the count is read.
        Host.Step();
        input.SetKey(Key.V, false);
        Host.RunSeconds(1.2f);

        Assert.Equal(int.MaxValue, World.FindFirst<PlayerProgressManager>()!.CurrentStar);
        var saved = SavedTree();
        Assert.Equal((lastLevel, int.MaxValue), ((int)saved["playerLevel"]!, (int)saved["collectedStar"]!));
    }
}
