using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Named shader properties a renderer draws with: colours ("_Color", "_Color2" …), floats
/// ("_Brightness", "_Opacity" …), textures ("_MainTex" …), vectors and texture offsets.
/// A material is copied, not shared, when a template holding it is instantiated, so a copy's
/// renderer can be recoloured without touching the template or other copies; within one copied
/// tree, every reference to the same material points at the same copy.
/// Reading an unset property gives its default (transparent black, 0, null, zero). Each property
/// is reached by name or by a <see cref="MaterialPropertyId"/>, the form for code that runs every
/// frame; the two are the same property.
/// </summary>
public sealed class Material : ICopiedPerInstance, IWritesState
{
    /// <summary>The property holding the main colour.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The property holding the main texture.</summary>
    internal const string MainTextureProperty = "_MainTex";

    private static readonly MaterialPropertyId s_color = MaterialPropertyId.Of(ColorProperty);
    private static readonly MaterialPropertyId s_mainTexture = MaterialPropertyId.Of(MainTextureProperty);

    // Each table is made when its first property is set: most materials set one or two kinds, and
    // every copy of a template makes a copy of each of its materials. The keys are property ids.
    private Dictionary<int, Color>? _colors;
    private Dictionary<int, float>? _floats;
    private Dictionary<int, Texture?>? _textures;
    private Dictionary<int, Vector4>? _vectors;
    private Dictionary<int, Vector2>? _offsets;
    private Dictionary<int, Vector2>? _scales;
    private HashSet<string>? _keywords;

    /// <summary>An empty material named <paramref name="name"/>.</summary>
    public Material(string name, string shader = "")
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy of <paramref name="source"/>: same name, shader and property values.</summary>
    public Material(Material source) : this(source.Name, source.Shader) => CopyPropertiesFrom(source);

    /// <summary>The material's name; a renderer's own copy keeps the name of the material it was copied from.</summary>
    public string Name { get; set; }

    /// <summary>The shader's name (informational).</summary>
    internal string Shader { get; set; }

    /// <summary>The draw-order queue (informational).</summary>
    internal int RenderQueue { get; set; } = 2000;

    /// <summary>True for a copy made for one renderer (by instantiation or by <see cref="Renderer.Material"/>).</summary>
    internal bool IsInstance { get; private set; }

    /// <summary>The renderer that owns this instance, once one has claimed it.</summary>
    internal Renderer? OwnerRenderer { get; set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(s_color);
        set => SetColor(s_color, value);
    }

    /// <summary>The "_MainTex" texture.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(s_mainTexture);
        set => SetTexture(s_mainTexture, value);
    }

    /// <summary>The offset of the main texture, in texture sizes (scrolling backdrops write it every frame).</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(s_mainTexture);
        set => SetTextureOffset(s_mainTexture, value);
    }

    /// <summary>The material's name, shader, queue and every property set on it, in the order they were first set.</summary>
    void IWritesState.WriteState(ref StateDigest digest)
    {
        digest.Add(Name);
        digest.Add(Shader);
        digest.Add(RenderQueue);
        digest.Add(_colors?.Count ?? 0);
        if (_colors is not null)
            foreach (var (key, c) in _colors)
            {
                digest.Add(MaterialPropertyId.NameOf(key));
                digest.Add(c.R); digest.Add(c.G); digest.Add(c.B); digest.Add(c.A);
            }
        digest.Add(_floats?.Count ?? 0);
        if (_floats is not null)
            foreach (var (key, f) in _floats)
            {
                digest.Add(MaterialPropertyId.NameOf(key));
                digest.Add(f);
            }
        digest.Add(_textures?.Count ?? 0);
        if (_textures is not null)
            foreach (var (key, t) in _textures)
            {
                digest.Add(MaterialPropertyId.NameOf(key));
                digest.Add(t?.Name);
            }
        digest.Add(_vectors?.Count ?? 0);
        if (_vectors is not null)
            foreach (var (key, v) in _vectors)
            {
                digest.Add(MaterialPropertyId.NameOf(key));
                digest.Add(v.X); digest.Add(v.Y); digest.Add(v.Z); digest.Add(v.W);
            }
        WriteVectors(ref digest, _offsets);
        WriteVectors(ref digest, _scales);
        digest.Add(_keywords?.Count ?? 0);
    }

    private static void WriteVectors(ref StateDigest digest, Dictionary<int, Vector2>? values)
    {
        digest.Add(values?.Count ?? 0);
        if (values is null) return;
        foreach (var (key, v) in values)
        {
            digest.Add(MaterialPropertyId.NameOf(key));
            digest.Add(v.X); digest.Add(v.Y);
        }
    }

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => SetColor(MaterialPropertyId.Of(name), value);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(MaterialPropertyId id, Color value) => Table(ref _colors)[id.Value] = value;

    /// <summary>A colour property, or transparent black when unset.</summary>
    public Color GetColor(string name) => GetColor(MaterialPropertyId.Of(name));

    /// <summary>A colour property, or transparent black when unset.</summary>
    public Color GetColor(MaterialPropertyId id) => Read(_colors, id, default);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => SetFloat(MaterialPropertyId.Of(name), value);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(MaterialPropertyId id, float value) => Table(ref _floats)[id.Value] = value;

    /// <summary>A float property, or 0 when unset.</summary>
    public float GetFloat(string name) => GetFloat(MaterialPropertyId.Of(name));

    /// <summary>A float property, or 0 when unset.</summary>
    public float GetFloat(MaterialPropertyId id) => Read(_floats, id, 0f);

    /// <summary>Sets a texture property.</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(MaterialPropertyId.Of(name), value);

    /// <summary>Sets a texture property.</summary>
    public void SetTexture(MaterialPropertyId id, Texture? value) => Table(ref _textures)[id.Value] = value;

    /// <summary>A texture property, or null when unset.</summary>
    public Texture? GetTexture(string name) => GetTexture(MaterialPropertyId.Of(name));

    /// <summary>A texture property, or null when unset.</summary>
    public Texture? GetTexture(MaterialPropertyId id) => Read(_textures, id, null);

    /// <summary>Sets a vector property.</summary>
    internal void SetVector(string name, Vector4 value) => SetVector(MaterialPropertyId.Of(name), value);

    /// <summary>Sets a vector property.</summary>
    internal void SetVector(MaterialPropertyId id, Vector4 value) => Table(ref _vectors)[id.Value] = value;

    /// <summary>Sets the offset of a texture property.</summary>
    internal void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(MaterialPropertyId.Of(name), value);

    /// <summary>Sets the offset of a texture property.</summary>
    internal void SetTextureOffset(MaterialPropertyId id, Vector2 value) => Table(ref _offsets)[id.Value] = value;

    /// <summary>The offset of a texture property, zero unless set.</summary>
    internal Vector2 GetTextureOffset(MaterialPropertyId id) => Read(_offsets, id, default);

    /// <summary>Sets the tiling of a texture property.</summary>
    internal void SetTextureScale(MaterialPropertyId id, Vector2 value) => Table(ref _scales)[id.Value] = value;

    /// <summary>True when a colour, float, texture or vector property of that name has been set.</summary>
    internal bool HasProperty(string name) => HasProperty(MaterialPropertyId.Of(name));

    /// <summary>True when a colour, float, texture or vector property of that id has been set.</summary>
    internal bool HasProperty(MaterialPropertyId id) =>
        (_colors?.ContainsKey(id.Value) ?? false) || (_floats?.ContainsKey(id.Value) ?? false)
        || (_textures?.ContainsKey(id.Value) ?? false) || (_vectors?.ContainsKey(id.Value) ?? false);

    /// <summary>Switches a shader keyword on.</summary>
    internal void EnableKeyword(string keyword) => (_keywords ??= new HashSet<string>(StringComparer.Ordinal)).Add(keyword);

    /// <summary>Switches a shader keyword off.</summary>
    internal void DisableKeyword(string keyword) => _keywords?.Remove(keyword);

    /// <summary>Whether a shader keyword is on.</summary>
    internal bool IsKeywordEnabled(string keyword) => _keywords?.Contains(keyword) ?? false;

    /// <summary>Replaces every property value with those of <paramref name="source"/>.</summary>
    internal void CopyPropertiesFrom(Material source)
    {
        if (ReferenceEquals(source, this)) return;
        Copy(source._colors, ref _colors);
        Copy(source._floats, ref _floats);
        Copy(source._textures, ref _textures);
        Copy(source._vectors, ref _vectors);
        Copy(source._offsets, ref _offsets);
        Copy(source._scales, ref _scales);
        _keywords?.Clear();
        if (source._keywords is { Count: > 0 }) (_keywords ??= new HashSet<string>(StringComparer.Ordinal)).UnionWith(source._keywords);
        RenderQueue = source.RenderQueue;
    }

    private static Dictionary<int, T> Table<T>(ref Dictionary<int, T>? table) => table ??= new();

    // A property's value, or the fallback when the table has none set.
    private static T Read<T>(Dictionary<int, T>? table, MaterialPropertyId id, T fallback) =>
        table is not null && table.TryGetValue(id.Value, out var value) ? value : fallback;

    // Entries keep the order they were first set in the source.
    private static void Copy<T>(Dictionary<int, T>? from, ref Dictionary<int, T>? to)
    {
        to?.Clear();
        if (from is null || from.Count == 0) return;
        to ??= new(from.Count);
        foreach (var kv in from) to[kv.Key] = kv.Value;
    }

    /// <summary>A fresh, unowned instance for a renderer of a new copy.</summary>
    object ICopiedPerInstance.CopyForInstance() => MakeInstance();

    internal Material MakeInstance() => new(this) { IsInstance = true };

    /// <inheritdoc />
    public override string ToString() => Name;
}
