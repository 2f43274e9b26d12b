using System.Collections;
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Helpers;
using _Project.Scripts.Managers;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.StackSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;

namespace _Project.Scripts.Game;

/// <summary>
/// The money pile a sale drops. Its value waits beside the bills until the player steps on the pile: the
/// bills fly to the player fifteen a frame, and a moment after the last batch the whole pending sum is
/// credited and saved. Nothing of a pile is saved: uncollected bills are gone after a restart.
/// </summary>
public class MoneyArea : Component
{
    public const string PoolTag = "Money";
    public const int MoneyValue = 5;
    public const int BatchSize = 15;
    public const float FlyTime = 0.65f;
    public const float ShrinkTime = 0.3f;
    public const float DropInTime = 0.2f;
    public const float FlownScale = 0.65f;

    public StackArea collectArea = null!;
    public VoidEvent? tutorialFinished;

    private int _accumulatedMoney;

    /// <summary>The value dropped since the last credit.</summary>
    public int PendingMoney => _accumulatedMoney;

    protected override void Start() => collectArea.TriggerEnter += OnCollectAreaEntered;

    /// <summary>Drops <paramref name="moneyCount"/> bills and adds their worth (5 a bill when no total is given) to the pending sum.</summary>
    public void CreatePileOfMoney(int moneyCount, int totalMoneyValue = 0)
    {
        Log.Info(moneyCount + ", " + totalMoneyValue);
        for (var i = 0; i < moneyCount; i++)
        {
            var bill = ObjectPooler.Instance!.SpawnFromPool(PoolTag).Transform;
            bill.Rotation = Rand.Effects.Rotation;
            collectArea.AddAsset(bill, Transform.Position, returnToPool: false);
        }
        _accumulatedMoney += totalMoneyValue != 0 ? totalMoneyValue : moneyCount * MoneyValue;
        Log.Info(_accumulatedMoney.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnCollectAreaEntered(Collider other)
    {
        if (!other.TryGetComponent<PlayerController>(out _) || collectArea.IsEmpty()) return;
        StartRoutine(Collect(other.Transform));
        tutorialFinished?.Raise();
    }

    private IEnumerator Collect(Transform target)
    {
        // The bills on the pile now are this collection's; bills dropped meanwhile wait for the next one.
        var bills = new List<Transform>(collectArea.assets);
        collectArea.Clear();
        var sequenceLength = 0f;
        for (var i = 0; i < bills.Count; i += BatchSize)
        {
            for (var j = i; j < Math.Min(i + BatchSize, bills.Count); j++) sequenceLength = Fly(bills[j], target);
            yield return null;
        }
        yield return new WaitForSeconds(sequenceLength);
        var sum = _accumulatedMoney;
        _accumulatedMoney = 0;
        // A collection that finds the sum already credited by one that ran alongside it adds nothing.
        if (sum == 0) yield break;
        EconomyManager.Instance!.AddCurrency(CurrencyType.Money, sum, save: true);
        Events.OnPlusMoneySpawnedInUI?.Invoke(sum);
    }

    private static float Fly(Transform bill, Transform target)
    {
        var p = target.Position;
        var lift = new Vector3(Rand.Effects.Range(-1f, 1f), Rand.Effects.Range(2f, 3f), Rand.Effects.Range(-1f, 1f));
        bill.EulerAngles = new Vector3(Rand.Effects.Range(0, 360), Rand.Effects.Range(0, 360), Rand.Effects.Range(0, 360));
        var spin = new Vector3(Rand.Effects.Range(0f, 360f), Rand.Effects.Range(0f, 360f), Rand.Effects.Range(0f, 360f));
        var sequence = Tweens.Sequence()
            .Append(bill.DoMove(p + lift, FlyTime))
            .Join(bill.DoScale(FlownScale, ShrinkTime))
            .Join(bill.DoRotate(spin, FlyTime, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .AppendCallback(() => bill.SetParent(target, keepWorldPose: true))
            .Append(bill.DoLocalMove(new Vector3(0f, 1f, 0f), DropInTime));
        sequence.SetTarget(bill).OnComplete(() =>
        {
            bill.LocalScale = Vector3.One;
            ObjectPooler.Instance?.ReturnToPool(PoolTag, bill.SceneObject);
        });
        return sequence.Duration;
    }
}
