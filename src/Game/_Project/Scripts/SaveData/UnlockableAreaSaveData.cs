namespace _Project.Scripts.SaveData;

/// <summary>Whether one shop area or field extension is unlocked, and the money paid toward it so far.</summary>
[Serializable]
public class UnlockableAreaSaveData
{
    public bool isUnlocked;
    public float spentMoney;
}
