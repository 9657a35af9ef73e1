namespace Duelo.Platform;

/// <summary>
/// Something drawn: its material slots and its place in the 2D draw order (sorting layer, then
/// order within the layer). Nothing is drawn; the values are kept for the game and for tests.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = Array.Empty<Material?>();

    /// <summary>The sorting layer's name; "Default" unless set.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>The order within the sorting layer; higher draws in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The material slots as assigned, shared with whatever else holds the same materials.
    /// Writing one of these changes every renderer that uses it.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => _materials;
        set => _materials = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
    }

    /// <summary>The first slot as assigned (see <see cref="SharedMaterials"/>); setting it fills slot 0.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot(0, value);
    }

    /// <summary>
    /// The material slots, each this renderer's own: a slot still holding a material that another
    /// renderer (or none) owns is replaced by a copy the first time it is read here, so writing
    /// it changes this renderer only. Returns the renderer's own array: writing an element
    /// replaces that slot. Later reads allocate nothing.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) _materials[i] = Own(_materials[i]);
            return _materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>The first slot as this renderer's own copy (see <see cref="Materials"/>); null without slots.</summary>
    public Material? Material
    {
        get
        {
            if (_materials.Length == 0) return null;
            return _materials[0] = Own(_materials[0]);
        }
        set => SetSlot(0, value);
    }

    private void SetSlot(int index, Material? value)
    {
        if (_materials.Length <= index) Array.Resize(ref _materials, index + 1);
        _materials[index] = value;
    }

    private Material? Own(Material? m)
    {
        if (m is null || ReferenceEquals(m.OwnerRenderer, this)) return m;
        // An instance made for a new copy and not yet claimed becomes this renderer's own.
        if (m.IsInstance && m.OwnerRenderer is null)
        {
            m.OwnerRenderer = this;
            return m;
        }
        var own = m.MakeInstance();
        own.OwnerRenderer = this;
        return own;
    }
}

/// <summary>Draws a mesh with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
}

/// <summary>Draws a mesh bent by a skeleton (a fighter's body).</summary>
internal sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The mesh's name (informational; a costume swap replaces it).</summary>
    internal string? MeshName { get; set; }
}

/// <summary>Draws a sprite, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite shown, or none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrored left to right.</summary>
    internal bool FlipX { get; set; }

    /// <summary>Mirrored top to bottom.</summary>
    internal bool FlipY { get; set; }
}

/// <summary>
/// A fading ribbon left behind a moving object. <see cref="Time"/> is how long a point of the
/// ribbon lasts; <see cref="Emitting"/> whether new points are added.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private float _time = 5f;

    /// <summary>Seconds a point of the trail lasts, never negative.</summary>
    public float Time
    {
        get => _time;
        set => _time = value > 0f ? value : 0f;
    }

    /// <summary>Whether the trail adds points as it moves.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Width at the head of the trail.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at the tail.</summary>
    internal float EndWidth { get; set; }

    /// <summary>How many times the trail was wiped (tests read it).</summary>
    internal int ClearCount { get; private set; }

    /// <summary>Removes every point of the trail at once.</summary>
    public void Clear() => ClearCount++;
}
