namespace _Project.Scripts.SaveData;

/// <summary>One card group: its cards and whether its bonus was claimed.</summary>
[Serializable]
public class CardGroupSaveData
{
    public bool isBonusEffectClaimed;
    public CardSaveData[] cardsSaveData = [];
}
