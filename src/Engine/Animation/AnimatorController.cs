using Fieldstand.Engine.Scenes;
namespace Fieldstand.Engine.Animation;

/// <summary>
/// An animation graph built in code: parameters and layers of states with transitions. Layer 0
/// is the base layer and always counts at full weight; later layers blend over it.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name) { Name = name; }

    public override string Name { get; }

    public override AnimatorController Graph => this;

    public ListView<AnimatorParameter> Parameters => new(_parameters);

    public ListView<AnimatorControllerLayer> Layers => new(_layers);

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (_parameters.Any(p => p.Hash == parameter.Hash)) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f, AnimatorLayerBlending blending = AnimatorLayerBlending.Override)
    {
        var layer = new AnimatorControllerLayer(name, _layers.Count == 0 ? 1f : defaultWeight, blending);
        _layers.Add(layer);
        return layer;
    }

    public override AnimationClip? Resolve(AnimationClip? clip) => clip;
}
