/*
 * Tests that an event list calls its entries in the order they were added, carries on past one
 * that throws, and leaves entries added during a raise for the next one.
 */
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class EventListTests : EngineTestBase
{
    [Fact]
    public void CallsRunInOrderWithTheirBoundArgumentsAndAFailureDoesNotStopTheRest()
    {
        ExpectCaughtException<InvalidOperationException>();
        var seen = new List<string>();
        var list = new EventList();
        Assert.False(list.IsSet);

        list.Add(n => seen.Add("int " + n), 3)
            .Add(s => seen.Add("string " + s), "hello")
            .Add(() => throw new InvalidOperationException("broken step"))
            .Add(b => seen.Add("bool " + b), true)
            .Add(() => seen.Add("plain"));

        Assert.True(list.IsSet);
        list.Invoke();

        Assert.Equal(new[] { "int 3", "string hello", "bool True", "plain" }, seen);
        Assert.True(Logs.Contains("broken step"));
        Assert.Equal("hello", list.Calls[1].Argument);
    }

    [Fact]
    public void ACallThatAddsToTheListRunsFromTheNextRaise()
    {
        var count = 0;
        var list = new EventList();
        list.Add(() => { count++; list.Add(() => count += 10); });
        list.Invoke();
        Assert.Equal(1, count);
        list.Invoke();
        // The second raise adds 1 again and then runs the entry added in the first, for 10: 1 + 1
        // + 10 = 12. The entry it adds itself waits.
        Assert.Equal(12, count);
    }
}
