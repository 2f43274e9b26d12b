using System.Numerics;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>One field extension: the field it opens (its index in the layout's fields) and where its pad lies.</summary>
public sealed record FieldExtensionSite(int FieldIndex, Vector3 Pad, int Price);
