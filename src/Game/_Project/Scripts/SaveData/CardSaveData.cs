namespace _Project.Scripts.SaveData;

/// <summary>Whether one card has been found.</summary>
[Serializable]
public class CardSaveData
{
    public bool isFound;
}
