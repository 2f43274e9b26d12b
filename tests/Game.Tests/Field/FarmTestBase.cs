using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Assets;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Tests.Field;

/// <summary>
/// The farm as the game builds it (the three fields, the crop manager, the effects and their pools, from the
/// real content) in a fresh world, with jobs run inline. Physics steps are 0.025 s, one per frame.
/// </summary>
public abstract class FarmTestBase : GameTestBase
{
    public const float Step = 0.025f;

    protected FarmTestBase()
    {
        JobScheduler.Current.Synchronous = true;
        World.Clock.FixedDeltaTime = Step;
        Host.FrameStep = Step;
        GameData = ShippedAssets.Create().GameData;
        Farm = FarmFields.Build(GameData);
        foreach (var root in Farm.Roots) root.Spawn();
        Manager = Farm.Manager;
        Effects = HarvestVisualHandler.Instance!;
        Grids = Farm.Grids.ToList();
        Tool = new SceneObject("Tool").AddComponent<ToolDriver>();
        Tool.Manager = Manager;
        Tool.SceneObject.Spawn();
        Host.Step();
        Enter(0);
    }

    protected GameData GameData { get; }
    protected FarmFields.Built Farm { get; }
    protected HarvestJobManager Manager { get; }
    protected HarvestVisualHandler Effects { get; }
    protected List<InstancedGridGeneratorIndirect> Grids { get; }
    protected ToolDriver Tool { get; }
    protected InstancedGridGeneratorIndirect Grid => Manager.ActiveGrid!;
    protected FieldConfigSO Config => Grid.fieldConfig;

    protected void Enter(int field) => Manager.SetFieldConfig(Grids[field], Grids[field].fieldConfig);

    protected int Index(int col, int row) => col * Config.height + row;

    /// <summary>The grid position of a cell, where the tool stands to work it.</summary>
    protected Vector3 CellPosition(int col, int row) =>
        new(Config.fieldOffset.X + Config.gridSpacing * col, 0f, Config.fieldOffset.Z + Config.gridSpacing * row);

    protected CropState State(int index) => Grid.GetCropStatesArray()![index];
    protected float Timer(int index) => Grid.GetCropTimersArray()![index];
    protected float Marker(int index) => Grid.GetCropPositionArray()![index].Marker;

    protected void SetCell(int index, CropState state, float timer = 0f)
    {
        Grid.GetCropStatesArray()![index] = state;
        Grid.GetCropTimersArray()![index] = timer;
        Grid.UpdateBuffers();
    }

    /// <summary>Works the tool over a cell for some physics steps (one per frame), then lets it rest.</summary>
    protected void Work(TractorMode mode, Vector3 at, float radius, int steps)
    {
        Manager.SetTractorMode(mode, 50, 50);
        Tool.Begin(at, radius);
        Host.RunFrames(steps);
        Tool.Stop();
    }

    /// <summary>Runs frames until no crop effect runs.</summary>
    protected void FinishEffects() => Assert.True(Host.RunUntil(() => Effects.RunningEffectCount == 0, 600), "the effects end");
}
