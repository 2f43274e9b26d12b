/*
 * Shows credited money over the character as one short pop. Each event adds to a running sum and
 * restarts a routine, which waits, prints the sum, clears it and plays a scale sequence. The sum
 * and the two handles are the shared state: one handle lets a new amount replace a pending
 * routine, the other lets a new pop replace a playing one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Character.Runtime;

/// <summary>
/// The money pop-up over the farmer: amounts credited in one frame add up into one pop that scales in,
/// holds and scales out; a new amount restarts it.
/// </summary>
public class PlayerCanvas : Component
{
    internal Text moneyText = null!;
    internal SceneObject moneyHolder = null!;
    internal Ease ease = Ease.OutBack;

    private Sequence? _seq;
    private int _collectedMoney;
    private RoutineHandle? _coroutine;

    protected override void Start() => moneyHolder.Transform.LocalScale = Vector3.Zero;

    protected override void OnEnable() => Events.OnPlusMoneySpawnedInUI += UpdateMoneyTween;

    protected override void OnDisable() => Events.OnPlusMoneySpawnedInUI -= UpdateMoneyTween;

    private void UpdateMoneyTween(int money)
    {
        _collectedMoney += money;
        // Replacing a routine that is still waiting loses nothing, because the sum is cleared only
        // after the wait.
        if (_coroutine is not null) StopRoutine(_coroutine);
        _coroutine = StartRoutine(ShowMoneyTween());
    }

    private IEnumerator ShowMoneyTween()
    {
        // The zero wait puts off the rest until the routine is resumed, so credits of 5 and 10 in
        // one frame show as 15.
        yield return new WaitForSeconds(0f);
        moneyText.Value = _collectedMoney.ToString(CultureInfo.InvariantCulture);
        _collectedMoney = 0;
        // Without this the old sequence would go on writing the same scale as the new one.
        if (_seq is { IsPlaying: true }) _seq.Kill();

        var holder = moneyHolder.Transform;
        holder.LocalScale = Vector3.Zero;
        _seq = Tweens.Sequence();
        _seq.Append(holder.DoScale(1f, 0.15f).SetEase(ease));
        _seq.AppendInterval(0.7f);
        _seq.Append(holder.DoScale(0f, 0.15f));
    }
}
