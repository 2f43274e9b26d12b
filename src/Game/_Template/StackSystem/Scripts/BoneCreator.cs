using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace _Template.StackSystem.Scripts;

/// <summary>
/// Builds a straight column of <see cref="count"/> bones above its own object, <see cref="height"/> apart,
/// before any ordinary component is created, so the spring chain and the stack find them in place.
/// </summary>
public class BoneCreator : Component
{
    public Template bonePrefab = null!;
    public float height;
    public int count = 10;

    private readonly List<SceneObject> _bones = new();
    private SceneObject _lastObj = null!;

    /// <summary>The root followed by the created bones, in chain order.</summary>
    public IReadOnlyList<SceneObject> Bones => _bones;

    protected override int CreationOrder => -1;

    protected override void Awake()
    {
        _bones.Add(SceneObject);
        _lastObj = SceneObject;
        for (var i = 0; i < count; i++)
        {
            var bone = SceneObject.World!.Instantiate(bonePrefab, null, null, _lastObj.Transform);
            bone.Transform.SetParent(_lastObj.Transform, keepWorldPose: false);
            bone.Transform.LocalPosition = Vector3.Zero;
            bone.Transform.LocalPosition = new Vector3(0f, height, 0f);
            _lastObj = bone;
            _bones.Add(bone);
        }
    }
}
