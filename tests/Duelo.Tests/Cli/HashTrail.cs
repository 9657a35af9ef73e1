namespace Duelo.Tests.Cli;

/// <summary>
/// The scene's per-part state digests after every frame of one in-process run of <c>duelo</c>,
/// read between frames (observing changes nothing), and where two such trails part: the first
/// frame whose digests differ and the first part (service or object) that differs in it.
/// </summary>
internal sealed class HashTrail
{
    private readonly List<StatePart[]> _frames = [];

    private HashTrail(RunnerRun run) => Run = run;

    public RunnerRun Run { get; private set; }

    public int Frames => _frames.Count;

    /// <summary>Runs <c>duelo</c> with <paramref name="args"/> and a fresh data folder, taking the digests after every frame.</summary>
    public static HashTrail Record(params string[] args)
    {
        using var folder = new TempDataFolder();
        var trail = new HashTrail(null!);
        var parts = new List<StatePart>();
        void AfterFrame()
        {
            SceneStateHash.ComputeParts(parts);
            trail._frames.Add([.. parts]);
        }
        Engine.FrameEnded += AfterFrame;
        try
        {
            trail.Run = RunnerKit.Run([.. args, "--data-dir", folder.Path]);
        }
        finally
        {
            Engine.FrameEnded -= AfterFrame;
        }
        return trail;
    }

    /// <summary>Where this trail and <paramref name="other"/> part, or null when they agree frame for frame.</summary>
    public string? FirstDifference(HashTrail other)
    {
        int frames = Math.Min(_frames.Count, other._frames.Count);
        for (int f = 0; f < frames; f++)
        {
            var a = _frames[f];
            var b = other._frames[f];
            int n = Math.Min(a.Length, b.Length);
            for (int i = 0; i < n; i++)
                if (a[i] != b[i])
                    return $"frame {f + 1}: part {i}, {Describe(a[i])} against {Describe(b[i])}";
            if (a.Length != b.Length) return $"frame {f + 1}: {a.Length} parts against {b.Length}";
        }
        return _frames.Count == other._frames.Count ? null : $"{_frames.Count} frames against {other._frames.Count}";
    }

    private static string Describe(StatePart p) => p.Number == 0 ? $"service {p.Name} {SceneStateHash.Format(p.Digest)}" : $"object {p.Name} (#{p.Number}) {SceneStateHash.Format(p.Digest)}";
}
