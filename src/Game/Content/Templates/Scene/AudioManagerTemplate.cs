/*
 * Creates one child object per audio source and hands them, with the sound table, to an
 * AudioManager.
 */
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The audio manager with its four sources: music, one-shot sounds, and the tractor's two engine loops.</summary>
internal static class AudioManagerTemplate
{
    private const float MusicVolume = 0.35f;

    public static AudioManager Build(SoundClips clips)
    {
        var root = new SceneObject("AudioManager");
        // The manager is filled before it is added to the root, so it already has its table and
        // sources when it becomes a component.
        var manager = new AudioManager
        {
            soundDataList = SoundTable.Create(clips),
            musicSource = Source(root, "Music", clips.Music, loop: true, MusicVolume),
            soundSource = Source(root, "Sounds", null, loop: false, 1f),
            truckIdleSource = Source(root, "TractorIdle", clips[SoundType.TractorIdle], loop: true, 0.3f),
            truckMoveSource = Source(root, "TractorMove", clips.TractorMove, loop: true, 0.5f),
        };
        return root.AddComponent(manager);
    }

    private static AudioSource Source(SceneObject parent, string name, AudioClip? clip, bool loop, float volume)
    {
        var o = new SceneObject(name);
        // Parenting without keeping the world pose leaves the source at the manager's own
        // position.
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
