using System.Numerics;

namespace Fieldstand.Engine.UI;

/// <summary>
/// What the UI needs from a 3D camera: a world point as a window pixel (origin top-left, y down)
/// with z the depth in front of the camera (zero or negative when the point is behind it).
/// A camera can implement it directly or be wrapped with <see cref="WorldToScreenFunc"/>.
/// </summary>
public interface IWorldToScreen
{
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
}
