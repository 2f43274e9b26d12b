/*
 * Prepares a file in a temporary folder, takes all permissions away and has a separate probe
 * process load it and try to write it. The probe's printed values tell what the game saw, and the
 * test then looks at the file itself. Each test runs the probe twice on the same file, closed and
 * then readable, so the second run depends on the first having left the content alone.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// A save or a preferences file of mode 000, read by an ordinary user as the game reads them: left as it is,
/// not written that run, and read again in full by the next start that can.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class UnreadableFileTests : IDisposable
{
    /// <summary>
    /// Others may read but not write. When the tests run as root the file is not the probe user's
    /// own, so its successful save depends on the folder being writable.
    /// </summary>
    private static readonly UnixFileMode Readable = (UnixFileMode)Convert.ToInt32("644", 8);

    private readonly string _data = UnprivilegedRun.MakeDataFolder();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [UnprivilegedFact]
    public void A_save_that_cannot_be_opened_is_left_as_it_is_and_not_saved_over()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_data, "Fieldstand", "Data")).FullName;
        // MakeDataFolder opens only the top folder. This inner one needs the same mode, or the
        // probe's save could fail because of the folder and not because of the file.
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32("777", 8));
        var file = Path.Combine(folder, SaveManager.FileName);
        var data = ShippedAssets.Create().GameData;
        data.playerLevel = 4;
        var text = JsonFieldSerializer.ToJson(data);
        File.WriteAllText(file, text);
        File.SetUnixFileMode(file, UnixFileMode.None);

        var (values, errors) = UnprivilegedRun.Probe(Path.Combine(_data, "Fieldstand"), "save");

        // The file holds level 4, so 0 shows that nothing of it was loaded.
        Assert.Equal(("0", "False"), (values["playerLevel"], values["saved"]));
        Assert.Contains("could not be read", errors);
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(file));
        Assert.Equal(text, File.ReadAllText(file));
        Assert.Empty(SetAsideFiles.Of(file));

        // The next start that can read it gets the player's progress back, and saves again.
        File.SetUnixFileMode(file, Readable);
        (values, _) = UnprivilegedRun.Probe(Path.Combine(_data, "Fieldstand"), "save");
        Assert.Equal(("4", "True"), (values["playerLevel"], values["saved"]));
    }

    [UnprivilegedFact]
    public void Preferences_that_cannot_be_opened_are_left_as_they_are_and_not_flushed_over()
    {
        var file = Path.Combine(_data, "preferences.json");
        const string text = "{\"int\":{\"LastDoneTutorialIndex\":9,\"volume\":3}}";
        File.WriteAllText(file, text);
        File.SetUnixFileMode(file, UnixFileMode.None);

        var (values, errors) = UnprivilegedRun.Probe(_data, "preferences");

        // The file holds index 9, so -1 is what the probe reports when no stored value was read.
        Assert.Equal(("-1", "False"), (values["index"], values["flushed"]));
        Assert.Contains("could not be read", errors);
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(file));
        Assert.Equal(text, File.ReadAllText(file));
        Assert.Empty(SetAsideFiles.Of(file));

        File.SetUnixFileMode(file, Readable);
        (values, _) = UnprivilegedRun.Probe(_data, "preferences");
        Assert.Equal(("9", "True"), (values["index"], values["flushed"]));
        // The run reports 9 as read and leaves 10 on disk, so the flush really wrote. The text put
        // there above has no space after its colons, so the match on volume also shows a rewritten
        // file that kept a value the test did not see change.
        Assert.Contains("\"LastDoneTutorialIndex\": 10", File.ReadAllText(file));
        Assert.Contains("\"volume\": 3", File.ReadAllText(file));
    }
}
