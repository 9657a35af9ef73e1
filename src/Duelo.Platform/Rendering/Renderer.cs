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
