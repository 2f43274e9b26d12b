/*
 * Checks the debug console of a world: how option objects turn into grouped buttons, how actions
 * are queued and run, and how keys and the pointer drive the panel. Tests register a CheatOptions,
 * act through Invoke or simulated input, then run frames, because an invoked action waits for the
 * next frame. What ran is read back from the option object's Calls, and failures from the captured
 * log.
 */
using System.Numerics;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Input;

namespace Fieldstand.Engine.Tests.Debugging;

public sealed class DebugConsoleTests : EngineTestBase
{
    /// <summary>
    /// Looked up again on each access, so the tests rely on For returning the same console for the
    /// same world.
    /// </summary>
    private DebugConsole Console => DebugConsole.For(World);
    private InputState Input => World.GetService<InputState>();

    [Fact]
    public void PublicParameterlessMethodsBecomeButtonsGroupedByCategory()
    {
        Console.Register(new CheatOptions());

        var groups = Console.Groups.Select(g => (g.Name, string.Join(",", g.Entries.Select(e => e.Label)))).ToArray();
        // Order counts here, both of the groups and of the labels inside each. An entry is
        // labelled either with a display text such as "Add 500" or with its bare method name.
        Assert.Equal(new[]
        {
            ("Add 100 Gold", "AddGold100"),
            ("Money", "Add 500,AddGold2000"),
            ("Cheats", "JumpToFirstField,Explode"),
        }, groups);
        Assert.Equal(5, Console.Entries.Count);
    }

    [Fact]
    public void TwoOptionObjectsShareAHeadingAndCanBeRemoved()
    {
        var first = new CheatOptions();
        var second = new CheatOptions();
        Console.Register(first);
        Console.Register(second);
        // Registering the same object again must add nothing: two objects with five entries each
        // give 10, not 15.
        Console.Register(second);
        Assert.Equal(10, Console.Entries.Count);
        Assert.Equal(2, Console.Groups.Single(g => g.Name == "Money").Entries.Count(e => e.Label == "Add 500"));

        Console.Unregister(first);
        Assert.All(Console.Entries, e => Assert.Same(second, e.Options));
    }

    [Fact]
    public void InvokeRunsTheActionOnTheMainThreadAtTheStartOfTheNextFrame()
    {
        var options = new CheatOptions();
        Console.Register(options);
        Host.RunFrames(2);
        int? invokedFrom = null;
        // Invoke is called off the main thread, and Join makes sure the request is queued before
        // the checks. The id is kept only if Invoke accepted the label; -1 marks a refusal.
        var worker = new Thread(() => invokedFrom = Console.Invoke("Add 500") ? Environment.CurrentManagedThreadId : -1);
        worker.Start();
        worker.Join();
        Assert.Empty(options.Calls);

        Host.RunFrames(1);
        Assert.Equal(new[] { "AddGold500" }, options.Calls);
        // Two frames ran before the request, so the action belongs to frame 3.
        Assert.Equal(3, options.Frame);
        Assert.NotEqual(invokedFrom, options.ThreadId);
        Assert.Equal(Environment.CurrentManagedThreadId, options.ThreadId);
        Assert.False(Console.Invoke("No such action"));
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        ExpectCaughtException<InvalidOperationException>();
        var options = new CheatOptions();
        Console.Register(options);
        // The failing action is queued first, so the second one runs only if the exception is
        // contained. The two-argument call picks the entry by group and label.
        Console.Invoke("Explode");
        Console.Invoke("Cheats", "JumpToFirstField");
        Host.RunFrames(1);
        Assert.Equal(new[] { "JumpToFirstField" }, options.Calls);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("kaboom"));
    }

    [Theory]
    [InlineData(Key.BackQuote)]
    [InlineData(Key.F1)]
    public void TheToggleKeysOpenAndCloseIt(Key key)
    {
        Console.Register(new CheatOptions());
        // Each press includes the release, so the second one is a new key-down that closes the
        // console again.
        Press(key);
        Assert.True(Console.IsOpen);
        Press(key);
        Assert.False(Console.IsOpen);
    }

    [Fact]
    public void ClickingAButtonRunsItsActionAndThePanelClaimsThePointer()
    {
        var options = new CheatOptions();
        Console.Register(options);
        Input.ScreenSize = new Vector2(540, 960);
        // The position comes from the console's own layout for this screen size, so the test holds
        // no button coordinates and survives layout changes.
        var button = Console.LayoutFor(Input.ScreenSize).Items.Single(i => i.Entry?.Label == "AddGold2000");
        var centre = new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2);

        Click(centre);
        Assert.Empty(options.Calls); // closed: the click belongs to the game
        Assert.False(DebugConsole.IsPointerOver(World));

        Press(Key.BackQuote);
        Click(centre);
        // Click has already run two frames; one more lets an action queued by the click run, since
        // the queue is worked off at the start of a frame.
        Host.RunFrames(1);
        Assert.Equal(new[] { "AddGold2000" }, options.Calls);
        Assert.True(DebugConsole.IsPointerOver(World));

        // Ten units from the right and bottom edges of the 540 by 960 screen, which lies outside
        // the panel even while it is open.
        Input.SetPointer(new Vector2(530, 950), false);
        Host.RunFrames(1);
        Assert.False(DebugConsole.IsPointerOver(World));
    }

    [Fact]
    public void AShortWindowFlowsButtonsIntoMoreColumnsInsideTheWindow()
    {
        for (var i = 0; i < 4; i++) Console.Register(new CheatOptions());
        var tall = Console.LayoutFor(new Vector2(1200, 2000));
        // At the same width, a height of 300 forces extra columns: the panel must grow wider,
        // every item must end within the window, and all 20 buttons (four objects with five each)
        // must still be there.
        var shortWindow = Console.LayoutFor(new Vector2(1200, 300));
        Assert.True(shortWindow.PanelWidth > tall.PanelWidth);
        Assert.All(shortWindow.Items, i => Assert.True(i.Y + i.Height <= 300, $"{i.Text} at {i.Y}"));
        Assert.Equal(20, shortWindow.Items.Count(i => i.Kind == DebugConsoleItemKind.Button));
    }

    [Fact]
    public void AskingWhetherThePointerIsOverMakesNoConsole()
    {
        // Asks the static method and leaves the Console property alone, as the point is that a
        // mere pointer query creates no service in the world.
        Assert.False(DebugConsole.IsPointerOver(World));
        Assert.False(World.TryGetService<DebugConsole>(out _));
    }

    private void Press(Key key)
    {
        // Down and up each get a frame of their own, because input edges are worked out per frame
        // and a key that stays held gives no second key-down.
        Input.SetKey(key, true);
        Host.RunFrames(1);
        Input.SetKey(key, false);
        Host.RunFrames(1);
    }

    /// <summary>
    /// The pointer stays at the clicked spot after the release, so a later IsPointerOver check
    /// still refers to it.
    /// </summary>
    private void Click(Vector2 at)
    {
        Input.SetPointer(at, true);
        Host.RunFrames(1);
        Input.SetPointer(at, false);
        Host.RunFrames(1);
    }
}
