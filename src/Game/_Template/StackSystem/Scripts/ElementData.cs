namespace _Template.StackSystem.Scripts;

/// <summary>
/// An item kind: its name (also the pool tag its objects are lent under) and how tall it stands in a
/// carried stack, in slot units. Copied by value; two kinds are equal when tag and size both match.
/// </summary>
[Serializable]
public struct ElementData : IEquatable<ElementData>
{
    public string? tag;
    public float size;

    public ElementData(string? tag, float size)
    {
        this.tag = tag;
        this.size = size;
    }

    /// <summary>A kind with no tag: what an empty stack slot holds.</summary>
    public static ElementData CreateInstance(float size) => new(null, size);

    public void Init(float size) => this.size = size;

    public readonly bool Equals(ElementData other) => string.Equals(tag, other.tag, StringComparison.Ordinal) && size.Equals(other.size);

    public override readonly bool Equals(object? obj) => obj is ElementData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(tag is null ? 0 : StringComparer.Ordinal.GetHashCode(tag), size);

    public static bool operator ==(ElementData a, ElementData b) => a.Equals(b);

    public static bool operator !=(ElementData a, ElementData b) => !a.Equals(b);

    public override readonly string ToString() => $"{tag ?? "(none)"} x{size}";
}
