using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Template.AudioSystem.Scripts;

/// <summary>
/// The game scene's one sound service: short sounds by type with a minimum spacing per type, the
/// music, the tractor's engine loops, and the sound and music switches of the game data.
/// </summary>
public sealed class AudioManager : Component
{
    private const float IdleVolumeDriving = 0.2f;
    private const float IdleVolumeParked = 0.3f;
    private const float IdleVolumeMoving = 0.05f;

    /// <summary>The first audio manager created; a later one removes its own object.</summary>
    public static AudioManager? Instance { get; private set; }

    internal List<SoundData> soundDataList = new();
    internal AudioSource musicSource = null!;
    internal AudioSource soundSource = null!;
    internal AudioSource truckIdleSource = null!;
    internal AudioSource truckMoveSource = null!;

    [Inject] private GameData _gameData = null!;
    private readonly Dictionary<SoundType, SoundData> _soundDictionary = new();
    private readonly Dictionary<SoundType, float> _lastPlayTimes = new();

    internal static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        foreach (var data in soundDataList)
        {
            _soundDictionary[data.type] = data;
            _lastPlayTimes[data.type] = 0f;
        }
        SetSound(_gameData.isSoundEnabled);
        SetMusic(_gameData.isMusicEnabled);
        musicSource.Play();
    }

    protected override void OnEnable()
    {
        Events.OnFieldEntered += OnEnteredTruck;
        Events.OnFieldExited += OnExittedTruck;
    }

    protected override void OnDisable()
    {
        Events.OnFieldEntered -= OnEnteredTruck;
        Events.OnFieldExited -= OnExittedTruck;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays a sound of the table once, unless the switch is off or the type played too recently.</summary>
    public void PlaySound(SoundType soundType)
    {
        if (soundSource.Mute) return;
        if (!_soundDictionary.TryGetValue(soundType, out var data))
        {
            Log.Error(string.Format("Sound {0} not found!", soundType));
            return;
        }
        var now = Time.TimeSinceStart;
        if (now - _lastPlayTimes[soundType] < data.interval) return;
        _lastPlayTimes[soundType] = now;
        soundSource.Pitch = data.useRandomPitch ? Rand.Effects.Range(data.minPitch, data.maxPitch) : 1f;
        soundSource.PlayOneShot(data.clip, data.volume);
    }

    /// <summary>
    /// The sound switch. The tractor's engine loops follow it too, so driving is silent while
    /// sound is off; a loop that is running comes back when the switch goes on again.
    /// </summary>
    public void SetSound(bool value)
    {
        soundSource.Mute = !value;
        truckIdleSource.Mute = !value;
        truckMoveSource.Mute = !value;
    }

    public void SetMusic(bool value) => musicSource.Mute = !value;

    public void PlayMusic() => musicSource.Play();

    /// <summary>The player got onto the tractor: the idle loop starts, unless sound is off.</summary>
    public void OnEnteredTruck(FieldConfigSO? _ = null)
    {
        if (soundSource.Mute) return;
        truckIdleSource.Volume = IdleVolumeDriving;
        truckIdleSource.Play();
    }

    /// <summary>The player got off the tractor: both engine loops stop.</summary>
    public void OnExittedTruck(FieldConfigSO? _ = null)
    {
        truckIdleSource.Volume = IdleVolumeParked;
        truckIdleSource.Stop();
        truckMoveSource.Stop();
    }

    public void OnTruckMove()
    {
        truckIdleSource.Volume = IdleVolumeMoving;
        truckMoveSource.Play();
    }

    public void OnTruckStop()
    {
        truckIdleSource.Volume = IdleVolumeDriving;
        truckMoveSource.Stop();
    }
}
