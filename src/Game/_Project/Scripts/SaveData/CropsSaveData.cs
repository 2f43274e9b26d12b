namespace _Project.Scripts.SaveData;

/// <summary>The saved cells of every field, one record per field at the field's index.</summary>
[Serializable]
public partial class CropsSaveData
{
    public CropSaveData[] cropSaveDatas = [];
}
