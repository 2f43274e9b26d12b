using _Project.Scripts.Data;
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
    internal TutorialPanel tutorialPanel = null!;
    internal Button settingsButton = null!;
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
        gamePanel.Initialize(true);
        menuPanel.Initialize(false);
        settingsPanel.Initialize(false);
        leavingPanel.Initialize(false);
    }

    /// <summary>Shows an amount in the HUD at once, without the count-up.</summary>
    public void SetMoneyText(int money) => gamePanel.SetMoneyText(money);

    /// <summary>
    /// Gives every upgrade its saved level, so the player, the tractor and the workers read the stats the
    /// player bought. Runs at start, before the game scene's components are created.
    /// </summary>
    public void BindUpgradeData() => SavedUpgradeLevels.Bind(_database, _gameData);

    protected override void Start()
    {
        gamePanel.SetMoneyText(_gameData.currencyData.GetAmount(CurrencyType.Money));
        BindUpgradeData();
        HasStarted = true;
    }
}
