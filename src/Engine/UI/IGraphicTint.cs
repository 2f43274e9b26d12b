using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.UI;

/// <summary>A control that changes how its target graphic is drawn (a button's press tint and grey-out).</summary>
public interface IGraphicTint
{
    Color Apply(Color color);
}
