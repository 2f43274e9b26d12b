using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench.Game;

/// <summary>
/// Walks the running game through the bench's views, one after the other: each view is set up, left to
/// settle, then measured. Field 3's cells are set through the crop manager; the whole-field view is a
/// virtual camera above the field that outranks the game's own; the tractor view boards the tractor at
/// field 3's gate and puts it in the middle of the field; the harvest drives it up a lane.
/// </summary>
internal sealed class GameViewsScript
{
    public const int SettleFrames = 40;
    public const int MeasuredFrames = 90;
    private const int BootFrames = 240;
    private const float HarvestStepPerFrame = 0.08f;
    // Camera blends run in game time, so a view also waits this long before it is measured.
    private const float SettleSeconds = 2.5f;

    private readonly World _world;
    private readonly FrameSplitTimer _timer;
    private readonly string? _shots;
    private readonly List<(string Name, Action Setup, Action? EachFrame, bool WaitForBlend)> _views;
    private readonly List<FrameSplit> _splits = new();
    private readonly List<double> _frames = new();
    private readonly List<(int Crops, long Triangles, int Draws, int Made)> _counts = new();
    private readonly Func<int> _madeDraws;
    private int _frame;
    private int _view = -1;
    private int _viewFrame;
    private VirtualCamera? _overview;
    private InstancedGridGeneratorIndirect _grid = null!;
    private HarvestJobManager _manager = null!;
    private TractorController _tractor = null!;
    private float _lane;
    private float _settled;

    private readonly bool _besideLimit;

    private readonly bool _cropsOnly;

    public GameViewsScript(World world, FrameSplitTimer timer, string? shots, bool besideLimit, Func<int> madeDraws, bool cropsOnly)
    {
        _cropsOnly = cropsOnly;
        _world = world;
        _madeDraws = madeDraws;
        _timer = timer;
        _shots = shots;
        _besideLimit = besideLimit;
        _views = new()
        {
            ("yard, no crops", () => { }, null, true),
            ("field 3 all ripe, whole field in view", () => { FillField(_ => CropState.WaterReady); Overview(true); }, null, true),
            ("field 3 mixed stages, whole field", () => FillField(i => (CropState)(1 + i % 4)), null, false),
            ("the game's own tractor camera mid-field 3", () => { FillField(_ => CropState.WaterReady); Overview(false); BoardTractor(); }, ParkMidField, true),
            // The tractor camera is live already; the pass moves a fixed step a frame so that it covers the
            // same stretch of the field however fast the frames come.
            ("mid-harvest with effects", StartHarvest, HarvestStep, false),
        };
    }

    public bool Failed { get; private set; }

    /// <summary>Runs after each frame is shown.</summary>
    public void Step(FrameSplit split)
    {
        _world.Clock.TargetFrameRate = 0;
        _frame++;
        if (_view < 0)
        {
            if (_frame < BootFrames || _world.ActiveScene.Name != "GamePlay") return;
            if (!FindGame()) return;
            NextView();
            return;
        }
        _viewFrame++;
        _views[_view].EachFrame?.Invoke();
        // Every frame, as the game switches renderers on as it goes (effects coming out of their pools).
        if (_cropsOnly)
            foreach (var r in _world.FindAll<Renderer>()) r.Enabled = false;
        _settled += _world.Clock.FrameDeltaTime;
        if (_viewFrame <= SettleFrames || (_views[_view].WaitForBlend && _settled < SettleSeconds)) return;
        // Frames as the window has them take turns with frames waited for part by part, for the split; the
        // next frame is the other kind.
        if (_timer.WaitForRenderer) _splits.Add(split);
        else _frames.Add(split.Total);
        _timer.WaitForRenderer = !_timer.WaitForRenderer;
        var (crops, triangles, draws) = GameViewsHarness.Count(RenderQueue.Of(_world).LastFrame);
        _counts.Add((crops, triangles, draws, _madeDraws()));
        if (_splits.Count + _frames.Count >= MeasuredFrames)
        {
            Report(_views[_view].Name);
            NextView();
        }
    }

    /// <summary>Runs before the swap, when the picture of the frame is complete.</summary>
    public void BeforeSwap()
    {
        if (_shots is null || _view < 0 || _splits.Count + _frames.Count != MeasuredFrames - 1) return;
        ScreenCapture.SavePng(Path.Combine(_shots, $"view-{_view + 1}.png"));
    }

    private bool FindGame()
    {
        var fields = _world.FindFirst<FieldManager>();
        _manager = _world.FindFirst<HarvestJobManager>()!;
        _tractor = _world.FindFirst<TractorController>()!;
        if (fields is null || _manager is null || _tractor is null || fields.fields.Count < 3) return false;
        _grid = fields.fields[2];
        if (_grid.HasCells) return true;
        // Field 3 stands switched off until a player buys it; the bench opens it as the purchase would.
        for (var t = _grid.Transform; t is not null; t = t.Parent) t.SceneObject.SetActive(true);
        return false;
    }

    private void NextView()
    {
        _view++;
        _viewFrame = 0;
        _settled = 0f;
        _splits.Clear();
        _frames.Clear();
        _counts.Clear();
        _timer.WaitForRenderer = false;
        if (_view >= _views.Count)
        {
            _world.RequestQuit();
            return;
        }
        _views[_view].Setup();
    }

    private void FillField(Func<int, CropState> state)
    {
        _manager.SetFieldConfig(_grid, _grid.fieldConfig);
        for (var i = 0; i < _grid.CellCount; i++) _manager.OnPlantScaleUpEnd(i, state(i));
    }

    // Far enough back and high enough that the whole 25 m field fits the portrait view.
    private void Overview(bool on)
    {
        if (_overview is null)
        {
            var c = _grid.DrawBounds.Center;
            var o = new SceneObject("Bench overview camera");
            o.Transform.Position = c + new Vector3(0, 34f, -30f);
            _overview = o.AddComponent<VirtualCamera>();
            _overview.Priority = 1000;
            _overview.Transform.LookAt(c + new Vector3(0, 0, 1.5f));
            o.Spawn();
        }
        _overview.SceneObject.SetActive(on);
    }

    // The player steps onto the gate's trigger; the gate seats it on the tractor at the field's start.
    private void BoardTractor()
    {
        var gate = _world.FindAll<FieldEntrance>().First(e => e.FieldConfig.index == _grid.fieldConfig.index);
        var player = _world.FindFirst<_Project.Scripts.Character.Runtime.PlayerController>()!;
        player.Transform.Position = gate.Transform.Position;
    }

    // Once the gate has put the tractor at the field's start, it goes to the middle of the field.
    private void ParkMidField()
    {
        if (_viewFrame == 5) _tractor.Transform.Position = _grid.DrawBounds.Center with { Y = _tractor.Transform.Position.Y };
    }

    private void StartHarvest()
    {
        _tractor.GetHarvester().ReactivateEquipments((int)TractorMode.Harvesting);
        var c = _grid.fieldConfig;
        _lane = c.fieldOffset.X + c.width * c.gridSpacing * 0.35f;
        _tractor.Transform.Position = new Vector3(_lane, _tractor.Transform.Position.Y, c.fieldOffset.Z);
    }

    private void HarvestStep()
    {
        var p = _tractor.Transform.Position;
        var z = p.Z + HarvestStepPerFrame;
        _tractor.Transform.Position = new Vector3(_lane, p.Y, z);
        _manager.PerformOperation(_tractor.Transform.Position, 1f);
    }

    private void Report(string name)
    {
        static double Median(IEnumerable<double> values)
        {
            var sorted = values.OrderBy(v => v).ToArray();
            return sorted[sorted.Length / 2];
        }
        var crops = (int)Median(_counts.Select(c => (double)c.Crops));
        var triangles = Median(_counts.Select(c => (double)c.Triangles));
        var sorted = _frames.Order().ToArray();
        var frame = Median(sorted);
        var over = sorted.Count(t => t > Budget60Ms);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{name,-44} {crops,6} {triangles / 1e6,9:0.000} M {frame,9:0.0} {Median(_splits.Select(s => s.Total)),7:0.0} {Median(_splits.Select(s => s.Logic)),7:0.00} "
            + $"{Median(_splits.Select(s => s.Collect)),8:0.00} {Median(_splits.Select(s => s.Scene)),7:0.0} {Median(_splits.Select(s => s.Ui)),6:0.0} {Median(_splits.Select(s => s.Swap)),6:0.0} {$"{Median(_counts.Select(c => (double)c.Draws)):0}/{Median(_counts.Select(c => (double)c.Made)):0}",8}"
            + $" {Limit.LimitHarness.Percentile99(sorted),6:0.0} {over,3}/{sorted.Length,-3}");
        if (_besideLimit)
        {
            // The minimal program at the same triangle count in a window of the same size, run now, so that both
            // see the machine as it is.
            var limit = LimitMedian((long)triangles);
            line += string.Create(CultureInfo.InvariantCulture, $" {limit,6:0.00} {frame / limit,6:0.00}");
        }
        Console.WriteLine(line);
    }

    /// <summary>A frame within this many milliseconds keeps sixty frames a second.</summary>
    public const double Budget60Ms = 1000.0 / 60.0;

    private double LimitMedian(long triangles)
    {
        var size = _world.GetService<Fieldstand.Engine.Input.InputState>().ScreenSize;
        var output = ChildProcess.Output("limit", triangles.ToString(CultureInfo.InvariantCulture),
            ((int)size.X).ToString(CultureInfo.InvariantCulture), ((int)size.Y).ToString(CultureInfo.InvariantCulture), "--frames", "90");
        var at = output.IndexOf("median ", StringComparison.Ordinal) + "median ".Length;
        return double.Parse(output[at..output.IndexOf(" ms", at, StringComparison.Ordinal)], CultureInfo.InvariantCulture);
    }
}
