using System.Collections;
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Managers;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.AudioSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// A pay pad on the floor. While the player stands on it (the tractor, for a field extension) money drains in
/// ticks, bills fly into the pad and its fill rises; once the whole price is paid the locked look gives way to
/// the bought content, the next pad of its chain appears and the game is saved. Money paid is kept as a whole
/// amount, and the last tick takes only what is still owed, so a pad never costs more than its price.
/// </summary>
public sealed partial class UnlockableArea : Component
{
    public static readonly int FillAmount = Shader.PropertyToID("_FillAmount");

    private const float PressedScale = 1.1f;
    private const float PressSeconds = 0.2f;

    internal (int x, int y) _FieldAndExtensionID;
    internal SceneObject lockedObject = null!;
    internal SceneObject unlockedObject = null!;
    internal float spawnInterval;
    internal float waitTimeBeforeSpending = 1f;
    internal float totalCost = 100f;
    internal float spendingDuration = 2f;
    internal bool isAutoUnlock;
    internal Transform moneySpawnTransform = null!;
    internal ParticleEmitter moneyVFX = null!;
    internal ParticleEmitter unlockVFX = null!;
    internal Renderer fillRenderer = null!;
    internal Text costText = null!;
    internal Transform spriteTransform = null!;
    internal VoidEvent? onUnlock;

    private Vector3 _tweenStartScale;
    private RoutineHandle? _routine;
    private bool _isSpendingActive;
    private float _currentProgress;
    private int _moneyToSpendPerFrame;
    private int _spent;
    private UnlockableAreaManager? _unlockableAreaManager;
    private UnlockableAreaSaveData _unlockableAreaSaveData = new();

    public bool IsAutoUnlock => isAutoUnlock;
    public bool IsUnlocked => _unlockableAreaSaveData.isUnlocked;
    public bool IsSpending => _isSpendingActive;
    public float Progress => _currentProgress;
    public int Price => (int)MathF.Round(totalCost);
    public int MoneyPerTick => _moneyToSpendPerFrame;
    public (int x, int y) FieldAndExtensionID => _FieldAndExtensionID;
    public string CostText => costText.Value;
    public SceneObject UnlockedObject => unlockedObject;
    public SceneObject LockedObject => lockedObject;

    /// <summary>A pad that no tick can pay (a tick of 0) is refused: it shows its price and never takes money.</summary>
    public bool IsRefused => _moneyToSpendPerFrame < 1;

    public bool IsFieldExtension() => _FieldAndExtensionID.x > 0 && _FieldAndExtensionID.y > 0;

    public void Initialize(UnlockableAreaManager unlockableAreaManager, UnlockableAreaSaveData unlockableAreaSaveData)
    {
        _unlockableAreaManager = unlockableAreaManager;
        _unlockableAreaSaveData = unlockableAreaSaveData;
        // Older saves may hold an overshooting or fractional amount: the pad counts whole money, never past its price.
        _spent = Math.Clamp((int)unlockableAreaSaveData.spentMoney, 0, Price);
        _currentProgress = Price > 0 ? (float)_spent / Price : 1f;
        unlockedObject.SetActive(unlockableAreaSaveData.isUnlocked);
        lockedObject.SetActive(!unlockableAreaSaveData.isUnlocked);
        _moneyToSpendPerFrame = (int)(totalCost * spawnInterval / spendingDuration);
        if (IsRefused && !IsUnlocked)
            Log.Error($"Pad {SceneObject.Name} takes {_moneyToSpendPerFrame} money a tick (price {totalCost}, interval {spawnInterval} s, " +
                      $"duration {spendingDuration} s); it needs at least 1 a tick and will not take money.");
        _tweenStartScale = spriteTransform.LocalScale;
        UpdateUI();
    }

    public void Unlock()
    {
        "Area Buy Completed!".ColoredLog(new Vector4(1f, 0f, 0f, 1f));
        if (_unlockableAreaManager is { } manager)
        {
            if (IsFieldExtension()) manager.ExtendFarm(this, _FieldAndExtensionID);
            else manager.UnlockArea(this);
        }
        _unlockableAreaSaveData.isUnlocked = true;
        onUnlock?.Raise();
        lockedObject.SetActive(false);
        unlockedObject.SetActive(true);
        if (unlockedObject.Transform.ChildCount > 0)
            unlockedObject.Transform.GetChild(0).DoPunchScale(new Vector3(0.1f), 0.4f, vibrato: 1, elasticity: 0f);
        unlockVFX.Transform.Position = moneySpawnTransform.Position;
        unlockVFX.Play();
        StaticHelper.Instance?.SaveGameData();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsRelevant(other)) StepOn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsRelevant(other)) StepOff();
    }

    /// <summary>The paying character arrived: after the wait, spending starts.</summary>
    internal void StepOn()
    {
        if (IsUnlocked) return;
        if (_routine is not null) StopRoutine(_routine);
        _routine = StartRoutine(DelayRoutine());
        Tweens.Kill(spriteTransform);
        spriteTransform.DoScale(_tweenStartScale * PressedScale, PressSeconds);
    }

    /// <summary>The paying character left: the wait or the spending stops, and what was paid stays paid.</summary>
    internal void StepOff()
    {
        if (IsUnlocked) return;
        StopSpending();
        Tweens.Kill(spriteTransform);
        spriteTransform.DoScale(_tweenStartScale, PressSeconds);
    }

    private bool IsRelevant(Collider other) => IsFieldExtension()
        ? other.SceneObject.GetComponent<TractorController>() is not null
        : other.SceneObject.GetComponent<PlayerController>() is not null;

    private IEnumerator DelayRoutine()
    {
        yield return new WaitForSeconds(waitTimeBeforeSpending);
        StartSpending();
    }

    private void StartSpending()
    {
        if (_isSpendingActive || IsRefused) return;
        _isSpendingActive = true;
        moneyVFX.Play();
        _routine = StartRoutine(SpendingRoutine());
        // A pad that does not stand takes nothing; marked as spending it would never take money again.
        if (_routine.Refused) StopSpending();
    }

    // Switched off with its object, the pad's routines stop: so does its spending, to start afresh when it is
    // back and stepped on.
    protected override void OnDisable() => StopSpending();

    private IEnumerator SpendingRoutine()
    {
        AudioManager.Instance?.PlaySound(SoundType.SpendMoney);
        var unlocked = false;
        while (true)
        {
            if (_spent < Price)
            {
                var charge = Math.Min(_moneyToSpendPerFrame, Price - _spent);
                if (EconomyManager.Instance is not { } economy || !economy.TryGetCurrency(CurrencyType.Money, charge)) break;
                _spent += charge;
                _currentProgress = (float)_spent / Price;
                _unlockableAreaSaveData.spentMoney = _spent;
                UpdateUI();
                FlyBill();
            }
            if (_spent >= Price)
            {
                // Cleared before the unlock, whose save and chain must not see a routine that is ending.
                _routine = null;
                Unlock();
                unlocked = true;
                break;
            }
            // At least one frame between ticks, whatever the interval.
            yield return spawnInterval > 0f ? new WaitForSeconds(spawnInterval) : null;
        }
        if (unlocked) AudioManager.Instance?.PlaySound(SoundType.UnlockArea);
        _routine = null;
        StopSpending();
    }

    private void StopSpending()
    {
        _isSpendingActive = false;
        moneyVFX.Stop();
        if (_routine is not null) StopRoutine(_routine);
        _routine = null;
    }

    private void UpdateUI()
    {
        fillRenderer.Material?.SetFloat(FillAmount, _currentProgress);
        costText.Value = ((1f - _currentProgress) * totalCost).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
