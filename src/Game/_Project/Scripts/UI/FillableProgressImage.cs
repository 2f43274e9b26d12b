using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI;

/// <summary>
/// A progress bar of one filled image. It keeps no time of its own: the station that owns it shows
/// it, sets the fill each frame and hides it again.
/// </summary>
public sealed class FillableProgressImage : Component
{
    internal Image progressImage = null!;

    /// <summary>The fill amount shown now (not clamped; the image clamps when it draws).</summary>
    public float Progress => progressImage.FillAmount;

    /// <summary>Showing always starts from an empty bar; hiding leaves the fill as it was.</summary>
    public void SetActive(bool active)
    {
        if (active) progressImage.FillAmount = 0f;
        SceneObject.SetActive(active);
    }

    public void SetProgress(float progress) => progressImage.FillAmount = progress;
}
