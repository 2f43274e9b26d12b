namespace Fieldstand.Engine.Animation;

/// <summary>How a layer lays its pose over the layers below it, bone by bone, at its weight.</summary>
public enum AnimatorLayerBlending
{
    /// <summary>Each bone the layer poses is blended from the pose below toward the layer's.</summary>
    Override,
    /// <summary>The layer's offsets are added on top of the pose below.</summary>
    Additive,
}
