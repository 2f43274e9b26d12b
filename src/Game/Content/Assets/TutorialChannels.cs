using EventScripts.GameAssets.GameEvents;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The channels that end the tutorial's steps. The HUD and the tutorial panel live in the start-up
/// scene and the steps in the game scene, so the channels are shared assets both are built with.
/// </summary>
public sealed class TutorialChannels
{
    /// <summary>Raised by the tutorial manager a moment after the game scene opens.</summary>
    public VoidEvent GameStarted { get; } = new();

    /// <summary>The farmer stepped through a field gate onto the tractor.</summary>
    public VoidEvent GateReached { get; } = new();

    /// <summary>The refill pad finished with the tractor.</summary>
    public VoidEvent TanksFilled { get; } = new();

    public VoidEvent SeedPhaseDone { get; } = new();
    public VoidEvent WaterPhaseDone { get; } = new();
    public VoidEvent HarvestPhaseDone { get; } = new();

    /// <summary>The tractor left the field, by the home button or through the gate.</summary>
    public VoidEvent DroveHome { get; } = new();

    /// <summary>The farmer stepped onto the wheat storage.</summary>
    public VoidEvent WheatStorageEntered { get; } = new();

    /// <summary>The farmer stepped up to the truck's shelf.</summary>
    public VoidEvent TruckShelfEntered { get; } = new();

    /// <summary>The farmer started picking up the truck's money.</summary>
    public VoidEvent TruckMoneyCollected { get; } = new();

    /// <summary>The first shop pad was paid off.</summary>
    public VoidEvent ShopOpened { get; } = new();

    /// <summary>The farmer stepped up to the press's input shelf.</summary>
    public VoidEvent PressShelfEntered { get; } = new();

    /// <summary>The farmer stepped onto the press's card-pack storage.</summary>
    public VoidEvent CardPackStorageEntered { get; } = new();

    /// <summary>The farmer stepped up to the shop's first card-pack shelf.</summary>
    public VoidEvent CardPackShelfEntered { get; } = new();

    /// <summary>The compass button was pressed.</summary>
    public VoidEvent CompassUsed { get; } = new();
}
