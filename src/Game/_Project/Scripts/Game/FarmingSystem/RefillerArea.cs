/*
 * Reacts to the tractor entering and leaving a trigger and runs one of two routines.
 * OnTriggerEnter stores the harvester and its current tool, then starts InteractCoroutine, which
 * pulses until both tanks are full and hands over to ResetInteraction. OnTriggerExit with a tank
 * still short stops the pulses and starts the same reset itself. Both routines write the model
 * scale, canvas scale and fill bar, so one has to be stopped or finished before the other runs.
 * ResetInteraction raises OnRefillEnd as its last step.
 */
using System.Collections;
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

/// <summary>
/// Where the tractor refills its tanks. While it stands inside, the area's camera is live, the tools are
/// hidden and the area pulses: each pulse jumps a water and a seed icon onto the tanks while the bar fills,
/// and adds a tenth of each tank that is not yet full, until both are. Leaving early stops the loop and
/// gives the tool back.
/// </summary>
public class RefillerArea : Component
{
    private const string TanksFullLog = "Su ve tohum icin Depolar dolu!";

    /// <summary>Which tanks an area refills; the area refills both whatever it says.</summary>
    public enum RefillType
    {
        All = 0,
        Water = 1,
        Seed = 2,
    }

    internal RefillType _RefillType = RefillType.All;
    internal Transform _ModelHolder = null!;
    internal Transform _CanvasHolder = null!;
    internal SceneObject _CanvasObject = null!;
    internal Image fillBar = null!;
    internal float scaleTime = 0.33f;
    internal float fillTime = 0.3f;
    internal Transform _JumpSpriteWater = null!;
    internal Transform _JumpSpriteSeed = null!;
    internal Transform _SpriteStartPoint = null!;
    internal Transform _SpriteEndPoint = null!;
    internal VoidEvent? OnRefillEnd;

    public Harvester? CurrentHarvester;
    private RoutineHandle? _FillCoroutine;
    private RoutineHandle? _ResetCoroutine;
    /// <summary>
    /// The tool in use on entry, kept so that an early exit can put it back.
    /// </summary>
    private int _lastEquipmentIndex;

    /// <summary>True while the refill loop runs.</summary>
    public bool IsRefilling => _FillCoroutine is { IsRunning: true };

    public bool IsResetting => _ResetCoroutine is { IsRunning: true };

    /// <summary>
    /// Colliders without a TractorController on their own scene object are ignored. With both tanks
    /// already full the end event is raised at once, and neither camera nor tool changes.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var tractor = other.SceneObject.GetComponent<TractorController>();
        if (tractor is null) return;
        var harvester = CurrentHarvester = tractor.GetHarvester();
        if (harvester.IsWaterFull() && harvester.IsSeedFull())
        {
            Log.Info(TanksFullLog);
            OnRefillEnd?.Raise();
            return;
        }

        Events.OnEnteredRefillArea?.Invoke(true);
        StopRoutine(_FillCoroutine);
        // A reset still shrinking from a quick exit would otherwise hide the bar and end this new refill.
        StopRoutine(_ResetCoroutine);
        CameraManager.Instance!.SetRefillTarget(Transform);
        // Must be read before the next call switches to refill mode, or the refill mode itself
        // would be remembered as the tool to restore.
        _lastEquipmentIndex = harvester.GetEquipmentsIndex();
        harvester.ReactivateEquipments(Harvester.RefillMode);
        _FillCoroutine = StartRoutine(InteractCoroutine());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<TractorController>() is null) return;
        Events.OnEnteredRefillArea?.Invoke(false);
        var harvester = CurrentHarvester!;
        if (harvester.IsWaterFull() && harvester.IsSeedFull())
        {
            Log.Info(TanksFullLog);
            return;
        }
        // The loop is stopped before the reset starts, because both write the same scales and the
        // fill bar and would pull them in opposite directions.
        StopRoutine(_FillCoroutine);
        _ResetCoroutine = StartRoutine(ResetInteraction());
        harvester.ReactivateEquipments(_lastEquipmentIndex);
    }

    private IEnumerator InteractCoroutine()
    {
        // Read once, so OnTriggerEnter has to set CurrentHarvester before it starts this routine.
        var harvester = CurrentHarvester!;
        _CanvasHolder.LocalScale = Vector3.Zero;
        _CanvasObject.SetActive(true);
        for (var e = 0f; e < scaleTime; e += Time.DeltaTime)
        {
            var t = MathX.Clamp01(e / scaleTime);
            _ModelHolder.LocalScale = new Vector3(MathX.Lerp(1f, 1.15f, t));
            _CanvasHolder.LocalScale = new Vector3(MathX.Lerp(0f, 1f, t));
            yield return null;
        }
        // The loop's last pass runs with e below scaleTime, so t stops short of 1; the exact end
        // values are set here.
        _ModelHolder.LocalScale = new Vector3(1.15f);
        _CanvasHolder.LocalScale = Vector3.One;

        while (true)
        {
            // Sampled once per pulse and used to its end, so a tank whose icon was shown at the
            // start is the one that gets filled when the icon lands.
            var waterFull = harvester.IsWaterFull();
            var seedFull = harvester.IsSeedFull();
            if (waterFull && seedFull)
            {
                _ResetCoroutine = StartRoutine(ResetInteraction());
                yield break;
            }
            fillBar.FillAmount = 0f;

            // The model shrinks for one half and grows back in the other. With the default times a
            // pulse takes 0.33 s for this and 0.3 s for the jump, about 0.63 s in all.
            var half = scaleTime * 0.5f;
            for (var e = 0f; e < half; e += Time.DeltaTime)
            {
                _ModelHolder.LocalScale = new Vector3(MathX.Lerp(1.15f, 1.05f, MathX.Clamp01(e / half)));
                yield return null;
            }
            for (var e = 0f; e < half; e += Time.DeltaTime)
            {
                _ModelHolder.LocalScale = new Vector3(MathX.Lerp(1.05f, 1.15f, MathX.Clamp01(e / half)));
                yield return null;
            }

            var start = _SpriteStartPoint.Position;
            var end = _SpriteEndPoint.Position;
            ShowIcon(_JumpSpriteWater, !waterFull, start);
            ShowIcon(_JumpSpriteSeed, !seedFull, start);
            for (var f = 0f; f < fillTime; f += Time.DeltaTime)
            {
                var p = f / fillTime;
                fillBar.FillAmount = MathX.Clamp01(p);
                var basePoint = Vector3.Lerp(start, end, p);
                // The sine is 0 at both ends and 1 halfway, so the icons leave from start and come
                // down on end. At p = 0.5 the water icon is 0.75 above the straight line and the
                // seed icon 1.75, which keeps the two apart.
                var arc = MathF.Sin(MathF.PI * p);
                _JumpSpriteWater.Position = basePoint + Vector3.UnitY * arc * 0.75f;
                _JumpSpriteSeed.Position = basePoint + Vector3.UnitY * arc * 1.75f;
                yield return null;
            }

            // The tank is credited after the flight, so leaving in mid-jump adds nothing for that
            // pulse.
            if (!waterFull)
            {
                Land(_JumpSpriteWater, end);
                harvester.AddWater();
            }
            if (!seedFull)
            {
                Land(_JumpSpriteSeed, end);
                harvester.AddSeed();
            }
            fillBar.FillAmount = 1f;
            harvester.TriggerVibration();
            // Gives up the frame after each pulse before the tanks are tested again.
            yield return new WaitForEndOfFrame();
        }
    }

    private static void ShowIcon(Transform icon, bool show, Vector3 start)
    {
        if (!show) return;
        icon.Position = start;
        icon.SceneObject.SetActive(true);
    }

    private static void Land(Transform icon, Vector3 end)
    {
        icon.Position = end;
        icon.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Starts from the scale and fill found at the moment, so a pulse cut short shrinks from where
    /// it was. If this routine is stopped before its end, OnRefillEnd is not raised.
    /// </summary>
    private IEnumerator ResetInteraction()
    {
        CameraManager.Instance!.CancelRefillCamera();
        var s = _ModelHolder.LocalScale;
        var f = fillBar.FillAmount;
        // Runs for scaleTime / 2.5, 0.132 s by default, while t is measured against the whole
        // scaleTime. It therefore stays below 0.4, and the lines after the loop snap everything to
        // its rest value.
        for (var e = 0f; e < scaleTime / 2.5f; e += Time.DeltaTime)
        {
            var t = MathX.Clamp01(e / scaleTime);
            _ModelHolder.LocalScale = Vector3.Lerp(s, Vector3.One, t);
            _CanvasHolder.LocalScale = new Vector3(MathX.Lerp(1f, 0f, t));
            fillBar.FillAmount = MathX.Lerp(f, 0f, t);
            yield return null;
        }
        _ModelHolder.LocalScale = Vector3.One;
        _CanvasHolder.LocalScale = Vector3.Zero;
        _CanvasObject.SetActive(false);
        fillBar.FillAmount = 0f;
        OnRefillEnd?.Raise();
    }
}
