/*
 * Checks the staging director inside the booted game, where its stack, upgrade buttons and console
 * entries are the real ones. Each test boots first and then takes the handler from
 * CreativeHandler.Instance. One counts active wheat in the world to see whether surplus wheat is
 * put away, one compares button references with the upgrade panels, and one goes from a console
 * click to the changed upgrade levels.
 */
using _Project.Scripts.Game.UpgradeSystem.UI;
using _Project.Scripts.UI;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Periphery;

public sealed class CreativeSceneTests : HudTestBase
{
    /// <summary>
    /// Looks at the whole world and not just at the stack, so wheat left active somewhere else is
    /// noticed too.
    /// </summary>
    private int ActiveWheat() => World.AllRoots().Sum(r => CountActiveWheat(r.Transform));

    private static int CountActiveWheat(Transform t)
    {
        // An inactive parent hides its whole branch, so wheat switched off in a pool is not
        // counted.
        if (!t.SceneObject.ActiveInHierarchy) return 0;
        // Wheat is recognised by object name alone, so the count depends on wheat objects being
        // named after their tag.
        var count = t.SceneObject.Name == GoodsKinds.WheatTag ? 1 : 0;
        foreach (var child in t.Children) count += CountActiveWheat(child);
        return count;
    }

    [Fact]
    public void Wheat_lands_on_the_tractors_stack_until_it_is_full_and_then_goes_back_to_its_pool()
    {
        BootToGame();
        Seconds(0.5f);
        var creative = CreativeHandler.Instance!;
        var stack = creative.TractorStack;
        Assert.True(stack.CanCarry(GoodsKinds.WheatTag));
        // Without slots the loop below would do nothing and 0 would equal 0, so this is checked
        // first. The message lists the values that explain a failure.
        Assert.True(stack.SlotCount > 0, $"slots {stack.SlotCount} active {stack.SceneObject.ActiveInHierarchy} free {stack.HasFreeSlot()} cap {stack.Capacity}");

        for (var i = 0; i < stack.SlotCount; i++) creative.AddStackToTractor();
        // Gives the added wheat time to reach the stack before it is counted.
        Seconds(1f);
        Assert.Equal(stack.SlotCount, stack.Count);
        var standing = ActiveWheat();
        // At least and not exactly, because wheat elsewhere in the scene is counted as well.
        Assert.True(standing >= stack.SlotCount);

        creative.AddStackToTractor();
        Seconds(0.2f);
        Assert.Equal(stack.SlotCount, stack.Count);
        // The same number as before the extra call: the surplus wheat is neither on the stack nor
        // left lying active.
        Assert.Equal(standing, ActiveWheat());
    }

    [Fact]
    public void The_director_presses_the_real_upgrade_buttons_and_its_moments_are_console_buttons()
    {
        BootToGame();
        var creative = CreativeHandler.Instance!;
        var ui = World.FindFirst<UIManager>()!;
        Assert.Contains(ui.TractorUpgradesPanel.Rows, r => r.UpgradeButton.Button == creative.UpgradeSeedButton);
        Assert.Contains(ui.TractorUpgradesPanel.Rows, r => r.UpgradeButton.Button == creative.UpgradeWaterButton);
        Assert.Contains(ui.WorkersPanels[0].Rows, r => r.UpgradeButton.Button == creative.AddWorkerButton);
        // Needed because the first two checks would also pass if both fields held the same button.
        Assert.NotSame(creative.UpgradeSeedButton, creative.UpgradeWaterButton);

        var console = DebugConsole.For(World);
        var staging = console.Groups.Single(g => g.Name == "Creative staging");
        // Adding or removing a staging action in this group means changing this number.
        Assert.Equal(11, staging.Entries.Count);
    }

    [Fact]
    public void Harvester_two_from_the_console_stages_its_variant_and_buys_a_seeding_and_a_watering_level()
    {
        BootToGame();
        var creative = CreativeHandler.Instance!;
        var rows = World.FindFirst<UIManager>()!.TractorUpgradesPanel.Rows;
        // Single also fails the test if no row, or more than one, uses the button.
        UpgradeUIElement Row(Button? button) => rows.Single(r => r.UpgradeButton.Button == button);
        // Takes the number from the second word of the label, so "X 3" gives 3. A label worded
        // differently would break the parsing.
        static int Level(UpgradeUIElement row) => int.Parse(row.LevelText.Split(' ')[1]);
        var (seed, water) = (Row(creative.UpgradeSeedButton), Row(creative.UpgradeWaterButton));
        // Read beforehand, so the test depends only on the increase and not on the starting
        // levels.
        var (seedBefore, waterBefore) = (Level(seed), Level(water));

        ConsoleTaps.PressKey(World, Host, Key.BackQuote);
        // The gold comes before the staging click, because that click buys two upgrades.
        ConsoleTaps.Click(World, Host, nameof(MyDebugOptions.AddGold2000));
        ConsoleTaps.Click(World, Host, nameof(CreativeConsoleOptions.HarvesterTwo));
        Seconds(1f);

        Assert.False(creative.TractorMain.ActiveSelf);
        Assert.Equal(new[] { false, true, false }, creative.Harvesters.Select(h => h.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, creative.Tractors.Select(t => t.ActiveSelf));
        // Exactly one level each: the click must neither miss an upgrade nor buy it twice.
        Assert.Equal((seedBefore + 1, waterBefore + 1), (Level(seed), Level(water)));
    }
}
