using _Project.Scripts.Data;
using _Project.Scripts.Game.OrderSystem.UI;
using _Project.Scripts.Game.StarSystem;
using _Project.Scripts.Game.UpgradeSystem.UI;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI;

/// <summary>
/// The UI root: the one canvas that owns the screen interface for the whole run. Made from its
/// template by the root scope and kept across scenes, it builds the child scope of its panels,
/// puts every panel in its first state and hands the on-screen joystick to whoever needs it.
/// </summary>
public sealed class UIManager : Component
{
    public const string UiScopeName = "UIMediatorScope";

    internal GamePanel gamePanel = null!;
    internal MenuPanel menuPanel = null!;
    internal SettingsPanel settingsPanel = null!;
    internal LeavingPanel leavingPanel = null!;
    internal PlayerUpgradesPanel playerUpgradesPanel = null!;
    internal TractorUpgradesPanel tractorUpgradesPanel = null!;
    internal WorkersPanel[] workersPanel = [];
    internal TutorialPanel tutorialPanel = null!;
    internal Button settingsButton = null!;
    internal PlayerProgressView playerProgressView = null!;
    internal OrdersUIView ordersUIView = null!;
    internal SceneObject joystick = null!;

    private LifetimeScope _parentScope = null!;
    private LifetimeScope _uiScope = null!;
    private GameData _gameData = null!;
    private Database _database = null!;

    /// <summary>The in-game HUD.</summary>
    public GamePanel GamePanel => gamePanel;

    /// <summary>The tutorial's phase panel; left as its template has it.</summary>
    public TutorialPanel TutorialPanel => tutorialPanel;

    /// <summary>The settings popup the HUD's settings button opens.</summary>
    public SettingsPanel SettingsPanel => settingsPanel;

    public PlayerUpgradesPanel PlayerUpgradesPanel => playerUpgradesPanel;
    public TractorUpgradesPanel TractorUpgradesPanel => tractorUpgradesPanel;

    /// <summary>One worker upgrades popup per worker slot, at the slot's index.</summary>
    public IReadOnlyList<WorkersPanel> WorkersPanels => workersPanel;

    /// <summary>The level and star bar at the top of the HUD.</summary>
    public PlayerProgressView PlayerProgressView => playerProgressView;

    /// <summary>The order list of the HUD.</summary>
    public OrdersUIView OrdersUIView => ordersUIView;

    /// <summary>The on-screen joystick's object.</summary>
    public SceneObject Joystick => joystick;

    /// <summary>The child scope of the panels, once initialised.</summary>
    public LifetimeScope UIScope => _uiScope;

    internal GameData GameData => _gameData;
    internal Database Database => _database;

    /// <summary>True once <see cref="Start"/> has run (start-up order checks read it).</summary>
    public bool HasStarted { get; private set; }

    [Inject]
    private void InjectDependenciesAndInitialize(LifetimeScope parentScope)
    {
        _parentScope = parentScope;
        CreateUIScope();
        Resolve();
        Initialize();
    }

    private void CreateUIScope()
    {
        // The panels that take injected data register here as they join the UI root.
        _uiScope = _parentScope.CreateChild(UiScopeName, builder =>
        {
            builder.RegisterComponent(gamePanel);
            builder.RegisterComponent(settingsPanel);
            builder.RegisterComponent(playerUpgradesPanel);
        });
        _uiScope.Transform.SetParent(Transform, keepWorldPose: false);
    }

    private void Resolve()
    {
        _gameData = _parentScope.Resolve<GameData>();
        _database = _parentScope.Resolve<Database>();
    }

    private void Initialize()
    {
        settingsButton.OnClick.AddListener(() => settingsPanel.ShowPanel());
        // The HUD's upgrades button opens the player's upgrades from anywhere once the tutorial reveals it.
        gamePanel.upgradesButton.OnClick.AddListener(() => playerUpgradesPanel.ShowPanel());
        gamePanel.Initialize(true);
        menuPanel.Initialize(false);
        settingsPanel.Initialize(false);
        leavingPanel.Initialize(false);
        playerUpgradesPanel.Initialize(false);
        tractorUpgradesPanel.Initialize(false);
        foreach (var panel in workersPanel) panel.Initialize(false);
    }

    protected override void OnEnable()
    {
        Events.OnPlayerUpgradesAreaEntered += ShowPlayerUpgradesPanel;
        Events.OnTractorUpgradesAreaEntered += ShowTractorUpgradesPanel;
        Events.OnWorkersUpgradesAreaEntered += ShowWorkersPanel;
        Events.OnPlayerUpgradesAreaExited += HidePlayerUpgradesPanel;
        Events.OnTractorUpgradesAreaExited += HideTractorUpgradesPanel;
        Events.OnWorkersUpgradesAreaExited += HideWorkersPanel;
    }

    protected override void OnDisable()
    {
        Events.OnPlayerUpgradesAreaEntered -= ShowPlayerUpgradesPanel;
        Events.OnTractorUpgradesAreaEntered -= ShowTractorUpgradesPanel;
        Events.OnWorkersUpgradesAreaEntered -= ShowWorkersPanel;
        Events.OnPlayerUpgradesAreaExited -= HidePlayerUpgradesPanel;
        Events.OnTractorUpgradesAreaExited -= HideTractorUpgradesPanel;
        Events.OnWorkersUpgradesAreaExited -= HideWorkersPanel;
    }

    private void ShowPlayerUpgradesPanel() => playerUpgradesPanel.ShowPanel();

    private void ShowTractorUpgradesPanel() => tractorUpgradesPanel.ShowPanel();

    private void HidePlayerUpgradesPanel() => playerUpgradesPanel.HidePanel();

    private void HideTractorUpgradesPanel() => tractorUpgradesPanel.HidePanel();

    // A slot without a panel is a layout mistake; it is logged rather than thrown into the trigger that raised it.
    private void ShowWorkersPanel(int _x)
    {
        if (WorkersPanelAt(_x) is { } panel) panel.ShowPanel();
    }

    private void HideWorkersPanel(int _x)
    {
        if (WorkersPanelAt(_x) is { } panel) panel.HidePanel();
    }

    private WorkersPanel? WorkersPanelAt(int slot)
    {
        if (slot >= 0 && slot < workersPanel.Length) return workersPanel[slot];
        Fieldstand.Engine.Diagnostics.Log.Error($"No worker upgrades panel for slot {slot}.");
        return null;
    }

    /// <summary>Shows an amount in the HUD at once, without the count-up.</summary>
    public void SetMoneyText(int money) => gamePanel.SetMoneyText(money);

    protected override void Start()
    {
        gamePanel.SetMoneyText(_gameData.currencyData.GetAmount(CurrencyType.Money));
        playerUpgradesPanel.SetData(_database, _gameData);
        tractorUpgradesPanel.SetData(_database, _gameData);
        foreach (var panel in workersPanel) panel.SetData(_database, _gameData);
        HasStarted = true;
    }
}
