/*
 * Pins down the timing of the tutorial's typewriter dialog: the picture first, the text box about
 * 2 s later, then the letters, then the close. Each test gets a fresh dialog from Dialog(), calls
 * DisplayText and moves the host's clock on to look at the label and the two objects at chosen
 * moments. Touches are written straight into the InputState service, which keeps its value until
 * it is set again.
 */
using _Project.Scripts.UI;
using _Template.TutorialSystem.Scripts.TextTutorial;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.TutorialSystem;

public sealed class TypewriterTests : GameTestBase
{
    /// <summary>
    /// The UI manager carries just a joystick object and is assigned before the dialog spawns. One
    /// step runs before the dialog is handed to the test.
    /// </summary>
    private TutorialCanvasManager Dialog()
    {
        var joystick = new SceneObject("Joystick");
        joystick.Spawn();
        var dialog = TutorialDialogTemplate.Build();
        dialog._uiManager = new UIManager { joystick = joystick };
        dialog.SceneObject.Spawn();
        Host.Step();
        return dialog;
    }

    private InputState Pointer => World.GetService<InputState>();

    /// <summary>
    /// The press is held for one step. The release is set without a step of its own, so the next
    /// one run by the test sees it.
    /// </summary>
    private void Tap()
    {
        Pointer.SetPointer(new System.Numerics.Vector2(10, 10), true);
        Host.Step();
        Pointer.SetPointer(new System.Numerics.Vector2(10, 10), false);
    }

    [Fact]
    public void ATwoLetterTextShowsThePictureThenTheBoxThenOneLetterAtATimeAndCloses()
    {
        var d = Dialog();
        d.DisplayText("Hi");
        Assert.True(d.image.ActiveSelf);
        Assert.False(d.characterAndTextGO.ActiveSelf);

        // The checks bracket each change: the box appears between 1.95 and 2.05 s, "H" stands
        // alone at 2.52 s, "Hi" is whole at 2.58 s, and at 3.78 s everything is closed and
        // cleared.
        Host.RunSeconds(1.95f);
        Assert.False(d.characterAndTextGO.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.True(d.characterAndTextGO.ActiveSelf);
        Host.RunSeconds(0.47f);
        Assert.Equal("H", d.textComponent.Value);
        Host.RunSeconds(0.06f);
        Assert.Equal("Hi", d.textComponent.Value);
        Host.RunSeconds(1.2f);
        Assert.False(d.characterAndTextGO.ActiveSelf);
        Assert.False(d.image.ActiveSelf);
        Assert.Equal("", d.textComponent.Value);
    }

    [Fact]
    public void ATapIsIgnoredForASecondAfterThePopInAndThenCompletesTheText()
    {
        var d = Dialog();
        var text = new string('a', 60);
        d.DisplayText(text);
        // The box came up at about 2 s, so this tap falls some 0.6 s after it, inside the ignored
        // second. Sixty letters are too many to be typed out by the check that follows.
        Host.RunSeconds(2.6f);
        Tap();
        Host.RunSeconds(0.2f);
        Assert.NotEqual(text, d.textComponent.Value);

        Host.RunSeconds(1.0f);
        Assert.True(d.CanAcceptInput);
        // A resting finger completes the text at the next letter.
        Pointer.SetPointer(new System.Numerics.Vector2(10, 10), true);
        Host.RunFrames(4);
        Assert.Equal(text, d.textComponent.Value);
        Assert.False(d.IsTyping);
    }

    [Theory]
    [InlineData(1.0f)] // during the picture's lead-in
    [InlineData(2.7f)] // while letters are typed
    public void ANewTextWhileTheOldOneIsOnItsWayEndsItAndShowsTheNewTextWhole(float after)
    {
        var d = Dialog();
        d.DisplayText("First text, long enough to still be typing");
        Host.RunSeconds(after);
        d.DisplayText("Second");
        // The replacing text is not typed but stands complete at once, and the box is shown even
        // if the picture's lead-in was still running.
        Assert.Equal("Second", d.textComponent.Value);
        Assert.True(d.characterAndTextGO.ActiveSelf);

        // Only one routine ever wrote to the label: the first text never comes back.
        var seen = new HashSet<string>();
        // The texts begin with different letters, so a late write of the first one would show up
        // in the set. The 240 steps also run past the closing of the box.
        for (var i = 0; i < 240; i++) { Host.Step(); seen.Add(d.textComponent.Value); }
        Assert.DoesNotContain(seen, s => s.StartsWith('F'));
        Assert.False(d.characterAndTextGO.ActiveSelf);
    }

    [Fact]
    public void ATextWhileTheBoxClosesStartsANewDialogWithoutThePicture()
    {
        var d = Dialog();
        d.DisplayText("Hi");
        Host.RunSeconds(2.6f + 0.6f); // typed, and the close has begun
        d.DisplayText("Yo");
        Host.RunSeconds(1.0f);
        Assert.False(d.image.ActiveSelf);
        // The lead-in is still waited out although no picture fills it: "Yo" is complete 2.7 s
        // after its call, much as "Hi" was at 2.58 s.
        Host.RunSeconds(1.6f);
        Assert.True(d.characterAndTextGO.ActiveSelf);
        Assert.False(d.image.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.Equal("Yo", d.textComponent.Value);
    }
}
