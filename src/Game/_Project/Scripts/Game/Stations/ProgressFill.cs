using System.Collections;
using _Project.Scripts.UI;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>The timed bar the stations show: a game, a cleaning, a payment.</summary>
internal static class ProgressFill
{
    /// <summary>Fills a bar over the duration, one frame at a time; the starting frame's time counts at once.</summary>
    public static IEnumerator Run(FillableProgressImage bar, float duration)
    {
        var elapsed = 0f;
        while (!Elapsed.HasReached(elapsed, duration))
        {
            elapsed += Time.DeltaTime;
            bar.SetProgress(Elapsed.HasReached(elapsed, duration) ? 1f : MathX.Clamp01(elapsed / duration));
            yield return null;
        }
    }
}
