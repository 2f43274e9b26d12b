using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, a shading kind, an optional main texture and named float,
/// colour, texture scale/offset, texture and matrix-buffer properties, set by name or by an id from
/// <see cref="Shader.PropertyToID"/>. The copy constructor makes an independent instance (what a
/// renderer's own material is); buffers stay shared by reference in the copy.
/// </summary>
public sealed class Material
{
    public static readonly int ColorId = Shader.PropertyToID("_Color");
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    /// <summary>The property instanced draws read their matrices from unless <see cref="InstanceBufferId"/> says otherwise.</summary>
    public static readonly int DefaultInstanceBufferId = Shader.PropertyToID("_Matrices");

    private readonly Dictionary<int, float> _floats;
    private readonly Dictionary<int, Color> _colors;
    private readonly Dictionary<int, Vector4> _textureTransforms;
    private readonly Dictionary<int, TextureData> _textures;
    private readonly Dictionary<int, MatrixBuffer> _buffers;

    public Material(string name, Color color, ShadingKind shading = ShadingKind.Lit)
    {
        Name = name;
        Shading = shading;
        _floats = new();
        _colors = new() { [ColorId] = color };
        _textureTransforms = new();
        _textures = new();
        _buffers = new();
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        Shading = source.Shading;
        InstanceBufferId = source.InstanceBufferId;
        Program = source.Program;
        EnableInstancing = source.EnableInstancing;
        _floats = new(source._floats);
        _colors = new(source._colors);
        _textureTransforms = new(source._textureTransforms);
        _textures = new(source._textures);
        _buffers = new(source._buffers);
    }

    /// <summary>
    /// Counts the changes made to this material: every setter adds one, whether or not the value differs, so a
    /// window that kept a picture of it can tell that it must draw it again. Says nothing about the textures'
    /// own pixels (see <see cref="TextureData.Version"/>).
    /// </summary>
    public int Version { get; private set; }

    public string Name { get => _name; set { _name = value; Version++; } }
    private string _name = "";

    public ShadingKind Shading { get => _shading; set { _shading = value; Version++; } }
    private ShadingKind _shading;

    /// <summary>
    /// The custom program that draws this material; null is the standard lit one. The host feeds a program
    /// the float and colour properties it declares, by name.
    /// </summary>
    public ShaderProgram? Program { get => _program; set { _program = value; Version++; } }
    private ShaderProgram? _program;

    /// <summary>Kept as data: every material may be drawn instanced.</summary>
    public bool EnableInstancing { get => _enableInstancing; set { _enableInstancing = value; Version++; } }
    private bool _enableInstancing = true;

    /// <summary>Which bound matrix buffer the instanced shader reads (see <see cref="ResolveInstanceBuffer"/>).</summary>
    public int InstanceBufferId { get => _instanceBufferId; set { _instanceBufferId = value; Version++; } }
    private int _instanceBufferId = DefaultInstanceBufferId;

    public Color Color { get => GetColor(ColorId); set => SetColor(ColorId, value); }

    public TextureData? MainTexture { get => GetTexture(MainTexId); set => SetTexture(MainTexId, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTexId); set => SetTextureScale(MainTexId, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTexId); set => SetTextureOffset(MainTexId, value); }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        Version++;
    }
    /// <summary>The float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => _floats.GetValueOrDefault(id);
    public bool HasFloat(string name) => _floats.ContainsKey(Shader.PropertyToID(name));

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value)
    {
        _colors[id] = value;
        Version++;
    }
    /// <summary>The colour, or white when it was never set.</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.White;

    public void SetTexture(string name, TextureData? texture) => SetTexture(Shader.PropertyToID(name), texture);
    public void SetTexture(int id, TextureData? texture)
    {
        if (texture is null) _textures.Remove(id); else _textures[id] = texture;
        Version++;
    }
    public TextureData? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public TextureData? GetTexture(int id) => _textures.GetValueOrDefault(id);

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(Shader.PropertyToID(name), scale);
    public void SetTextureScale(int id, Vector2 scale)
    {
        var st = TextureTransform(id);
        _textureTransforms[id] = new Vector4(scale, st.Z, st.W);
        Version++;
    }
    /// <summary>The texture scale, (1, 1) when never set.</summary>
    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));
    public Vector2 GetTextureScale(int id) { var st = TextureTransform(id); return new Vector2(st.X, st.Y); }

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Shader.PropertyToID(name), offset);
    public void SetTextureOffset(int id, Vector2 offset)
    {
        var st = TextureTransform(id);
        _textureTransforms[id] = new Vector4(st.X, st.Y, offset.X, offset.Y);
        Version++;
    }
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));
    public Vector2 GetTextureOffset(int id) { var st = TextureTransform(id); return new Vector2(st.Z, st.W); }

    /// <summary>Scale in x, y and offset in z, w of a texture property.</summary>
    public Vector4 TextureTransform(int id) => _textureTransforms.TryGetValue(id, out var st) ? st : new Vector4(1, 1, 0, 0);

    public void SetBuffer(string name, MatrixBuffer? buffer) => SetBuffer(Shader.PropertyToID(name), buffer);
    public void SetBuffer(int id, MatrixBuffer? buffer)
    {
        if (buffer is null) _buffers.Remove(id); else _buffers[id] = buffer;
        Version++;
    }
    public MatrixBuffer? GetBuffer(string name) => GetBuffer(Shader.PropertyToID(name));
    public MatrixBuffer? GetBuffer(int id) => _buffers.GetValueOrDefault(id);

    /// <summary>
    /// The buffer an instanced draw reads: the one under <see cref="InstanceBufferId"/>, or else the
    /// only buffer bound, whatever its name; null when that does not settle it.
    /// </summary>
    public MatrixBuffer? ResolveInstanceBuffer()
    {
        if (_buffers.TryGetValue(InstanceBufferId, out var named)) return named;
        if (_buffers.Count != 1) return null;
        foreach (var only in _buffers.Values) return only;
        return null;
    }

    public override string ToString() => $"Material '{Name}' ({Shading})";
}
