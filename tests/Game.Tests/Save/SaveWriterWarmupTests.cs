/*
 * Checks that the background warm-up of the save writer, which a load starts, changes neither the
 * save file nor what later writes produce. Both tests save the data from WithField, load it back
 * and take the task from SaveWriterWarmup.Current. They then write on the test's own thread while
 * that task may still be running, and compare the results with the first file byte for byte or as
 * text.
 */
using System.Numerics;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

/// <summary>The writer warm-up a load starts works on its own copy: the file and the live data are left alone.</summary>
public sealed class SaveWriterWarmupTests : GameTestBase
{
    private const int Cells = 400;

    private static GameData WithField()
    {
        var data = ShippedAssets.Create().GameData;
        // The fixed seed gives the same fractions on each run, so a failure can be repeated.
        var random = new Random(3);
        data.cropsSaveData.cropSaveDatas[0] = new CropsSaveData.CropSaveData
        {
            matrices = Enumerable.Range(0, Cells)
                    .Select(i => new CropsSaveData.Matrix4x4Serializable(Matrix4x4.CreateTranslation(i * 0.5f, 0.03f, -(float)random.NextDouble())))
                    .ToArray(),
            stateTimers = Enumerable.Range(0, Cells).Select(_ => (float)random.NextDouble() * 9f).ToArray(),
            cropStates = Enumerable.Range(0, Cells).Select(i => i % 5).ToArray(),
            cropPositions = Enumerable.Range(0, Cells).Select(i => new CropsSaveData.Vector3Serializable(new Vector3(i * 0.5f, 0f, 1.25f))).ToArray(),
        };
        return data;
    }

    [Fact]
    public async Task A_load_warms_the_writer_without_touching_the_file_and_later_writes_are_unchanged()
    {
        Assert.True(SaveManager.SaveData(WithField()));
        var before = File.ReadAllBytes(SaveFile);
        var writtenAt = File.GetLastWriteTimeUtc(SaveFile);

        var loaded = SaveManager.LoadData(ShippedAssets.Create().GameData);
        // Read after the load, because the load is what starts this task.
        var warmup = SaveWriterWarmup.Current;
        // The main thread goes on writing while the copy is written on the worker.
        var duringWarmup = JsonFieldSerializer.ToJson(loaded);
        // The limit turns a stuck warm-up into a TimeoutException instead of a hanging test run.
        await warmup.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(warmup.IsCompletedSuccessfully);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(SaveFile));
        var text = System.Text.Encoding.UTF8.GetString(before);
        Assert.Equal(text, duringWarmup);
        Assert.Equal(text, JsonFieldSerializer.ToJson(loaded));

        // Cells that changed after the warm-up write their new values, not the remembered ones.
        loaded.cropsSaveData.cropSaveDatas[0].stateTimers[7] = 123.5f;
        // The commas on both sides tie the match to a whole array element; cell 7 of 400 has
        // neighbours on either side.
        Assert.Contains(",123.5,", JsonFieldSerializer.ToJson(loaded), StringComparison.Ordinal);
        Assert.Equal(123.5f, JsonFieldSerializer.FromJson<GameData>(JsonFieldSerializer.ToJson(loaded)).cropsSaveData.cropSaveDatas[0].stateTimers[7]);
    }

    [Fact]
    public async Task Saves_made_while_the_warm_up_runs_write_the_files_bytes_again_and_leave_no_other_file()
    {
        Assert.True(SaveManager.SaveData(WithField()));
        var before = File.ReadAllBytes(SaveFile);

        var loaded = SaveManager.LoadData(ShippedAssets.Create().GameData);
        var warmup = SaveWriterWarmup.Current;
        var saves = 0;
        // The body runs before the condition is tested, so at least one save is checked even if
        // the warm-up has already finished. The cap of 200 ends the loop if it is slow, and the
        // wait below covers the rest.
        do
        {
            Assert.True(SaveManager.SaveData(loaded));
            Assert.Equal(before, File.ReadAllBytes(SaveFile));
            saves++;
        }
        while (!warmup.IsCompleted && saves < 200);
        await warmup.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(warmup.IsCompletedSuccessfully);
        Assert.True(SaveManager.SaveData(loaded));
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        // The save must be the only file in its folder, so a temp file left by any of these writes
        // fails the test.
        Assert.Equal([SaveManager.FileName], Directory.GetFiles(Path.GetDirectoryName(SaveFile)!).Select(Path.GetFileName));
    }
}
