using Duelo.Platform;

namespace Duelo.Core;

/// <summary>
/// The 64-bit digest of the state a running scene goes on from: the engine's clock, random
/// stream, pending calls and routines, and every live object with every component's fields (see
/// <see cref="SceneDigest"/>). Two runs of the same seed and input have the same digest after every
/// frame, so comparing the digests frame by frame finds the first frame where two runs part, and
/// <see cref="ComputeParts"/> the object. Computing it allocates nothing.
/// </summary>
public static class SceneStateHash
{
    /// <summary>The digest of the scene as it stands now.</summary>
    public static ulong Compute() => SceneDigest.Compute();

    /// <summary>The digest of the scene as it stands now, with each service's and each object's own digest in <paramref name="parts"/>.</summary>
    public static ulong ComputeParts(List<StatePart> parts) => SceneDigest.ComputeParts(parts);

    /// <summary>The digest as the runner prints it: 16 lower-case hex digits.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
