/*
 * A drop travels through events at both ends: the key press raises OnStarDropped, whose handler
 * starts a routine that launches the stars one after another. Each flight ends by raising
 * OnStarGained, which the progress manager counts and saves and the level bar answers with a
 * punch. A star still in the air is therefore not yet part of the saved count.
 */
using System.Collections;
using System.Numerics;
using _Project.Scripts.Helpers;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.UI;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;

namespace _Project.Scripts.Game.StarSystem;

/// <summary>
/// Turns dropped stars into star images that pop up beside the level bar and fly into its star icon, each
/// announcing one gained star on arrival. Only the V key drops stars.
/// </summary>
public sealed class StarManager : Component
{
    public const string StarPoolTag = "StarUI";

    private const float SpawnSpread = 100f;
    private const float PopSeconds = 0.2f;
    private const float HoldSeconds = 0.3f;
    private const float FlySeconds = 0.5f;
    private const float StarGapSeconds = 0.1f;

    private PlayerProgressView _playerProgressView = null!;

    [Inject]
    private void InjectDependencies(UIManager uiManager) => _playerProgressView = uiManager.PlayerProgressView;

    /// <summary>
    /// Paired with the removal in OnDisable; without it, enabling again would launch every drop
    /// twice.
    /// </summary>
    protected override void OnEnable() => Events.OnStarDropped += DropStars;

    protected override void OnDisable() => Events.OnStarDropped -= DropStars;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.V)) Events.OnStarDropped?.Invoke(1);
    }

    private void DropStars(int starCount) => StartRoutine(DropAndMoveStars(starCount));

    private IEnumerator DropAndMoveStars(int starCount)
    {
        for (var i = 0; i < starCount; i++)
        {
            FlyOneStar();
            // Flights overlap, since one lasts 0.2 + 0.3 + 0.5 = 1 second: three stars launch at
            // about 0, 0.1 and 0.2 seconds and land at about 1, 1.1 and 1.2. A count of zero or
            // less launches none.
            yield return new WaitForSeconds(StarGapSeconds);
        }
    }

    private void FlyOneStar()
    {
        var pooler = ObjectPooler.Instance ?? throw new InvalidOperationException("No object pool in the scene for the stars.");
        var star = pooler.SpawnFromPool(StarPoolTag);
        var view = _playerProgressView.Transform;
        // Parented first, because the position and scale set next are relative to the level bar.
        star.Transform.SetParent(view, keepWorldPose: false);
        star.Transform.LocalPosition = new Vector3(Rand.Effects.Range(-SpawnSpread, SpawnSpread), Rand.Effects.Range(-SpawnSpread, SpawnSpread), 0f);
        // A reused star ended its last flight at full size, so it must shrink to zero for the pop
        // to show.
        star.Transform.LocalScale = Vector3.Zero;
        // The target is read now: a star icon that moves later does not bend the flight.
        var target = _playerProgressView.StarImage.Transform.Position;
        Tweens.Sequence()
            .Append(star.Transform.DoScale(Vector3.One, PopSeconds))
            .AppendInterval(HoldSeconds)
            .Append(star.Transform.DoMove(target, FlySeconds).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                Events.OnStarGained?.Invoke(1);
                ObjectPooler.Instance?.ReturnToPool(StarPoolTag, star);
            });
    }
}
