namespace _Template.AudioSystem.Scripts;

/// <summary>The short sounds of the game, stored as integers in the sound table.</summary>
public enum SoundType
{
    ButtonGeneric = 0,
    ButtonUpgrade = 1,
    ButtonClose = 2,
    SpendMoney = 3,
    CollectMoney = 4,
    TractorIdle = 5,
    Excavator = 6,
    TakeAsset = 7,
    GiveAsset = 8,
    UnlockArea = 9,
    OpenPanel = 10,
    PlantCrop = 11,
    WaterCrop = 12,
    HarvestCrop = 13,
}
