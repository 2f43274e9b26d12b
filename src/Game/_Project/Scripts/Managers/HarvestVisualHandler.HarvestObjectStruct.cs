using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Rendering;
using SceneTransform = Fieldstand.Engine.Scenes.Transform;

public partial class HarvestVisualHandler
{
    /// <summary>One running effect: its pooled objects, where it is on the timeline and what it commits at its end.</summary>
    [Serializable]
    public struct HarvestObjectStruct
    {
        public const string StrongTintFade = "_StrongTintFade";
        public const string AddColorFade = "_AddColorFade";

        public int index;
        public CropState state;
        public SceneTransform obj;
        public SceneTransform? sprite;
        public Vector3 velocity;
        public float scale;
        public float timer;
        public string tag;
        public bool playedSound;
        public bool isPlanting;
        public Material? CurrentMat;
        public Action<int, CropState>? OnEnd;

        /// <summary>The grid the effect belongs to; its commit goes there whichever field is active by then.</summary>
        public object? owner;

        /// <summary>The pool tag <see cref="obj"/> was spawned from and goes back to.</summary>
        public string objTag;

        public void Reset(int _index, CropState _state, SceneTransform _obj, SceneTransform? _sprite, string _tag, Vector3 _velocity,
            bool _isPlanting, Material? _finalMat, Renderer? _target, Action<int, CropState>? _onEnd)
        {
            index = _index;
            state = _state;
            obj = _obj;
            sprite = _sprite;
            tag = _tag;
            velocity = _velocity;
            isPlanting = _isPlanting;
            OnEnd = _onEnd;
            scale = 1f;
            timer = 0f;
            playedSound = false;
            CurrentMat = null;
            if (_finalMat is not null)
            {
                CurrentMat = new Material(_finalMat) { Name = _finalMat.Name };
                CurrentMat.SetFloat(StrongTintFade, 0f);
            }
            // Assigning the renderer its own new copy lets go of the copy it held before.
            if (_target is not null && CurrentMat is not null) _target.Material = CurrentMat;
        }
    }
}
