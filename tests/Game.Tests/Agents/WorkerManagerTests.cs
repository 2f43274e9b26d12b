/*
 * Checks how many carriers a WorkerManager keeps switched on in each work field. Tests set the
 * WorkerCount values first, then build the holders and the manager, which applies level 0 at once.
 * Buy then raises the level and signals the change, and the active carriers are counted again.
 */
using System.Numerics;
using _Project.Scripts.Game.AISystem.Workers;
using _Project.Scripts.Game.UpgradeSystem.Data;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Game.Tests.Agents;

public sealed class WorkerManagerTests : WorkersTestBase
{
    /// <summary>
    /// Makes one holder per argument, its position being the field number; 0 gives a holder with no
    /// carriers.
    /// </summary>
    private CarrierAIHolder[] Holders(params int[] perField)
    {
        var (storage, shelf) = Stations();
        return perField.Select((n, field) => new CarrierAIHolder
        {
            carriers = Enumerable.Range(0, n).Select(i => Carrier(field, new Vector3(field * 2f, 0f, 4f + i), PlainRoute(storage, shelf))).ToArray(),
        }).ToArray();
    }

    [Fact]
    public void EachFieldSwitchesOnAsManyCarriersAsItsCountRoundedUpAndNeverSwitchesOneOff()
    {
        SetValues(0, UpgradeType.WorkerCount, 0f, 2f);
        // The value falls from 2 to 1, so buying it asks for fewer carriers than are already on;
        // the count must stay at 2.
        var middle = SetValues(1, UpgradeType.WorkerCount, 2f, 1f);
        SetValues(2, UpgradeType.WorkerCount, 2.5f);
        var holders = Holders(3, 3, 3);

        Workers(holders);
        Assert.Equal(new[] { 0, 2, 3 }, ActiveCounts(holders));
        Assert.Contains(Logs.Lines, l => l.Message == "2-)workerCount: 2.5");

        Buy(middle);
        Assert.Equal(new[] { 0, 2, 3 }, ActiveCounts(holders));

        Buy(WorkerUpgrade(0, UpgradeType.WorkerCount));
        Assert.Equal(new[] { 2, 2, 3 }, ActiveCounts(holders));
    }

    [Fact]
    public void AFieldWithFewerCarriersThanItsCountSwitchesOnThoseItHasAndWarnsOnce()
    {
        // Both levels ask for 3 while the field has 2 carriers, so the purchase repeats the same
        // shortage and would expose a second warning.
        var first = SetValues(0, UpgradeType.WorkerCount, 3f, 3f);
        SetValues(1, UpgradeType.WorkerCount, 1f);
        SetValues(2, UpgradeType.WorkerCount, 1f);
        var holders = Holders(2, 1, 1);

        Workers(holders);
        Buy(first);

        Assert.Equal(new[] { 2, 1, 1 }, ActiveCounts(holders));
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Work field 0 asks for 3"));
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void OnlyAnEnabledManagerAnswersAPurchase()
    {
        var count = SetValues(0, UpgradeType.WorkerCount, 0f, 1f, 2f);
        var holders = Holders(3, 0, 0);
        var workers = Workers(holders);
        // Repeated toggling would pile up subscriptions if disabling did not remove them; the
        // single log line checked at the end would then appear several times.
        for (var i = 0; i < 3; i++)
        {
            workers.Enabled = false;
            workers.Enabled = true;
        }
        workers.Enabled = false;
        // Buy raises the level itself, even with the manager disabled. The level goes from 0 to 1
        // here and to 2 on the next purchase, hence two carriers at the end.
        Buy(count);
        Assert.Equal(0, ActiveCounts(holders)[0]);

        workers.Enabled = true;
        Buy(count);
        Assert.Equal(2, ActiveCounts(holders)[0]);
        Assert.Single(Logs.Lines, l => l.Message == "0-)workerCount: 2");
    }
}
