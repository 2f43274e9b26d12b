namespace _Project.Scripts.SaveData;

/// <summary>The unlock records of one field's extensions, in the order of that field's extension objects.</summary>
[Serializable]
public class UnlockableFieldSaveData
{
    public List<UnlockableAreaSaveData> Fields = new();
}
