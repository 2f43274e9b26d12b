/*
 * Turns each console operation into an immediate change (a button press, particles, an object
 * switched on) and, where something should grow or pulse, a routine that scales a transform over
 * the following frames. The operations return before those animations end. Progress lives in a few
 * counters that the operations share and only move forward, except the harvester level, which
 * SetHarvester sets directly. SetHarvester at level 1 also runs the seed and water upgrades, so it
 * advances their scales too. SmoothScaleIn grows a target from nothing, while ScaleOverTime starts
 * from the scale the target has.
 */
using System.Collections;
using System.Numerics;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.Utilities;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

/// <summary>
/// Stages showcase moments: it presses the game's real upgrade buttons as a player would, swaps
/// the tractor and harvester looks, pops objects in, pulses the crown and fence, grows the vacuum
/// and drops wheat onto the tractor's stack. Its operations are bound to console buttons in the
/// scene; nothing else calls them, and nothing it changes is saved.
/// </summary>
public partial class CreativeHandler : SceneSingleton<CreativeHandler>
{
    /// <summary>
    /// Names the pool for both taking and returning, and goes to the stack with the element, so all
    /// three must use the same tag.
    /// </summary>
    private const string WheatTag = "Product_Wheat";

    public GameData? _GameData;
    public Transform Tractor = null!;
    public SceneObject TractorMain = null!;
    public ParticleEmitter[] TractorUpgradeEffect = Array.Empty<ParticleEmitter>();
    public SceneObject CreativeElement = null!;
    public Button? UpgradeSeedButton;
    public ParticleEmitter[] UpgradeSeedParticles = Array.Empty<ParticleEmitter>();
    public Transform SeedVFX = null!;
    public Button? UpgradeWaterButton;
    public ParticleEmitter[] UpgradeWaterParticles = Array.Empty<ParticleEmitter>();
    public Transform WaterVFX = null!;
    public Button? UpgradeHarvestButton;
    /// <summary>
    /// Indexed by harvester level in parallel with Harvesters; SetHarvester looks at the first
    /// three entries and tolerates shorter arrays.
    /// </summary>
    public SceneObject[] Tractors = Array.Empty<SceneObject>();
    public SceneObject[] Harvesters = Array.Empty<SceneObject>();
    public Transform[] Vacuums = Array.Empty<Transform>();
    public SceneObject? CloseHarvester;
    public Transform Crown = null!;
    public Transform Fence = null!;
    public float _duration = 0.3f;
    public Button? AddWorkerButton;
    public SceneObject[] WorkerEffect = Array.Empty<SceneObject>();
    public SceneObject LastWorker = null!;
    public Transform Vacuum = null!;
    public ParticleEmitter[] VacuumLevelUpParticles = Array.Empty<ParticleEmitter>();
    public StackController TractorStack = null!;
    public SceneObject WaterParticlesLv2 = null!;
    public SceneObject WaterParticlesLv3 = null!;
    public Vector3 scaleUp = new(1.2f, 1.2f, 1.2f);
    public Vector3 scaleDown = Vector3.One;
    /// <summary>
    /// IncreaseVacuumSize reads this before raising it, so the value set here decides the width of
    /// the first step.
    /// </summary>
    public float currentVacuumLevel;
    public int _WaterLevel;

    /// <summary>
    /// The scale reached by the last seed upgrade; each call adds 0.5 first, so the pop-ins end at
    /// 1.5, 2, 2.5 and so on.
    /// </summary>
    private float TargetSeedScale = 1f;
    private float TargetWaterScale = 1f;
    private int CurrentHarvesterLV;
    private int workerIndex;

    public int WorkerIndex => workerIndex;
    public int HarvesterLevel => CurrentHarvesterLV;

    public void AddWorker()
    {
        // Three workers at most: calls with index 0, 1 and 2 go through, the third leaves it at 3,
        // and later calls do nothing, not even press the button.
        if (workerIndex > 2) return;
        AddWorkerButton?.OnClick.Invoke();
        // Scheduled by name, so the last worker appears a quarter of a second after the press;
        // nameof keeps the link when the method is renamed.
        if (workerIndex == 2) Invoke(nameof(ActivateLastWorker), 0.25f);
        if (workerIndex < WorkerEffect.Length) WorkerEffect[workerIndex].SetActive(true);
        workerIndex++;
    }

    public void SetHarvester(int i)
    {
        StartRoutine(SmoothScaleIn(Tractor, Vector3.One, 0.4f));
        TractorMain.SetActive(false);
        PlayTractorUpgradeEffect();
        CurrentHarvesterLV = i;
        // Shows the one look whose index equals the level and hides the others; a level outside 0
        // to 2 hides them all.
        for (var k = 0; k < 3; k++)
        {
            if (k < Tractors.Length) Tractors[k].SetActive(k == i);
            if (k < Harvesters.Length) Harvesters[k].SetActive(k == i);
        }
        if (i != 1) return;
        UpgradeSeed();
        UpgradeWater();
    }

    public void UpgradeSeed()
    {
        // Without a button the press is skipped, but the effect and the growth still run.
        UpgradeSeedButton?.OnClick.Invoke();
        PlayTractorUpgradeEffect();
        TargetSeedScale += 0.5f;
        StartRoutine(SmoothScaleIn(SeedVFX, new Vector3(TargetSeedScale), 0.5f));
    }

    public void UpgradeWater()
    {
        UpgradeWaterButton?.OnClick.Invoke();
        PlayTractorUpgradeEffect();
        TargetWaterScale += 0.5f;
        StartRoutine(SmoothScaleIn(WaterVFX, new Vector3(TargetWaterScale), 0.5f));
        StartRoutine(SmoothScaleIn(Tractor, Vector3.One, 0.4f));
    }

    public void SetCrownFenceScaleUpDown() => StartRoutine(PopupCoroutine(3));

    public void IncreaseVacuumSize()
    {
        // Widens x only, from the level before the increment: levels 0, 1 and 2 give widths 1, 1.5
        // and 2.
        Vacuum.LocalScale = new Vector3(currentVacuumLevel * 0.5f + 1f, 1f, 1f);
        currentVacuumLevel += 1f;
        Play(VacuumLevelUpParticles);
    }

    public void UpgradeWatering()
    {
        Play(VacuumLevelUpParticles);
        // Level 0 switches on the second-level water and level 1 the third; beyond that a call
        // only plays the particles and counts on.
        if (_WaterLevel == 0) WaterParticlesLv2.SetActive(true);
        else if (_WaterLevel == 1) WaterParticlesLv3.SetActive(true);
        _WaterLevel++;
    }

    /// <summary>Drops one wheat bundle from the pool onto the tractor's stack at the vacuum; a full stack sends it straight back.</summary>
    public void AddStackToTractor()
    {
        var pooler = ObjectPooler.Instance;
        if (pooler is null) return;
        var wheat = pooler.SpawnFromPool(WheatTag);
        wheat.Transform.Position = Vacuum.Position;
        // The bundle is already out of the pool here, so a full stack must hand it back before
        // leaving.
        if (!TractorStack.HasFreeSlot())
        {
            pooler.ReturnToPool(WheatTag, wheat);
            return;
        }
        TractorStack.AddElement(wheat, WheatTag);
    }

    public void ActivateCreativeElements() => CreativeElement.SetActive(true);

    public void PlayTractorUpgradeEffect() => Play(TractorUpgradeEffect);

    public void PlayUpgradeSeedEffect() => Play(UpgradeSeedParticles);

    public void PlayUpgradeWaterEffect() => Play(UpgradeWaterParticles);

    /// <summary>
    /// Any level other than 0, 1 or 2, negative ones included, gives 6.
    /// </summary>
    public float GetHarvesterRadius() => CurrentHarvesterLV switch { 0 => 0f, 1 => 1f, 2 => 2f, _ => 6f };

    /// <summary>The pop-in from nothing: the caller runs it.</summary>
    public IEnumerator SmoothScaleIn(Transform target, Vector3 targetScale, float duration)
    {
        target.LocalScale = Vector3.Zero;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            target.LocalScale = targetScale * MathF.Min(elapsed / duration, 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // The loop ends without drawing the full size, so this sets it exactly; a duration of zero
        // or less skips the loop and lands here at once.
        target.LocalScale = targetScale;
    }

    private void ActivateLastWorker() => LastWorker.SetActive(true);

    private IEnumerator PopupCoroutine(int repeatCount)
    {
        for (var i = 0; i < repeatCount; i++)
        {
            StartRoutine(ScaleOverTime(Crown, scaleUp, _duration));
            // Only the fence is waited on; the crown runs beside it with the same duration, so the
            // pair stays in step. At 0.3 s a pulse takes about 0.3 up, 0.3 down and 0.6 of rest,
            // 1.2 s in all.
            yield return StartRoutine(ScaleOverTime(Fence, scaleUp, _duration));
            StartRoutine(ScaleOverTime(Crown, scaleDown, _duration));
            yield return StartRoutine(ScaleOverTime(Fence, scaleDown, _duration));
            yield return new WaitForSeconds(2f * _duration);
        }
    }

    private static IEnumerator ScaleOverTime(Transform target, Vector3 toScale, float time)
    {
        // Read when the routine first runs, so shrinking continues from the size that growing
        // left.
        var start = target.LocalScale;
        var elapsed = 0f;
        while (elapsed < time)
        {
            target.LocalScale = Vector3.Lerp(start, toScale, elapsed / time);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        target.LocalScale = toScale;
    }

    private static void Play(ParticleEmitter[] effects)
    {
        foreach (var effect in effects) effect.Play();
    }
}
