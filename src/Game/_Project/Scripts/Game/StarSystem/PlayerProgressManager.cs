using _Project.Scripts.Data;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.StarSystem;

/// <summary>
/// Counts gained stars against the current level's requirement, levels the player up with the surplus carried
/// over, saves the pair at every star and keeps the HUD's level bar current. The last level of the table has
/// no level after it: its bar stays full while stars keep counting.
/// </summary>
public sealed class PlayerProgressManager : Component
{
    private PlayerProgressView _playerProgressView = null!;
    [Inject] private Database _database = null!;
    [Inject] private GameData _gameData = null!;

    private int[] _xpList = [];
    private int _level;
    private int _currentStar;
    private int _requiredStar;

    public int Level => _level;
    public int CurrentStar => _currentStar;
    public int RequiredStar => _requiredStar;

    private float ProgressAmount => _requiredStar > 0 ? (float)_currentStar / _requiredStar : 1f;

    [Inject]
    private void InjectDependencies(UIManager uiManager) => _playerProgressView = uiManager.PlayerProgressView;

    protected override void OnEnable() => Events.OnStarGained += AddXP;

    protected override void OnDisable() => Events.OnStarGained -= AddXP;

    protected override void Start() => GetLevelData();

    private void GetLevelData()
    {
        _xpList = _database.levelDatabase.xpList ?? [];
        _level = _gameData.playerLevel;
        if (_xpList.Length == 0)
        {
            Log.Error("The player level table is empty; stars are counted but no level is reached.");
            // The saved level stays untouched here, unlike in the clamped case below, so an empty
            // table does not overwrite the player's progress.
            _level = 0;
        }
        else if (_level < 0 || _level >= _xpList.Length)
        {
            // With a table of 5 entries, a saved 7 becomes 4 and a saved -1 becomes 0.
            var clamped = Math.Clamp(_level, 0, _xpList.Length - 1);
            Log.Warning($"Saved player level {_level} lies outside the level table of {_xpList.Length}; it counts as {clamped}.");
            _level = clamped;
            _gameData.playerLevel = clamped;
        }
        _currentStar = _gameData.collectedStar;
        _requiredStar = RequirementOf(_level);
        _playerProgressView.UpdateView(_currentStar, _requiredStar, _level);
    }

    private void AddXP(int starValue)
    {
        // A count at the top stays there: wrapped round, it would be saved as a negative count.
        _currentStar = MathX.AddSaturating(_currentStar, starValue);
        if (_currentStar < _requiredStar || IsLastLevel) _playerProgressView.SetFillAmount(_currentStar);
        else LevelUp();
        _gameData.collectedStar = _currentStar;
        _gameData.Save();
    }

    /// <summary>
    /// Also true for an empty table (0 + 1 &gt;= 0), which keeps AddXP from levelling up without a
    /// requirement.
    /// </summary>
    private bool IsLastLevel => _level + 1 >= _xpList.Length;

    private void LevelUp()
    {
        _level += 1;
        // Must run before _requiredStar is replaced, because the old requirement is the price
        // paid: 9 of 10 stars plus 3 gives 12, and 2 carry over.
        _currentStar -= _requiredStar;
        _requiredStar = RequirementOf(_level);
        // Raised before playerLevel is stored, so a listener that reads the game data still sees
        // the old level.
        Events.OnLevelUp?.Invoke(_level + 1);
        _gameData.playerLevel = _level;
        _playerProgressView.UpdateView(_currentStar, _requiredStar, _level);
    }

    private int RequirementOf(int level) => level >= 0 && level < _xpList.Length ? _xpList[level] : 0;
}
