using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// Restores every pay pad from the save when the scene is created and reveals the next pad of a chain when
/// one is bought: the shop areas are one chain, the field extensions one chain per field group. Each chain
/// shows its bought pads' content and its first pad not yet bought; later pads stay hidden until revealed.
/// </summary>
public sealed class UnlockableAreaManager : Component
{
    internal UnlockableArea[] unlockableAreas = [];
    internal Transform _ExtensionsParent = null!;
    [Inject] private GameData _gameData = null!;

    private UnlockableArea[][] unlockableFields = [];
    private UnlockableAreaSaveData[] _unlockableAreasSaveData = [];
    private UnlockableFieldSaveData[] _unlockableFarmsSaveData = [];

    public IReadOnlyList<UnlockableArea> ShopAreas => unlockableAreas;
    public IReadOnlyList<IReadOnlyList<UnlockableArea>> FieldExtensions => unlockableFields;

    protected override void Awake()
    {
        _unlockableAreasSaveData = _gameData.unlockableAreasSaveData;
        _unlockableFarmsSaveData = _gameData.unlockableFarmsSaveData;
        RestoreShopAreas();
        RestoreFieldExtensions();
    }

    /// <summary>Reveals the shop area after <paramref name="unlockableArea"/>, counts the unlock and saves.</summary>
    public void UnlockArea(UnlockableArea unlockableArea)
    {
        var i = Array.IndexOf(unlockableAreas, unlockableArea);
        if (i >= 0 && i + 1 < unlockableAreas.Length) Reveal(unlockableAreas[i + 1]);
        _gameData.lastUnlockedAreaIndex++;
        StaticHelper.Instance?.SaveGameData();
    }

    /// <summary>Reveals the extension after (x, y) in field group x (both counted from 1) and saves.</summary>
    public void ExtendFarm(UnlockableArea unlockableArea, (int x, int y) _index)
    {
        var group = _index.x - 1;
        if (group >= 0 && group < unlockableFields.Length && _index.y < unlockableFields[group].Length)
            Reveal(unlockableFields[group][_index.y]);
        StaticHelper.Instance?.SaveGameData();
    }

    private static void Reveal(UnlockableArea next)
    {
        next.SceneObject.SetActive(true);
        if (next.IsAutoUnlock && !next.IsUnlocked) next.Unlock();
    }

    private void RestoreShopAreas()
    {
        if (_unlockableAreasSaveData.Length < unlockableAreas.Length)
            Log.Error($"The save holds {_unlockableAreasSaveData.Length} shop area records for {unlockableAreas.Length} shop areas; the rest start locked.");
        for (var i = 0; i < unlockableAreas.Length; i++)
        {
            unlockableAreas[i].Initialize(this, Record(_unlockableAreasSaveData, i));
            unlockableAreas[i].SceneObject.SetActive(_gameData.lastUnlockedAreaIndex + 1 >= i);
        }
    }

    private void RestoreFieldExtensions()
    {
        unlockableFields = _ExtensionsParent.Children
            .Select(group => group.Children.Select(pad => pad.SceneObject.GetComponent<UnlockableArea>()).OfType<UnlockableArea>().ToArray())
            .ToArray();
        for (var g = 0; g < unlockableFields.Length; g++)
        {
            var records = g < _unlockableFarmsSaveData.Length ? _unlockableFarmsSaveData[g].Fields : [];
            if (records.Count < unlockableFields[g].Length)
                Log.Error($"The save holds {records.Count} extension records for the {unlockableFields[g].Length} pads of field group {g + 1}; the rest start locked.");
            var revealed = false;
            for (var e = 0; e < unlockableFields[g].Length; e++)
            {
                var pad = unlockableFields[g][e];
                pad.Initialize(this, e < records.Count ? records[e] : new UnlockableAreaSaveData());
                // A bought pad's content stands on its own; the pad goes. The first pad not yet bought is the one on offer.
                var showPad = !pad.IsUnlocked && !revealed;
                if (!pad.IsUnlocked) revealed = true;
                pad.SceneObject.SetActive(showPad);
            }
        }
    }

    private static UnlockableAreaSaveData Record(UnlockableAreaSaveData[] records, int i) =>
        i < records.Length ? records[i] : new UnlockableAreaSaveData();
}
