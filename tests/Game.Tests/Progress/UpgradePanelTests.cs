/*
 * Checks upgrade popups on their own, without the game's scenes: what a row shows, what a purchase
 * changes, and how rows, upgrade assets and save records are paired by position. The constructor
 * puts a StaticHelper holding the test's GameData into the world, and Panel then builds, spawns,
 * initializes, binds and shows a popup in that order. Tests mostly invoke a button's click event
 * directly and compare the row, the GameData and the save file. xUnit creates the class anew for
 * each test, so the data and the canvas are not shared between tests.
 */
using _Project.Scripts;
using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Game.UpgradeSystem.UI;
using _Project.Scripts.Helpers;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Progress;

/// <summary>Upgrade popups built from their template on a small table, bound by SetData as the UI root binds them at start.</summary>
public sealed class UpgradePanelTests : GameTestBase
{
    private static readonly HudIcons Icons = new();
    private readonly GameData _data = new();
    private readonly SceneObject _canvas = new("Canvas");

    /// <summary>
    /// The helper receives the same GameData that the panels are bound to, and receives it before
    /// it is spawned. The log is emptied last, so that messages from this setup do not reach a
    /// test.
    /// </summary>
    public UpgradePanelTests()
    {
        _canvas.AddComponent<Canvas>();
        var helper = new SceneObject("StaticHelper");
        helper.AddComponent<StaticHelper>(h => h.GameData = _data);
        World.Spawn(helper);
        Logs.Clear();
    }

    /// <summary>
    /// A price is the cost of leaving its level: 100 goes from 4 to 5 and 300 from 5 to 6, while
    /// the last 0 marks the top. Each call gives a new asset, because binding writes the saved
    /// level into it.
    /// </summary>
    private static PlayerMoveSpeedUpgradeData Speed() => new()
    {
        upgradeType = UpgradeType.PlayerMoveSpeed,
        upgradeLevels = [new(100, 4f), new(300, 5f), new(0, 6f)],
    };

    /// <summary>
    /// The template makes one row for each entry of rowsFrom, while SetData binds the assets in
    /// bound to the records made from levels. The three normally have equal lengths; a test passes
    /// unequal ones to see how a mismatch is handled.
    /// </summary>
    private PlayerUpgradesPanel Panel(UpgradeData[] rowsFrom, UpgradeData[] bound, int[] levels, int money)
    {
        _data.currencyData.currencyList = [new CurrencyEntry(CurrencyType.Money, money)];
        _data.playerUpgradesSaveData = levels.Select(l => new UpgradeSaveData { level = l }).ToArray();
        var panel = UpgradePanelTemplate.Build<PlayerUpgradesPanel>(_canvas, "Player", "Farmer", new UpgradeDatabase { upgrades = rowsFrom }, UIElementType.PlayerUpgrade, Icons);
        World.Spawn(_canvas);
        panel.Initialize(false);
        panel.SetData(new Database { playerUpgradeDatabase = new UpgradeDatabase { upgrades = bound } }, _data);
        panel.ShowPanel();
        Host.Step();
        return panel;
    }

    private static (string Level, string Price, bool Interactable) Shown(UpgradeUIElement row) =>
        (row.LevelText, row.UpgradeButton.PriceText, row.UpgradeButton.Button.Interactable);

    [Fact]
    public void A_row_follows_the_money_while_shown_and_a_purchase_spends_raises_the_level_saves_and_refreshes()
    {
        var speed = Speed();
        // 99 is one short of the first price, so the single coin added below is what enables the
        // button.
        var panel = Panel([speed], [speed], [0], 99);
        var row = panel.Rows[0];
        Assert.Equal(("Level 1", "100", false), Shown(row));

        _data.currencyData.Add(CurrencyType.Money, 1);
        Assert.True(row.UpgradeButton.Button.Interactable);

        var seenBySignal = 0f;
        // Reading 5 inside the handler shows that the level is raised before the signal goes out.
        Events.OnPlayerMoveSpeedUpgraded += () => seenBySignal = speed.GetCurrentValue();
        row.UpgradeButton.Button.OnClick.Invoke();

        Assert.Equal(5f, seenBySignal);
        Assert.Equal(0, _data.GetCurrency(CurrencyType.Money));
        Assert.Equal(1, _data.playerUpgradesSaveData[0].level);
        // All 100 coins are spent, so the next price of 300 leaves the button disabled again.
        Assert.Equal(("Level 2", "300", false), Shown(row));
        Assert.Contains("\"playerUpgradesSaveData\":[{\"level\":1}]", File.ReadAllText(SaveFile));
    }

    [Fact]
    public void At_the_top_level_the_row_shows_MAX_and_buys_nothing_whatever_the_money()
    {
        var speed = Speed();
        var panel = Panel([speed], [speed], [2], 10_000);
        var row = panel.Rows[0];
        Assert.Equal(("Level 3", "MAX", false), Shown(row));
        var before = File.ReadAllText(SaveFile);
        // Invoking the event goes past the disabled button, so the purchase code itself has to
        // refuse.
        row.UpgradeButton.Button.OnClick.Invoke();
        Assert.Equal(10_000, _data.GetCurrency(CurrencyType.Money));
        Assert.Equal(2, _data.playerUpgradesSaveData[0].level);
        // An unchanged file shows that the refused purchase altered nothing in the save.
        Assert.Equal(before, File.ReadAllText(SaveFile));
    }

    [Fact]
    public void Showing_the_panel_refreshes_rows_for_money_earned_while_it_was_hidden()
    {
        var speed = Speed();
        var panel = Panel([speed], [speed], [0], 0);
        panel.HidePanel();
        // Gives the hiding time to finish before the money arrives.
        Host.RunSeconds(0.3f);
        _data.currencyData.Add(CurrencyType.Money, 500);
        // A hidden row does not follow the money, so it still shows the state from when the
        // balance was 0.
        Assert.False(panel.Rows[0].UpgradeButton.Button.Interactable);
        panel.ShowPanel();
        // No frame runs after ShowPanel, so the refresh has to happen within that call.
        Assert.True(panel.Rows[0].UpgradeButton.Button.Interactable);
    }

    [Fact]
    public void Lists_out_of_step_bind_the_shorter_and_report_it_instead_of_throwing()
    {
        var speed = Speed();
        var extra = new PlayerStackCapacityUpgradeData { upgradeType = UpgradeType.PlayerCapacity, upgradeLevels = [new(60, 4f), new(0, 5f)] };
        // Two rows, one asset: the second row stays unbound.
        var panel = Panel([speed, extra], [speed], [0, 0], 0);
        Assert.Single(panel.Controllers);
        Assert.Contains(Errors, e => e.Contains("2 rows for 1 upgrades"));
    }

    [Fact]
    public void A_panel_with_fewer_records_than_assets_binds_what_it_has()
    {
        var speed = Speed();
        var extra = new PlayerStackCapacityUpgradeData { upgradeType = UpgradeType.PlayerCapacity, upgradeLevels = [new(60, 4f), new(0, 5f)] };
        // Two rows and two assets but one record: only the first pair is bound, and its saved
        // level 1 ends up in the asset.
        var panel = Panel([speed, extra], [speed, extra], [1], 0);
        Assert.Single(panel.Controllers);
        Assert.Equal(1, speed.level);
        Assert.Contains(Errors, e => e.Contains("1 save records"));
    }

    [Fact]
    public void A_worker_panel_binds_its_own_slots_list_and_records_and_numbers_the_assets()
    {
        var lists = Enumerable.Range(0, 3).Select(_ => new UpgradeDatabase
        {
            upgrades =
            [
                new WorkerMoveSpeedUpgradeData { upgradeType = UpgradeType.WorkerMoveSpeed, upgradeLevels = [new(10, 1f), new(0, 2f)] },
                new WorkerStackCapacityUpgradeData { upgradeType = UpgradeType.WorkerCapacity, upgradeLevels = [new(10, 1f), new(0, 2f)] },
                new WorkerCountUpgradeData { upgradeType = UpgradeType.WorkerCount, upgradeLevels = [new(10, 0f), new(20, 1f), new(0, 2f)] },
            ],
        }).ToArray();
        // Starts from ids that are wrong on purpose, so that 0, 1, 2 afterwards can only come from
        // the binding.
        foreach (var asset in lists[1].upgrades) asset.id = 9;
        // Slot k holds the levels k, 0, k. Slot 1 therefore reads 1, 0, 1, which cannot be
        // confused with 0, 0, 0 or 2, 0, 2 from its neighbours.
        _data.workersUpgradesSaveData = Enumerable.Range(0, 3).Select(k => new WorkerSaveData
        {
            upgradeSaveDatas = [new() { level = k }, new() { level = 0 }, new() { level = k }],
        }).ToArray();
        var panel = UpgradePanelTemplate.Build<WorkersPanel>(_canvas, "Workers2", "Workers 2", lists[1], UIElementType.WorkersUpgrade2, Icons);
        // Has to be set before SetData, which uses it to choose the slot's list and records.
        panel._fieldIndex = 1;
        World.Spawn(_canvas);
        panel.Initialize(false);
        panel.SetData(new Database { workersUpgradeDatabase = lists }, _data);

        Assert.Equal([0, 1, 2], lists[1].upgrades.Select(a => a.id));
        // The panel keeps the records of all the slots but only its own slot's list of assets.
        Assert.Same(_data.workersUpgradesSaveData, panel._upgradeSaveDataList);
        Assert.Same(lists[1].upgrades, panel._upgradeDataList);
        Assert.Equal([1, 0, 1], lists[1].upgrades.Select(a => a.level));
        Assert.Equal(["Level 2", "Level 1", "Level 2"], panel.Rows.Select(r => r.LevelText));
        // The other slots' assets must keep level 0; slot 2 has saved levels of 2 that would show
        // here if it were bound too.
        Assert.All(lists[0].upgrades.Concat(lists[2].upgrades), a => Assert.Equal(0, a.level));
    }

    /// <summary>
    /// The entry read is saved + 1, held at the last one: 0 gives entry 1 at 300, 1 gives entry 2
    /// at 0, and both 2 and 7 stay on entry 2.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(7, 0)]
    public void The_next_level_is_the_one_after_the_saved_one_and_stops_at_the_top(int saved, int nextPrice)
    {
        var speed = Speed();
        var panel = Panel([speed], [speed], [saved], 0);
        Assert.Equal(nextPrice, panel.Rows[0].NextUpgradeLevel().price);
    }

    [Fact]
    public void Each_panel_keeps_the_records_and_the_list_it_bound()
    {
        var speed = Speed();
        var player = Panel([speed], [speed], [0], 0);
        // It must be the same array and not a copy, so that a level raised through the panel lands
        // in the data that gets saved.
        Assert.Same(_data.playerUpgradesSaveData, player._upgradeSaveDataList);
        Assert.Equal([speed], player._upgradeDataList);

        var tractorList = new UpgradeData[] { new TractorMoveSpeedUpgradeData { upgradeType = UpgradeType.TractorMoveSpeed, upgradeLevels = [new(10, 1f), new(0, 2f)] } };
        _data.tractorUpgradesSaveData = [new() { level = 1 }];
        var tractor = UpgradePanelTemplate.Build<TractorUpgradesPanel>(_canvas, "Tractor", "Tractor", new UpgradeDatabase { upgrades = tractorList }, UIElementType.TractorUpgrade, Icons);
        // Binding alone is tested here, so this panel is neither initialized nor shown.
        tractor.SetData(new Database { tractorUpgradeDatabase = new UpgradeDatabase { upgrades = tractorList } }, _data);
        Assert.Same(_data.tractorUpgradesSaveData, tractor._upgradeSaveDataList);
        Assert.Same(tractorList, tractor._upgradeDataList);
    }

    [Fact]
    public void A_button_listens_to_the_money_once_however_often_its_panel_opens()
    {
        var speed = Speed();
        var panel = Panel([speed], [speed], [0], 0);
        for (var i = 0; i < 3; i++)
        {
            panel.HidePanel();
            Host.RunSeconds(0.2f);
            panel.ShowPanel();
            Host.Step();
        }
        // Counts only the delegates whose target is this button, since others may listen to the
        // same event. A subscription left behind by each hide and show would give 4 instead of 1.
        var listeners = Events.OnCurrencyUpdated!.GetInvocationList().Count(d => d.Target == panel.Rows[0].UpgradeButton);
        Assert.Equal(1, listeners);
        Assert.Equal(1, panel.Rows[0].UpgradeButton.Button.OnClick.ListenerCount);
    }
}
