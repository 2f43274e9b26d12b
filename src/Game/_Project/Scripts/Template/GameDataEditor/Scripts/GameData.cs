using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.SaveData;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Platform;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// The whole persisted state of one player, one shared asset for the run. The shipped values are the first-run
/// values; the save file overwrites them in place. Field order is the save file's key order.
/// </summary>
public class GameData
{
    public int playerLevel;
    public int collectedStar;
    public CurrencyData currencyData = new();
    public UpgradeSaveData[] playerUpgradesSaveData = [];
    public UpgradeSaveData[] tractorUpgradesSaveData = [];
    public WorkerSaveData[] workersUpgradesSaveData = [];
    public UnlockableAreaSaveData[] unlockableAreasSaveData = [];
    public UnlockableFieldSaveData[] unlockableFarmsSaveData = [];
    public CropsSaveData cropsSaveData = new();
    public int highestEnteredWorkerHouseIndex;
    public int lastEnteredWorkerHouseIndex;
    public int lastUnlockedAreaIndex;
    public int currentLevelIndex;
    public int currentStageIndex;
    public int CurrentWaterAmount;
    public int CurrentSeedAmount;
    public bool isSoundEnabled;
    public bool isMusicEnabled;
    public bool isVibrationEnabled;

    public void AddCurrency(CurrencyType itemType, int amount) => currencyData.Add(itemType, amount);
    public bool TryToSpend(CurrencyType itemType, int requestedAmount) => currencyData.TryToSpend(itemType, requestedAmount);
    public bool CanSpendCurrency(CurrencyType itemType, int requestedAmount) => currencyData.CanSpend(itemType, requestedAmount);
    public int GetCurrency(CurrencyType itemType) => currencyData.GetAmount(itemType);

    public bool HasWater() => CurrentWaterAmount > 0;
    public bool HasSeed() => CurrentSeedAmount > 0;

    public bool SpendWater()
    {
        if (CurrentWaterAmount <= 0) return false;
        CurrentWaterAmount--;
        return true;
    }

    public bool SpendSeed()
    {
        if (CurrentSeedAmount <= 0) return false;
        CurrentSeedAmount--;
        return true;
    }

    /// <summary>One refill pulse: a tenth of the tank, at least one unit, never past the capacity.</summary>
    public void AddWater(int _capacity) => CurrentWaterAmount = RefillPulse(CurrentWaterAmount, _capacity);

    /// <summary>One refill pulse of the seed tank, as <see cref="AddWater"/>.</summary>
    public void AddSeed(int _capacity) => CurrentSeedAmount = RefillPulse(CurrentSeedAmount, _capacity);

    // A tank under ten would get capacity / 10 = 0 and the refill loop would never see it full.
    internal static int RefillPulse(int current, int capacity) =>
        Math.Min(current + Math.Max(1, capacity / 10), Math.Max(0, capacity));

    /// <summary>A short buzz when the player allows it; a failing motor falls back to the plain buzz and never stops the caller.</summary>
    public void Vibrate(long milliseconds, int amplitude)
    {
        if (!isVibrationEnabled) return;
        try
        {
            VibrateAndroid(milliseconds, amplitude);
        }
        catch (Exception ex)
        {
            Log.Error("Error vibrating Android device { " + ex + " }");
            try
            {
                PlatformServices.Vibration.VibrateDevice();
            }
            catch (Exception fallback)
            {
                Log.Exception(fallback, "Plain vibration failed too");
            }
        }
    }

    /// <summary>One timed one-shot on the device motor; throws when the device cannot do it.</summary>
    public void VibrateAndroid(long milliseconds, int amplitude)
    {
        if (!isVibrationEnabled) return;
        PlatformServices.Vibration.Vibrate(milliseconds, amplitude);
    }

    /// <summary>Writes the save file now; false when it could not be written (the reason is in the log).</summary>
    public bool Save() => SaveManager.SaveData(this);

    public void Load() => SaveManager.LoadData(this);
}
