/*
 * Pins down the text of the save file: key order, compact form, what is left out of crop cells,
 * and that saved values survive a round trip. WithOneCropCell supplies shipped data with one
 * filled cell, and the tests look at it as raw text, as parsed JSON or after a save and load.
 * Files already written depend on this form, so a change to the names or kinds of the data fields
 * shows up here.
 */
using System.Numerics;
using System.Text.Json;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

public sealed class SaveFileFormTests : GameTestBase
{
    /// <summary>
    /// The complete list of top-level keys in the order they are written. The comparison is exact,
    /// so adding, renaming or moving a saved field means changing this list too.
    /// </summary>
    private static readonly string[] KeyOrder =
    [
        "playerLevel", "collectedStar", "currencyData", "playerUpgradesSaveData", "tractorUpgradesSaveData",
        "workersUpgradesSaveData", "unlockableAreasSaveData", "unlockableFarmsSaveData", "cropsSaveData",
        "highestEnteredWorkerHouseIndex", "lastEnteredWorkerHouseIndex", "lastUnlockedAreaIndex", "currentLevelIndex",
        "currentStageIndex", "CurrentWaterAmount", "CurrentSeedAmount", "isSoundEnabled", "isMusicEnabled",
        "isVibrationEnabled",
    ];

    /// <summary>
    /// Replaces the first cell with one entry in each array, stateMatrices included, so that its
    /// absence from the JSON is due to the serializer and not to an empty field.
    /// </summary>
    private static GameData WithOneCropCell()
    {
        var data = ShippedAssets.Create().GameData;
        data.cropsSaveData.cropSaveDatas[0] = new CropsSaveData.CropSaveData
        {
            matrices = [new CropsSaveData.Matrix4x4Serializable(Matrix4x4.CreateTranslation(1, 2, 3))],
            stateTimers = [0.25f],
            cropStates = [4],
            cropPositions = [new Vector3(1.5f, 0f, -2f)],
            stateMatrices = [[new CropsSaveData.Matrix4x4Serializable(Matrix4x4.Identity)]],
        };
        return data;
    }

    [Fact]
    public void File_is_compact_json_with_the_fields_in_declaration_order()
    {
        var json = JsonFieldSerializer.ToJson(WithOneCropCell());

        Assert.DoesNotContain('\n', json);
        Assert.DoesNotContain(": ", json);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(KeyOrder, doc.RootElement.EnumerateObject().Select(p => p.Name));
        // Fixes the start and end as literal text, which also shows that enums are written as
        // numbers and booleans as true or false.
        Assert.StartsWith("{\"playerLevel\":0,\"collectedStar\":0,\"currencyData\":{\"currencyList\":[{\"currencyType\":0,\"amount\":100}]}", json);
        Assert.EndsWith("\"isSoundEnabled\":true,\"isMusicEnabled\":true,\"isVibrationEnabled\":true}", json);
    }

    [Fact]
    public void Crop_cells_are_written_without_the_array_of_arrays()
    {
        var json = JsonFieldSerializer.ToJson(WithOneCropCell());

        Assert.DoesNotContain("stateMatrices", json);
        Assert.Contains("\"cropPositions\":[{\"x\":1.5,\"y\":0,\"z\":-2}]", json);
        using var doc = JsonDocument.Parse(json);
        var cell = doc.RootElement.GetProperty("cropsSaveData").GetProperty("cropSaveDatas")[0];
        // Four of the five filled arrays appear; the nested one is dropped without an error, so
        // its content does not come back from a save.
        Assert.Equal(["matrices", "stateTimers", "cropStates", "cropPositions"], cell.EnumerateObject().Select(p => p.Name));
        var values = cell.GetProperty("matrices")[0].GetProperty("values").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.Equal(16, values.Length);
        // The values are stored row by row, and System.Numerics keeps the translation in the
        // fourth row, so 1, 2, 3 sit at positions 12 to 14. The end of the range is exclusive.
        Assert.Equal([1f, 2f, 3f], values[12..15]);
    }

    [Fact]
    public void Matrix_record_gives_back_the_matrix_it_was_made_from()
    {
        var matrix = Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.2f, 0.1f) * Matrix4x4.CreateTranslation(4, 5, 6);
        // Matrix equality is exact, so the record must keep all sixteen floats without rounding.
        Assert.Equal(matrix, new CropsSaveData.Matrix4x4Serializable(matrix).ToMatrix());
    }

    [Fact]
    public void Saved_state_reads_back_into_a_fresh_shipped_asset()
    {
        var saved = WithOneCropCell();
        // The changes touch a plain number, a list entry, array elements, a nested fraction and a
        // flag, so a load that left the fresh asset's own values in place would be noticed.
        saved.playerLevel = 4;
        saved.currencyData.Add(CurrencyType.Gem, 7);
        saved.tractorUpgradesSaveData[2].level = 3;
        saved.unlockableFarmsSaveData[1].Fields[0].spentMoney = 12.5f;
        saved.isMusicEnabled = false;
        Assert.True(SaveManager.SaveData(saved));

        var loaded = SaveManager.LoadData(ShippedAssets.Create().GameData);

        // Comparing text covers every written field at once; the checks after it name the changed
        // values for a clearer failure.
        Assert.Equal(File.ReadAllText(SaveFile), JsonFieldSerializer.ToJson(loaded));
        Assert.Equal(4, loaded.playerLevel);
        Assert.Equal(7, loaded.GetCurrency(CurrencyType.Gem));
        Assert.False(loaded.isMusicEnabled);
        // A finished save must leave no temporary file beside the real one.
        Assert.Empty(Directory.GetFiles(SaveFolder, "*.tmp-*"));
    }
}
