using System.Numerics;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.StarSystem;

/// <summary>
/// The player-level bar of the HUD: "LEVEL {0}", the star counter "{0}/{1}", the filled bar and the star
/// icon the flying stars aim at, which punches at every arrival. The progress manager sets its values.
/// </summary>
public sealed class PlayerProgressView : Component
{
    private const float FillSeconds = 0.3f;
    private const float PunchSeconds = 0.1f;

    internal Text levelText = null!;
    internal Text progressText = null!;
    internal Image progressFill = null!;
    internal Image starImage = null!;

    private int _currentStarCount;
    private int _requiredStarCount;
    private int _playerLevel;

    public Image StarImage => starImage;
    public string LevelText => levelText.Value;
    public string ProgressText => progressText.Value;
    public Image ProgressFill => progressFill;

    public void UpdateView(int currentStarCount, int requiredStarCount, int playerLevel)
    {
        _currentStarCount = currentStarCount;
        _requiredStarCount = requiredStarCount;
        _playerLevel = playerLevel;
        SetFillAmount(currentStarCount);
        UpdateProgressText();
        UpdateLevelText();
    }

    public void SetFillAmount(int currentStarCount)
    {
        _currentStarCount = currentStarCount;
        UpdateProgressText();
        Tweens.Kill(progressFill);
        // A requirement of 0 is already met: the bar shows full rather than dividing by zero.
        var target = _requiredStarCount > 0 ? (float)currentStarCount / _requiredStarCount : 1f;
        progressFill.DoFillAmount(target, FillSeconds);
    }

    protected override void OnEnable() => Events.OnStarGained += PlayStarScaleTween;

    protected override void OnDisable() => Events.OnStarGained -= PlayStarScaleTween;

    private void UpdateProgressText() => progressText.Value = string.Format("{0}/{1}", _currentStarCount, _requiredStarCount);

    private void UpdateLevelText() => levelText.Value = string.Format("LEVEL {0}", _playerLevel + 1);

    private void PlayStarScaleTween(int _)
    {
        var star = starImage.Transform;
        Tweens.Kill(star);
        star.LocalScale = Vector3.One;
        star.DoPunchScale(new Vector3(0.1f), PunchSeconds, vibrato: 0, elasticity: 0f);
    }
}
