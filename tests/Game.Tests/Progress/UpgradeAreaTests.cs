/*
 * Checks which signals an upgrade area raises when something enters or leaves its trigger. Area
 * builds and spawns one, and Enter and Exit invoke the relay's callbacks directly, so no physics
 * step is needed. The order of calls matters: an area keeps the handlers the static Events hub had
 * when it was created, so a test must subscribe before calling Area if it expects to hear
 * anything.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Progress;

/// <summary>Areas from their template, fed trigger notifications through their relay by colliders of a stand-in player and tractor.</summary>
public sealed class UpgradeAreaTests : GameTestBase
{
    /// <summary>
    /// Collects signals in the order they arrive, so one comparison checks count, order and slot.
    /// </summary>
    private readonly List<string> _heard = new();
    // Colliders on objects that are never spawned: only the component on them is looked at.
    private readonly Collider _player = Body(o => o.AddComponent(new PlayerController()));
    private readonly Collider _tractor = Body(o => o.AddComponent(new TractorController()));

    /// <summary>
    /// Puts the marking component and the collider on the same object, because the area tells the
    /// player from the tractor by what sits beside the collider.
    /// </summary>
    private static Collider Body(Action<SceneObject> mark)
    {
        var o = new SceneObject("Body");
        mark(o);
        return o.AddComponent<CapsuleCollider>();
    }

    private UpgradeArea Area(UpgradeArea.UpgradeAreaType type)
    {
        var area = UpgradeAreaTemplate.Build(type, Vector3.Zero, type.ToString(), UpgradeAreaTemplate.WorkerColor);
        World.Spawn(area.SceneObject);
        return area;
    }

    private static void Enter(UpgradeArea area, Collider who) => area.triggerArea.TriggerEnter!(who);
    private static void Exit(UpgradeArea area, Collider who) => area.triggerArea.TriggerExit!(who);

    [Theory]
    [InlineData(UpgradeArea.UpgradeAreaType.Worker1, 0)]
    [InlineData(UpgradeArea.UpgradeAreaType.Worker2, 1)]
    [InlineData(UpgradeArea.UpgradeAreaType.Worker3, 2)]
    public void A_worker_area_announces_its_slot_on_enter_and_exit(UpgradeArea.UpgradeAreaType type, int slot)
    {
        Events.OnWorkersUpgradesAreaEntered += s => _heard.Add("in " + s);
        Events.OnWorkersUpgradesAreaExited += s => _heard.Add("out " + s);
        var area = Area(type);
        // Entering a second time shows that leaving resets nothing and that the area can announce
        // its slot again. Slots are zero-based: Worker3 gives 2.
        Enter(area, _player);
        Exit(area, _player);
        Enter(area, _player);
        Assert.Equal(["in " + slot, "out " + slot, "in " + slot], _heard);
    }

    [Fact]
    public void Only_the_walking_player_opens_an_area_not_the_tractor()
    {
        Events.OnTractorUpgradesAreaEntered += () => _heard.Add("tractor in");
        var area = Area(UpgradeArea.UpgradeAreaType.Tractor);
        // The tractor goes first, so an empty list shows it was ignored; the player then proves
        // that the same area does work.
        Enter(area, _tractor);
        Assert.Empty(_heard);
        Enter(area, _player);
        Assert.Equal(["tractor in"], _heard);
    }

    [Fact]
    public void An_area_calls_the_handlers_the_hub_had_when_it_was_created()
    {
        Action before = () => _heard.Add("before");
        Events.OnPlayerUpgradesAreaEntered += before;
        var area = Area(UpgradeArea.UpgradeAreaType.Player);
        // Delegates are immutable, so these two changes give the hub a new delegate and leave the
        // one the area holds untouched. It still calls the removed handler and does not know the
        // added one.
        Events.OnPlayerUpgradesAreaEntered += () => _heard.Add("after");
        Events.OnPlayerUpgradesAreaEntered -= before;

        Enter(area, _player);
        Assert.Equal(["before"], _heard);
    }

    [Fact]
    public void An_area_created_while_the_hub_was_empty_stays_silent()
    {
        var area = Area(UpgradeArea.UpgradeAreaType.Player);
        Events.OnPlayerUpgradesAreaEntered += () => _heard.Add("late");
        // With no handler to keep at creation, entering must be a silent no-op and must not fail
        // on a missing delegate.
        Enter(area, _player);
        Assert.Empty(_heard);
    }
}
