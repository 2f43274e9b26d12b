using System.Numerics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Scenes;

/// <summary>
/// The cheat actions of the debug console. Money goes through the currency record (the HUD counts
/// up; nothing is saved until the next save point); a jump puts the walking farmer down at a field.
/// </summary>
public class MyDebugOptions
{
    private readonly GameData gameData;
    private readonly Transform player;
    private readonly Vector3[] fields;

    public MyDebugOptions(GameData _gameData, Transform _player, Vector3[] _fields)
    {
        gameData = _gameData;
        player = _player;
        fields = _fields;
    }

    [DebugCategory("Add 100 Gold")]
    public void AddGold100() => AddGold(100);

    [DebugCategory("Add 500 Gold")]
    public void AddGold500() => AddGold(500);

    [DebugCategory("Add 2000 Gold")]
    public void AddGold2000() => AddGold(2000);

    [DebugCategory("Jump to Field-1")]
    public void JumpToFirstField() => JumpTo(0);

    [DebugCategory("Jump to Field-2")]
    public void JumpToSecondField() => JumpTo(1);

    [DebugCategory("Jump to Field-3")]
    public void JumpToThirdField() => JumpTo(2);

    private void AddGold(int amount) => gameData.currencyData.Add(CurrencyType.Money, amount);

    private void JumpTo(int index)
    {
        if (index < fields.Length) player.Position = fields[index];
    }
}
