/*
 * Checks the debug actions that add gold or move the player, first on bare objects and then in the
 * booted game. The first tests build MyDebugOptions directly and call its methods. The next ones
 * spawn a DebugOption component, step the host and count what it registers in the world's
 * DebugConsole. The last one boots the game, opens the console by key and clicks through it, so it
 * also covers the save file and the real field layout.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Tests.UI;

namespace Fieldstand.Game.Tests.Periphery;

public sealed class DebugOptionTests : HudTestBase
{
    /// <summary>
    /// Each X equals the field's number, so the X where the player lands tells which field was
    /// used, and 0 means the player never moved.
    /// </summary>
    private static readonly Vector3[] ThreeFields = { new(1, 0, 1), new(2, 0, 2), new(3, 0, 3) };

    /// <summary>
    /// Builds the options without a scene. The returned data and player are the same objects the
    /// options act on, so a test can call an action and read its effect there.
    /// </summary>
    private static (MyDebugOptions Options, GameData Data, Transform Player) Options(Vector3[] fields, bool withMoney = true)
    {
        var data = new GameData();
        if (withMoney) data.currencyData.Add(CurrencyType.Money, 100);
        var player = new SceneObject("Player").Transform;
        return (new MyDebugOptions(data, player, fields), data, player);
    }

    /// <summary>
    /// The data starts with 100 money, so the expected totals are 100 + 100 = 200, 100 + 500 = 600
    /// and 100 + 2000 = 2100.
    /// </summary>
    [Theory]
    [InlineData(nameof(MyDebugOptions.AddGold100), 200)]
    [InlineData(nameof(MyDebugOptions.AddGold500), 600)]
    [InlineData(nameof(MyDebugOptions.AddGold2000), 2100)]
    public void Each_gold_action_adds_its_amount(string action, int expected)
    {
        var (options, data, _) = Options(ThreeFields);
        // Reflection lets one test body cover several actions. It finds public methods only, and
        // the null argument list means each action must stay parameterless.
        typeof(MyDebugOptions).GetMethod(action)!.Invoke(options, null);
        Assert.Equal(expected, data.currencyData.GetAmount(CurrencyType.Money));
    }

    [Theory]
    [InlineData(nameof(MyDebugOptions.JumpToFirstField), 3, 1f)]
    [InlineData(nameof(MyDebugOptions.JumpToSecondField), 3, 2f)]
    [InlineData(nameof(MyDebugOptions.JumpToThirdField), 3, 3f)]
    [InlineData(nameof(MyDebugOptions.JumpToThirdField), 2, 0f)]
    public void Each_jump_puts_the_player_at_its_field_and_a_missing_entry_does_nothing(string action, int fieldCount, float expectedX)
    {
        // With a count of 2 the third entry is cut off, so the jump to the third field finds no
        // target and the player stays at X 0.
        var (options, _, player) = Options(ThreeFields.Take(fieldCount).ToArray());
        typeof(MyDebugOptions).GetMethod(action)!.Invoke(options, null);
        Assert.Equal(expectedX, player.Position.X);
    }

    [Fact]
    public void Gold_without_a_money_entry_appends_one()
    {
        // Without a Money entry the add has nothing to increase and must create one, so the total
        // is 500 rather than 600.
        var (options, data, _) = Options(ThreeFields, withMoney: false);
        options.AddGold500();
        Assert.Equal(500, data.currencyData.GetAmount(CurrencyType.Money));
    }

    [Fact]
    public void At_start_it_logs_its_line_and_registers_the_options_with_the_console()
    {
        var obj = new SceneObject("DebugOption");
        obj.AddComponent(new DebugOption { gameData = new GameData(), Player = new SceneObject("Player").Transform, Fields = ThreeFields });
        obj.Spawn();
        // Registration and the log line are checked only after this step, which lets the spawned
        // component start.
        Host.Step();

        Assert.Contains(Logs.Lines, l => l.Message == "Set option.@@@@@@@@@@@@@@@@@@@@@");
        // Three gold actions and three jumps make six entries. Filtering by the options' type
        // keeps other console entries out of the count.
        Assert.Equal(6, DebugConsole.For(World).Entries.Count(e => e.Options is MyDebugOptions));
    }

    [Fact]
    public void Its_buttons_leave_the_console_with_its_object_so_a_new_scene_shows_one_set()
    {
        // The second round is the real check: if the first object left its entries behind, the
        // count would be 12 instead of 6.
        for (var round = 0; round < 2; round++)
        {
            var obj = new SceneObject("DebugOption");
            obj.AddComponent(new DebugOption { gameData = new GameData(), Player = new SceneObject("Player").Transform, Fields = ThreeFields });
            obj.Spawn();
            Host.Step();
            Assert.Equal(6, DebugConsole.For(World).Entries.Count(e => e.Options is MyDebugOptions));
            SceneObject.Destroy(obj);
            // Lets the destruction take effect before the next round spawns its own object or the
            // final check reads the console.
            Host.Step();
        }
        Assert.DoesNotContain(DebugConsole.For(World).Entries, e => e.Options is MyDebugOptions);
    }

    [Fact]
    public void In_the_game_the_console_lists_the_six_actions_and_a_click_adds_gold_without_saving()
    {
        BootToGame();
        // The file's text and the money are both read before any click, as the baselines for the
        // checks below.
        var savedBefore = File.ReadAllText(SaveFile);
        var money = Content.Assets.GameData.currencyData.GetAmount(CurrencyType.Money);

        var console = DebugConsole.For(World);
        Press(Key.BackQuote);
        Assert.True(console.IsOpen);
        // The filter drops groups from elsewhere in the game, while the comparison still fixes
        // both the names and their order.
        Assert.Equal(
            new[] { "Add 100 Gold", "Add 500 Gold", "Add 2000 Gold", "Jump to Field-1", "Jump to Field-2", "Jump to Field-3" },
            console.Groups.Select(g => g.Name).Where(n => n.StartsWith("Add") || n.StartsWith("Jump")));

        Click(nameof(MyDebugOptions.AddGold2000));
        Click(nameof(MyDebugOptions.AddGold2000));
        // Gives a save that a click might have triggered time to reach the file before the texts
        // are compared.
        Seconds(1f);
        // Two clicks of 2000 give 4000, which also shows that an action can be used repeatedly.
        Assert.Equal(money + 4000, Content.Assets.GameData.currencyData.GetAmount(CurrencyType.Money));
        Assert.Equal(savedBefore, File.ReadAllText(SaveFile));

        Click(nameof(MyDebugOptions.JumpToSecondField));
        var farmer = World.FindFirst<PlayerController>()!;
        // Index 1 is the second field. X and Z are compared to two decimals, and the height is
        // left unchecked.
        Assert.Equal(GameLayout.Fields[1].PlayerExit.X, farmer.Transform.Position.X, 2);
        Assert.Equal(GameLayout.Fields[1].PlayerExit.Z, farmer.Transform.Position.Z, 2);
    }

    private void Press(Key key) => ConsoleTaps.PressKey(World, Host, key);

    private void Click(string action) => ConsoleTaps.Click(World, Host, action);
}
