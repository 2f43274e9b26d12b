/*
 * Draws the money leaving the player, one pooled bill for each charge the spending routine has
 * already counted, so a bill carries no amount and a missing pooler costs only the effect. Flights
 * run on after the call returns and overlap when ticks come faster than 0.85 s (0.65 rise + 0.2
 * drop).
 */
using System.Numerics;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Tweening;

namespace _Project.Scripts.Game.Stations;

public sealed partial class UnlockableArea
{
    private const float BillScatter = 0.2f;
    private const float BillRiseSpread = 0.8f;
    private const float BillFlySeconds = 0.65f;
    private const float BillShrinkSeconds = 0.3f;
    private const float BillShrunkScale = 0.65f;
    private const float BillDropSeconds = 0.2f;

    /// <summary>One bill per tick: it pops up beside the pad, shrinks, then drops into the pad's middle and goes back to the pool.</summary>
    private void FlyBill()
    {
        if (ObjectPooler.Instance is not { } pooler) return;
        var bill = pooler.SpawnFromPool(MoneyArea.PoolTag).Transform;
        var start = moneySpawnTransform.Position;
        bill.Position = start + new Vector3(Rand.Effects.Range(-BillScatter, BillScatter), 0f, Rand.Effects.Range(-BillScatter, BillScatter));
        bill.Rotation = QuaternionX.Euler(Rand.Effects.Range(0, 360), Rand.Effects.Range(0, 360), Rand.Effects.Range(0, 360));
        var peak = start + new Vector3(Rand.Effects.Range(-BillRiseSpread, BillRiseSpread), Rand.Effects.Range(1f, 1.5f), Rand.Effects.Range(-BillRiseSpread, BillRiseSpread));
        // The shrink is joined to the rise and ends first, at 0.3 s of 0.65. Reparenting must
        // precede the drop, whose local target is measured from the pad.
        Tweens.Sequence()
            .Append(bill.DoMove(peak, BillFlySeconds))
            .Join(bill.DoScale(BillShrunkScale, BillShrinkSeconds))
            .AppendCallback(() => bill.SetParent(Transform, keepWorldPose: true))
            .Append(bill.DoLocalMove(new Vector3(0f, 1f, 0f), BillDropSeconds))
            .OnComplete(() =>
            {
                // Undoes the 0.65 shrink, which the next user of this pooled bill would otherwise
                // inherit.
                bill.LocalScale = Vector3.One;
                ObjectPooler.Instance?.ReturnToPool(MoneyArea.PoolTag, bill.SceneObject);
            });
    }
}
