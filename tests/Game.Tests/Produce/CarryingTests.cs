/*
 * Runs the farmer and a stack machine in a headless world and checks what ends up in the stack and
 * the piles. The goods come from the pooler that the base class builds, and time moves only
 * through Host, so a result can be read only after enough frames have run. The first test changes
 * the farmer's capacity through the upgrade event; the second moves the farmer between an input
 * and an output pile and counts items at each stage.
 */
using System.Numerics;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Helpers;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Produce;

/// <summary>The farmer's own stack and the stack machine that only the farmer uses.</summary>
public sealed class CarryingTests : GoodsTestBase
{
    [Fact]
    public void The_farmer_carries_as_many_as_the_capacity_upgrade_allows_with_the_label_and_pose_following_the_stack()
    {
        var player = Farmer(Vector3.Zero);
        var stack = player.StackController;
        var animator = player.characterGraphics.characterAnimator;
        Assert.Equal(4, stack.Capacity);
        Fill(stack, Wheat, 4, Pooler);
        Assert.True(player.maxText.ActiveSelf);
        Assert.Equal(1f, animator.GetLayerWeight(FarmerAnimator.CarryLayer));

        // The level is changed before the event is raised, so a handler that reads it finds 1 and
        // the capacity goes from 4 to 5. Four items then no longer fill the stack, which is why
        // the label goes off.
        var capacity = player._database.playerUpgradeDatabase.GetUpgradeByType(UpgradeType.PlayerCapacity)!;
        capacity.level = 1;
        Events.OnPlayerCapacityUpgraded?.Invoke();
        Assert.Equal(5, stack.Capacity);
        Assert.False(player.maxText.ActiveSelf);

        // The loop ends on the call that finds nothing left, so the stack is asked once more while
        // empty.
        while (stack.RemoveLastElement() is not null) { }
        Assert.Contains("Why stopped on truck?", Logs.Lines.Select(l => l.Message));
        Assert.Equal(0f, animator.GetLayerWeight(FarmerAnimator.CarryLayer));
    }

    [Fact]
    public void The_stack_machine_takes_the_farmers_input_turns_each_into_one_output_and_hands_it_back()
    {
        // Starts well clear of both piles, so the stack can be filled before any contact takes
        // wheat from it.
        var player = Farmer(new Vector3(-20, 0, 0));
        var root = new SceneObject("Machine");
        var input = PileTemplate.Build("In", root, new Vector3(-5, 0, 0), new ElementData(Wheat, 1f), 10, null, new Vector3(2, 1, 2));
        var output = PileTemplate.Build("Out", root, new Vector3(5, 0, 0), new ElementData(Pack, 1f), 2, null, new Vector3(2, 1, 2));
        var spawn = new SceneObject("Spawn");
        spawn.Transform.SetParent(root.Transform);
        root.AddComponent(new Machine { InputArea = input, OutputArea = output, _spawnPoint = spawn.Transform });
        root.Spawn();
        Fill(player.StackController, Wheat, 3, Pooler);

        // Subscribed after the filling, so only the three hand-overs are recorded.
        var arrivals = new List<float>();
        player.StackController.OnStackUpdated += _ => arrivals.Add(Fieldstand.Engine.Timing.Time.TimeSinceStart);
        Walk(player, new Vector3(-5, 0, 0));
        Host.RunSeconds(0.2f);
        Assert.Equal(3, arrivals.Count);
        // First to third arrival spans two gaps of 0.05 s, and each may run over by up to one 60
        // Hz frame: 0.1 to about 0.133 s.
        Assert.InRange(arrivals[2] - arrivals[0], 0.1f - 1e-3f, 0.1f + 2f / 60f);
        Assert.True(player.StackController.IsEmpty());

        // One a second plus the pause after it: two outputs fill the output pile, the third wheat waits.
        Host.RunSeconds(3.5f);
        Assert.Equal(2, output.AssetCount);
        Assert.Equal(1, input.AssetCount);

        // Room for one pack only: taking it brings the output from 2 to 1, which lets the machine
        // turn the waiting wheat and fill the output again.
        player.StackController.Capacity = 1;
        Walk(player, new Vector3(5, 0, 0));
        Host.RunSeconds(0.3f);
        Assert.Equal(1, player.StackController.Count);
        Assert.Equal(Pack, player.StackController.Elements[0].tag);
        Host.RunSeconds(1.5f);
        Assert.Equal(0, input.AssetCount);
        Assert.Equal(2, output.AssetCount);

        player.StackController.RemoveLastElement();
        Host.RunSeconds(0.1f);
        // Standing on the output all along, the farmer gets the next pack as soon as there is room.
        Assert.Equal(1, player.StackController.Count);
    }
}
