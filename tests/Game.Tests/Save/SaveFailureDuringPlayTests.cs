using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Save;

/// <summary>
/// A save or preference write that fails once the game runs, with its log switched off: the player reads the
/// first failure and its reason on stderr, nothing while it goes on failing, one line when a write works again,
/// and no other line of the game's log.
/// </summary>
public sealed class SaveFailureDuringPlayTests : HudTestBase
{
    private readonly StringWriter _errors = new();
    private readonly StringWriter _output = new();
    private readonly TextWriter _realErrors = Console.Error;
    private readonly TextWriter _realOutput = Console.Out;

    private string[] ErrorLines => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private void ListenToTheConsole()
    {
        Console.SetError(_errors);
        Console.SetOut(_output);
    }

    public override void Dispose()
    {
        Console.SetError(_realErrors);
        Console.SetOut(_realOutput);
        base.Dispose();
    }

    private void ToggleSound() => Tap(Settings.soundsToggle.circleButton);

    [Fact]
    public void A_save_blocked_by_a_folder_in_place_of_the_file_is_told_once_with_its_reason_and_again_when_saving_works()
    {
        BootToGame();
        Assert.False(Log.Enabled);
        Tap(UiRoot.settingsButton);
        Seconds(0.2f);
        File.Delete(SaveFile);
        Directory.CreateDirectory(SaveFile);
        ListenToTheConsole();
        var logged = Logs.Lines.Count;

        ToggleSound();
        Seconds(0.2f);
        ToggleSound();
        Seconds(0.2f);

        var failure = Assert.Single(ErrorLines);
        Assert.StartsWith($"Progress is not being saved: {SaveFile} could not be written (", failure);
        Assert.True(failure.Length > $"Progress is not being saved: {SaveFile} could not be written ()".Length + 5, failure);

        Directory.Delete(SaveFile);
        ToggleSound();

        Assert.Equal([failure, $"Progress is saved again: {SaveFile} was written."], ErrorLines);
        var saved = new GameData();
        JsonFieldSerializer.FromJsonOverwrite(File.ReadAllText(SaveFile), saved);
        Assert.Equal(Content.Assets.GameData.isSoundEnabled, saved.isSoundEnabled);
        Assert.Equal("", _output.ToString());
        Assert.Equal(logged, Logs.Lines.Count);
    }
}
