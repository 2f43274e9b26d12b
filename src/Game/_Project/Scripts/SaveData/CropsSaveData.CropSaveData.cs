namespace _Project.Scripts.SaveData;

public partial class CropsSaveData
{
    /// <summary>The cells of one field: one element per cell in each of the first four arrays.</summary>
    [Serializable]
    public class CropSaveData
    {
        public Matrix4x4Serializable[] matrices = [];
        public float[] stateTimers = [];
        public int[] cropStates = [];
        public Vector3Serializable[] cropPositions = [];

        // Rebuilt from the cells at run time; an array of arrays never reaches the save file.
        public Matrix4x4Serializable[][] stateMatrices = [];
    }
}
