/*
 * Runs the same prepared file through two loads, one plain and one after SaveFilePreload has read
 * it, and compares what they leave behind. Run writes the starting file, optionally performs the
 * early read, makes the change that belongs between read and load, then loads into fresh assets
 * and returns an Outcome. A separate test covers the handover, where Take must match both path and
 * bytes. The clock in SetAsideFiles is static, so Run replaces it and resets it at the end.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// The save read early on a worker: whatever happens to the file between that read and the load, the load ends
/// exactly as a load without the early read does (values, log, files set aside, the file left behind).
/// </summary>
public sealed class SaveFilePreloadTests : GameTestBase
{
    /// <summary>
    /// Record equality would compare the two arrays by reference, so the test compares the members
    /// one by one. File holds the kind of the entry instead of its text when it is not a regular
    /// file, which avoids opening a pipe or device.
    /// </summary>
    private sealed record Outcome(string Data, string[] Log, string[] SetAside, string? File);

    /// <summary>
    /// The level tells one written save from another (4 before the early read, 7 or 5 after it),
    /// and the extra 250 money sets it apart from the shipped data.
    /// </summary>
    private static string Saved(int level)
    {
        var data = ShippedAssets.Create().GameData;
        data.playerLevel = level;
        data.AddCurrency(CurrencyType.Money, 250);
        return JsonFieldSerializer.ToJson(data);
    }

    public static TheoryData<string> Cases => new()
    {
        "unchanged",
        "changed after the early read",
        "gone after the early read",
        "written after the early read",
        "not JSON",
        "one wrongly typed value",
        "byte-order mark",
        "far too big",
        "named pipe",
        "link to /dev/zero",
        "lone surrogate in a key",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_load_after_an_early_read_ends_as_a_plain_load_does(string name)
    {
        var plain = await Run(name, early: false);
        // Log lines or set-aside copies carried over from the plain run would make the comparison
        // below fail.
        StartFreshSession();

        var early = await Run(name, early: true);

        Assert.Equal(plain.Data, early.Data);
        Assert.Equal(plain.Log, early.Log);
        Assert.Equal(plain.SetAside, early.SetAside);
        Assert.Equal(plain.File, early.File);
    }

    [Fact]
    public async Task The_early_reading_is_taken_for_its_own_file_and_bytes_only_and_only_once()
    {
        WriteSaveFile(Saved(3));
        var bytes = File.ReadAllBytes(SaveFile);
        await SaveFilePreload.Start<GameData>(SaveFile);

        // Another file leaves it waiting for its own.
        Assert.Null(SaveFilePreload.Take(SaveFile + ".other", bytes, typeof(GameData)));
        Assert.NotNull(SaveFilePreload.Take(SaveFile, bytes, typeof(GameData)));
        Assert.Null(SaveFilePreload.Take(SaveFile, bytes, typeof(GameData)));

        await SaveFilePreload.Start<GameData>(SaveFile);
        // One trailing space leaves the JSON values the same, so this shows that the match is on
        // bytes and not on meaning.
        Assert.Null(SaveFilePreload.Take(SaveFile, [.. bytes, (byte)' '], typeof(GameData)));
        // A reading that did not match is gone too: the next load reads for itself.
        Assert.Null(SaveFilePreload.Take(SaveFile, bytes, typeof(GameData)));
    }

    private async Task<Outcome> Run(string name, bool early)
    {
        var clock = new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
        // Each reading moves the clock on by a second, so copies within a run get different
        // stamps, while both runs start from the same instant and can produce equal names.
        SetAsideFiles.UtcNow = () => clock = clock.AddSeconds(1);
        try
        {
            // Null means that no regular file exists before the early read. The surrogate case
            // replaces every opening brace, so the bad key lands in each nested object as well as
            // the root.
            var before = name switch
            {
                "written after the early read" or "named pipe" or "link to /dev/zero" => null,
                "lone surrogate in a key" => Saved(4).Replace("{", "{\"\\ud800\":1,", StringComparison.Ordinal),
                "not JSON" => "{\"playerLevel\":4,",
                "one wrongly typed value" => Saved(4).Replace("\"collectedStar\":0", "\"collectedStar\":\"many\"", StringComparison.Ordinal),
                "byte-order mark" => "\uFEFF" + Saved(4),
                _ => Saved(4),
            };
            if (before is not null) WriteSaveFile(before);
            if (name == "far too big")
            {
                // Stretches the level 4 save to one byte past the limit without writing the
                // filler.
                using var file = File.OpenWrite(SaveFile);
                file.SetLength(SaveManager.MaxFileBytes + 1);
            }
            // Cases without a starting file have skipped WriteSaveFile, and the pipe or link needs
            // its folder to exist.
            Directory.CreateDirectory(SaveFolder);
            if (name == "named pipe") SpecialFiles.MakeFifo(SaveFile);
            if (name == "link to /dev/zero") File.CreateSymbolicLink(SaveFile, "/dev/zero");
            // The early read obeys the load's rules: it neither waits on a pipe nor reads a device without end.
            if (early) SpecialFiles.WithinDeadline(() => SaveFilePreload.Start<GameData>(SaveManager.FilePath).Wait());
            switch (name)
            {
                case "changed after the early read": WriteSaveFile(Saved(7)); break;
                case "gone after the early read": File.Delete(SaveFile); break;
                case "written after the early read": WriteSaveFile(Saved(5)); break;
            }

            var assets = ShippedAssets.Create();
            var data = SpecialFiles.WithinDeadline(() => SaveManager.LoadData(assets.GameData, assets.Database));
            // Awaited before the folder and log are read, so the outcome is not taken while the
            // warm-up is still running.
            await SaveWriterWarmup.Current;

            var setAside = Directory.GetFiles(SaveFolder, "GameData.json.corrupt-*").Order(StringComparer.Ordinal)
                .Select(path => Path.GetFileName(path) + ":" + File.ReadAllText(path).Length).ToArray();
            // The data folder is replaced by a fixed mark so that log lines from two sessions with
            // different folders can be equal.
            return new Outcome(JsonFieldSerializer.ToJson(data), Logs.Lines.Select(l => l.Level + " " + l.Message.Replace(DataFolder, "<data>", StringComparison.Ordinal)).ToArray(),
                setAside, SpecialFiles.KindOf(SaveFile) is var kind && kind != "regular file" ? kind : File.ReadAllText(SaveFile));
        }
        finally
        {
            SetAsideFiles.Reset();
        }
    }
}
