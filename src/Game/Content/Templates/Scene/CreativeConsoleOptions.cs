/*
 * Forwards debug-console button presses to the one CreativeHandler given at construction, holding
 * no state beyond that reference. CreativeTemplate creates it once the handler exists and hands it
 * to a ConsoleOptionsBinding, which registers it with the console on start and unregisters it on
 * destroy.
 */
using Fieldstand.Engine.Debugging;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The staged showcase moments as console buttons, all under one heading.</summary>
[DebugCategory("Creative staging")]
internal sealed class CreativeConsoleOptions
{
    private readonly CreativeHandler _handler;

    public CreativeConsoleOptions(CreativeHandler handler) => _handler = handler;

    [DebugName("Add worker")] public void AddWorker() => _handler.AddWorker();
    /// <summary>
    /// Labels count from one but the handler's index counts from zero, so "Harvester 3" passes 2,
    /// the last slot of the three-element arrays CreativeTemplate fills.
    /// </summary>
    [DebugName("Harvester 1")] public void HarvesterOne() => _handler.SetHarvester(0);
    [DebugName("Harvester 2")] public void HarvesterTwo() => _handler.SetHarvester(1);
    [DebugName("Harvester 3")] public void HarvesterThree() => _handler.SetHarvester(2);
    [DebugName("Upgrade seed")] public void UpgradeSeed() => _handler.UpgradeSeed();
    [DebugName("Upgrade water")] public void UpgradeWater() => _handler.UpgradeWater();
    [DebugName("Pulse crown and fence")] public void PulseCrown() => _handler.SetCrownFenceScaleUpDown();
    [DebugName("Grow vacuum")] public void GrowVacuum() => _handler.IncreaseVacuumSize();
    [DebugName("Upgrade watering")] public void UpgradeWatering() => _handler.UpgradeWatering();
    [DebugName("Wheat onto tractor")] public void WheatOntoTractor() => _handler.AddStackToTractor();
    [DebugName("Show banner")] public void ShowBanner() => _handler.ActivateCreativeElements();
}
