namespace Duelo.Platform;

/// <summary>A picture's identity and size; shared, never copied with the objects that use it.</summary>
public sealed class Texture : IWritesState
{
    /// <summary>A field holding a texture goes into the state digest by its name: textures are shared, not part of a scene.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    /// <summary>A texture named <paramref name="name"/> of the given size in pixels.</summary>
    public Texture(string name, int width = 1, int height = 1)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The texture's name.</summary>
    internal string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
