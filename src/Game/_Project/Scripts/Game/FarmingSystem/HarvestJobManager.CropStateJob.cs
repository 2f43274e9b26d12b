/*
 * Applies one tool pass to a rectangle of cells. FromState and ToState together select watering,
 * harvesting or planting; Execute visits each cell in the window, skips those the tool cannot
 * work, and advances the timers of the rest. Results are written straight into the shared cell
 * arrays, with a marker in the position record telling the main thread which effect to play.
 */
using System.Numerics;
using Fieldstand.Engine.Jobs;

namespace _Project.Scripts.Game.FarmingSystem;

public partial class HarvestJobManager
{
    /// <summary>
    /// One pass of the tractor's tool over a window of cells, run on the job worker. It holds plain values and
    /// the borrowed cell arrays only, and allocates nothing: results go into the cells' markers and the counters.
    /// </summary>
    public struct CropStateJob : IJob
    {
        /// <summary>
        /// Seconds of tool time a cell must gather before watering takes. With a DeltaTime of 0.04,
        /// a planted cell passes on its second pass (0.08) and a growing one on its third (0.12).
        /// </summary>
        public const float PlantedWateringThreshold = 0.06f;
        public const float GrowingWateringThreshold = 0.1f;

        public Vector2 FieldOffset;
        public float GridSpacing;
        public int Height;
        public NativeArray<CropState> CropStates;
        public NativeArray<Vector3> CropPositions;
        public NativeArray<float> StateTimers;
        public CropState FromState;
        public CropState ToState;
        /// <summary>
        /// Both ends are included and nothing is clamped here, so the window must already lie
        /// inside the grid: a row of Height or more would address a cell in the next column.
        /// </summary>
        public int MinX;
        public int MaxX;
        public int MinY;
        public int MaxY;
        /// <summary>
        /// The job only adds to these counters and never resets them.
        /// </summary>
        public NativeReference<int> PlantedCount;
        public NativeReference<int> WateredCount;
        public NativeReference<int> HarvestedCount;
        public float DeltaTime;

        public void Execute()
        {
            var states = CropStates.AsSpan();
            var positions = CropPositions.AsSpan();
            var timers = StateTimers.AsSpan();
            var watering = FromState == CropState.Planted && ToState == CropState.WaterReady;
            var harvesting = FromState == CropState.WaterReady && ToState == CropState.Empty;
            var planting = FromState == CropState.Empty && ToState == CropState.Planted;

            for (var col = MinX; col <= MaxX; col++)
            {
                for (var row = MinY; row <= MaxY; row++)
                {
                    // Cells are stored column by column: with a Height of 50, column 2, row 7 is
                    // cell 107.
                    var i = col * Height + row;
                    var s = states[i];
                    if (s == CropState.Busy || !Matches(s)) continue;

                    // The time is kept in the cell between passes, so watering that was broken off
                    // resumes where it stopped.
                    var t = timers[i] + DeltaTime;
                    timers[i] = t;
                    var wx = FieldOffset.X + GridSpacing * col;
                    var wz = FieldOffset.Y + GridSpacing * row;

                    if (watering)
                    {
                        var threshold = s == CropState.Planted ? PlantedWateringThreshold : GrowingWateringThreshold;
                        if (t < threshold) continue;
                        timers[i] = 0f;
                        // Busy keeps later passes off the cell until its effect commits. The
                        // marker below is still chosen from s, the state read before this write.
                        states[i] = CropState.Busy;
                        positions[i] = CropPositionRecord.Of(wx, wz, WateringMarker(s));
                        WateredCount.Value++;
                    }
                    else if (harvesting)
                    {
                        // Harvesting has no threshold; emptying the cell at once keeps a later
                        // harvesting pass from counting it again.
                        states[i] = CropState.Empty;
                        timers[i] = 0f;
                        positions[i] = CropPositionRecord.Of(wx, wz, CropMarker.Harvested);
                        HarvestedCount.Value++;
                    }
                    else if (planting)
                    {
                        // The cell stays Empty until its planting effect ends, so every pass meanwhile marks it again.
                        positions[i] = CropPositionRecord.Of(wx, wz, CropMarker.Planted);
                        // Counts marks rather than distinct cells: one cell passed three times
                        // before its effect ends adds three.
                        PlantedCount.Value++;
                    }
                }
            }
        }

        /// <summary>
        /// Watering works on all three growth stages although FromState names only Planted; ripe
        /// cells don't match, so they are left alone.
        /// </summary>
        private readonly bool Matches(CropState s) =>
            s == FromState || (ToState == CropState.WaterReady && s is CropState.Planted or CropState.Growing_lv1 or CropState.Growing_lv2);

        private static float WateringMarker(CropState s) => s switch
        {
            CropState.Planted => CropMarker.WateredFromPlanted,
            CropState.Growing_lv1 => CropMarker.WateredFromGrowingLv1,
            _ => CropMarker.WateredFromGrowingLv2,
        };
    }
}
