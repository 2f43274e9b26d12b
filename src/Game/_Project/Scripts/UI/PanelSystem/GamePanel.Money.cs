using System.Globalization;
using System.Numerics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI.PanelSystem;

public sealed partial class GamePanel
{
    private const float CountUpSeconds = 0.9f;
    private const float VfxSeconds = 1.0f;

    internal Transform moneyHolder = null!;
    internal Text moneyText = null!;
    internal UiParticleBurst moneyVFX = null!;

    private int _currentMoney;
    private float _lastVFXPlayTime;
    private bool _isVFXPlaying;

    /// <summary>The amount the next count-up starts from.</summary>
    public int DisplayedMoneyTarget => _currentMoney;

    /// <summary>Shows an amount at once, without the punch or the count-up.</summary>
    public void SetMoneyText(int money)
    {
        _currentMoney = money;
        moneyText.Value = money.ToString(CultureInfo.InvariantCulture);
    }

    private void OnMoneyUpdated(CurrencyType currencyType, int amount)
    {
        if (currencyType != CurrencyType.Money) return;
        UpdateCurrency(currencyType, amount);
        UpdateMoneyText(currencyType, amount);
    }

    private void UpdateCurrency(CurrencyType currencyType, int newAmount)
    {
        var now = Time.TimeSinceStart;
        if (_isVFXPlaying || now < _lastVFXPlayTime + VfxSeconds) return;
        moneyVFX.Play();
        _isVFXPlaying = true;
        _lastVFXPlayTime = now;
        StartRoutine(StopVFXAfterDelay(VfxSeconds));
    }

    private void UpdateMoneyText(CurrencyType currencyType, int newAmount)
    {
        Tweens.Kill(moneyHolder);
        moneyHolder.LocalScale = Vector3.One;
        moneyHolder.DoPunchScale(Vector3.UnitY * 0.2f, CountUpSeconds, vibrato: 7, elasticity: 0f);
        // The count-up has no target on purpose: a later credit starts its own from the last
        // target, and the older one runs out first, so the text always ends at the newest amount.
        Tweens.Int(_currentMoney, newAmount, CountUpSeconds, value => moneyText.Value = value.ToString(CultureInfo.InvariantCulture));
        _currentMoney = newAmount;
    }

    private System.Collections.IEnumerator StopVFXAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        StopVFX();
    }

    private void StopVFX()
    {
        moneyVFX.Stop();
        _isVFXPlaying = false;
    }
}
