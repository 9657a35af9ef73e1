namespace Duelo.Platform;

/// <summary>A sound: its name and length in seconds. Shared data, never copied with the objects that hold it.</summary>
public sealed class AudioClip : IWritesState
{
    /// <summary>A field holding a clip goes into the state digest by its name: clips are shared, not part of a scene.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    /// <summary>A clip named <paramref name="name"/> lasting <paramref name="length"/> seconds (negative counts as 0).</summary>
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length > 0f ? length : 0f;
    }

    /// <summary>The clip's name, as the journal shows it.</summary>
    public string Name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
