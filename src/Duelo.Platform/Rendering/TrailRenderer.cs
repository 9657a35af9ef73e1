namespace Duelo.Platform;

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
