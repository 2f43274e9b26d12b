using System.Diagnostics;
using System.Text.Json.Nodes;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// A save with one bad value on a disk too full for a copy of it: a real small file system, which only root may
/// mount. Nothing half-written is kept, and the only whole copy, the save itself, is not written over that run.
/// </summary>
public sealed class FullDiskTests : GameTestBase
{
    [FullDiskFact]
    public void A_copy_that_does_not_fit_is_removed_with_the_empty_ones_and_the_save_is_not_written_over()
    {
        var disk = Directory.CreateTempSubdirectory("fieldstand-full-disk-").FullName;
        SmallDisk.Mount(disk);
        try
        {
            AppData.DataPath = disk;
            var assets = ShippedAssets.Create();
            var tree = JsonNode.Parse(JsonFieldSerializer.ToJson(assets.GameData))!.AsObject();
            tree["playerLevel"] = 3;
            tree["collectedStar"] = "many";
            // Room for the save, not for a second one beside it.
            tree["padding"] = new string('x', 40 * 1024);
            var text = tree.ToJsonString();
            Directory.CreateDirectory(SaveManager.FolderPath);
            File.WriteAllText(SaveManager.FilePath, text);
            // Left by an earlier build that kept whatever part of a copy it could write: nothing.
            File.WriteAllBytes(SaveManager.FilePath + SetAsideFiles.Suffix + "20261221T000000000Z", []);

            SaveManager.LoadData(assets.GameData, assets.Database);

            Assert.Equal(3, assets.GameData.playerLevel);
            Assert.Empty(Directory.GetFiles(SaveManager.FolderPath, "*" + SetAsideFiles.Suffix + "*"));
            Assert.Contains(Errors, e => e.Contains("no copy of the original could be kept"));
            assets.GameData.AddCurrency(CurrencyType.Money, 5);
            Assert.False(assets.GameData.Save());
            Assert.Equal(text, File.ReadAllText(SaveManager.FilePath));
        }
        finally
        {
            SmallDisk.Unmount(disk);
            Directory.Delete(disk, recursive: true);
        }
    }
}

/// <summary>A 64 KiB file system of its own, mounted over a folder.</summary>
internal static class SmallDisk
{
    public static string? WhyNot { get; } = FindWhyNot();

    public static void Mount(string folder) => Run("/usr/bin/mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);

    public static void Unmount(string folder) => Run("/usr/bin/umount", folder);

    private static string? FindWhyNot()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return "a small file system can only be mounted by root on Linux";
        if (!File.Exists("/usr/bin/mount") || !File.Exists("/usr/bin/umount")) return "mount is not installed";
        var trial = Directory.CreateTempSubdirectory("fieldstand-mount-trial-").FullName;
        try
        {
            Mount(trial);
            Unmount(trial);
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return "mounting is not permitted here: " + ex.Message;
        }
        finally
        {
            Directory.Delete(trial);
        }
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} failed: {errors.Trim()}");
    }
}

/// <summary>A fact that needs <see cref="SmallDisk"/>; reported as skipped, with the reason, where it cannot be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (SmallDisk.WhyNot is { } reason) Skip = reason;
    }
}
