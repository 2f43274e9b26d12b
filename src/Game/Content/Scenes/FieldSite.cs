using System.Numerics;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// Where one crop field stands: the centre and size of its cell grid, its gate on the farm's south
/// fence, where the tractor waits inside the gate, and where the farmer steps off outside it.
/// </summary>
public sealed record FieldSite(
    string Name,
    int Index,
    Vector3 Centre,
    Vector2 Size,
    Vector3 Gate,
    Vector3 TractorStart,
    Vector3 PlayerExit);
