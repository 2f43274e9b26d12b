namespace _Project.Scripts.SaveData;

/// <summary>Found cards by group; part of the record set though the game data holds none.</summary>
[Serializable]
public class CardCollectionSaveData
{
    public CardGroupSaveData[] cardGroupsSaveData = [];

    public CardSaveData GetElement(int groupId, int cardId) => cardGroupsSaveData[groupId].cardsSaveData[cardId];
}
