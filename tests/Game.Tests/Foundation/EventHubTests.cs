/*
 * Fixes the calling rules that subscribers rely on, both for the static delegate events and for
 * the listener channels. Handlers write into a shared call list, and each test compares that list
 * with the expected order or count.
 */
using _Project.Scripts.Helpers;
using EventScripts.GameAssets.GameEvents;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class EventHubTests : GameTestBase
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Delegates are immutable, so adding a handler stores a new one in the field. A copy taken
    /// earlier misses "ui", and one taken before "later" does not call it.
    /// </summary>
    [Fact]
    public void A_copy_keeps_the_handlers_it_had_when_it_was_taken()
    {
        var before = Events.OnPlayerUpgradesAreaEntered;
        Events.OnPlayerUpgradesAreaEntered += () => _calls.Add("ui");
        var after = Events.OnPlayerUpgradesAreaEntered;
        Events.OnPlayerUpgradesAreaEntered += () => _calls.Add("later");

        before?.Invoke();
        Assert.Empty(_calls);
        after?.Invoke();
        Assert.Equal(["ui"], _calls);
    }

    /// <summary>
    /// The raise keeps walking the list it started with, so "other" still runs after the removal.
    /// The second raise reaches only "other".
    /// </summary>
    [Fact]
    public void A_handler_that_removes_itself_mid_raise_is_called_that_once()
    {
        // Declared before the lambda so that the lambda can name itself in the removal.
        Action<TutorialPanelState, int>? self = null;
        self = (state, count) =>
        {
            _calls.Add("self " + state + " " + count);
            Events.OnTutorialProcessed -= self;
        };
        Events.OnTutorialProcessed += self;
        Events.OnTutorialProcessed += (_, _) => _calls.Add("other");

        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Seed, 3);
        Events.OnTutorialProcessed?.Invoke(TutorialPanelState.Water, 1);

        Assert.Equal(["self Seed 3", "other", "other"], _calls);
    }

    /// <summary>
    /// Two calls from the first raise and one from the second make 3.
    /// </summary>
    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_removal_leaves_one()
    {
        void Handler() => _calls.Add("h");
        Events.InputDisabled += Handler;
        Events.InputDisabled += Handler;
        Events.InputDisabled?.Invoke();
        Events.InputDisabled -= Handler;
        Events.InputDisabled?.Invoke();
        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// Raising without listeners is allowed. Removing First drops only its last registration, so
    /// the final raise gives "first", "second".
    /// </summary>
    [Fact]
    public void Void_channel_calls_its_listeners_in_order_and_does_nothing_when_empty()
    {
        var channel = new VoidEvent();
        channel.Raise();

        void First() => _calls.Add("first");
        channel.AddListener(First);
        channel.AddListener(() => _calls.Add("second"));
        channel.AddListener(First);
        channel.Raise();
        channel.RemoveListener(First);
        channel.Raise();

        Assert.Equal(["first", "second", "first", "first", "second"], _calls);
    }

    /// <summary>
    /// With defineBeforehand set, the raised 5 is ignored and listeners get 12. The same listener
    /// added twice is called twice.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 5, 12)]
    public void Int_channel_hands_out_the_authored_value_when_defined_beforehand(bool defined, int raised, int seen)
    {
        var channel = new IntEvent { defineBeforehand = defined, alreadyDefinedValue = 12 };
        var received = new List<int>();
        channel.AddListener(received.Add);
        channel.AddListener(received.Add);

        channel.Raise(raised);

        Assert.Equal([seen, seen], received);
    }
}
