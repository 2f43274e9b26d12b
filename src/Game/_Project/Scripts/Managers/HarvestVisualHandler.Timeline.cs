/*
 * Runs a crop effect's timer through two phases and turns the progress into scale, movement, shine
 * and sound. AdvanceEffects calls Advance on a copy of each record every frame, then stores the
 * copy back, or finishes the effect on true. Effects share one sound throttle, _SoundTimer.
 */
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Timing;

public partial class HarvestVisualHandler
{
    /// <summary>Moves one effect a frame along its timeline; true when it has reached its end.</summary>
    private bool Advance(ref HarvestObjectStruct e, float dt, Vector3 target)
    {
        var m = timeMultiplier;
        var d = duration;
        var freshPlanting = e.state == CropState.Planted;
        float step, firstPhase, secondPhase;
        if (freshPlanting)
        {
            step = dt * m / PlantedStepDivisor;
            firstPhase = PlantedFirstPhase;
            secondPhase = PlantedSecondPhase;
        }
        else
        {
            step = dt * m;
            firstPhase = d * firstPhasePercent;
            secondPhase = d * (1f - firstPhasePercent);
        }
        // The multiplier counts twice here: the timer gains dt * m * m, the sprite moves by dt *
        // m. With the default values a harvest lasts 2.5 / 2.25, about 1.1 seconds.
        e.timer += step * m;

        var inFirstPhase = e.timer < firstPhase;
        var t = inFirstPhase ? MathX.Clamp01(e.timer / firstPhase) : MathX.Clamp01((e.timer - firstPhase) / secondPhase);
        if (e.sprite is { } sprite) sprite.Position += step * e.velocity;

        if (e.isPlanting)
        {
            if (inFirstPhase)
            {
                // Full size comes halfway through the phase: 0.01 to 1.10 for a fresh planting,
                // 1.33 to 2.00 for other growth.
                var (b, k) = freshPlanting ? (0.01f, 1.09f) : (1.33f, 0.67f);
                e.scale = b + k * MathX.Clamp01(2f * t);
            }
            else
            {
                if (2f * t > 0.5f && !e.playedSound)
                {
                    e.playedSound = true;
                    // Ends the effect this frame, once t passes 0.25, so the shine below stops
                    // near a quarter strength.
                    e.timer = d;
                    PlayEffectSound();
                }
                if (e.state == CropState.WaterReady)
                {
                    e.scale = amplitude * MathF.Sin(2f * MathF.PI * frequency * Time.TimeSinceStart) + RipeBaseScale;
                    e.CurrentMat?.SetFloat(HarvestObjectStruct.StrongTintFade, shineMultiplier * t);
                    e.CurrentMat?.SetFloat(HarvestObjectStruct.AddColorFade, shineMultiplier * t * 3f);
                }
            }
        }
        else if (!inFirstPhase)
        {
            var a = MathX.Clamp01(t);
            e.scale = 1f - a;
            // Closes the fraction a of the remaining gap, so a = 1 on the last frame lands on the
            // target.
            if (e.sprite is { } flying) flying.Position += a * (target - flying.Position);
            if (t > 0.5f && !e.playedSound)
            {
                e.playedSound = true;
                PlayEffectSound();
            }
        }

        var uniform = new Vector3(e.scale);
        e.obj.LocalScale = uniform;
        if (e.sprite is { } s) s.LocalScale = uniform;
        return e.timer >= d;
    }

    /// <summary>
    /// Callers set playedSound first, so an effect refused here stays silent.
    /// </summary>
    private void PlayEffectSound()
    {
        var now = Time.TimeSinceStart;
        if (now <= _SoundTimer) return;
        _SoundTimer = now + SoundSpacing;
        AudioManager.Instance?.PlaySound(SoundType.TakeAsset);
    }
}
