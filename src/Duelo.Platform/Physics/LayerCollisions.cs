namespace Duelo.Platform;

/// <summary>
/// A scene's rules of which physics layers meet, written as data beside the scene's builder and
/// applied when the scene is built. The rules start from every pair meeting and switch pairs in
/// the order they are written, so a later rule wins over an earlier one for the same pair. A set
/// is immutable: <see cref="Apart"/> and <see cref="Only"/> return a new one.
/// </summary>
public sealed class LayerCollisions
{
    private const int LayerCount = 32;

    private readonly LayerPair[] _pairs;

    /// <summary>No rules: every pair of layers meets.</summary>
    public static readonly LayerCollisions AllMeet = new([]);

    private LayerCollisions(LayerPair[] pairs) => _pairs = pairs;

    /// <summary>These rules, then <paramref name="layer"/> meeting none of <paramref name="others"/>.</summary>
    public LayerCollisions Apart([PhysicsLayer] int layer, [PhysicsLayer] params ReadOnlySpan<int> others)
    {
        Check(layer);
        var pairs = new LayerPair[others.Length];
        for (int i = 0; i < others.Length; i++) pairs[i] = new LayerPair(layer, Check(others[i]), Collide: false);
        return Append(pairs);
    }

    /// <summary>These rules, then <paramref name="layer"/> meeting <paramref name="others"/> and no other layer (itself included unless listed).</summary>
    public LayerCollisions Only([PhysicsLayer] int layer, [PhysicsLayer] params ReadOnlySpan<int> others)
    {
        Check(layer);
        int mask = 0;
        foreach (int other in others) mask |= 1 << Check(other);
        var pairs = new LayerPair[LayerCount];
        for (int other = 0; other < LayerCount; other++) pairs[other] = new LayerPair(layer, other, (mask & (1 << other)) != 0);
        return Append(pairs);
    }

    /// <summary>Makes these rules the engine's: every pair meets again, then the pairs are set in order.</summary>
    public void Apply()
    {
        Physics.ResetLayerCollisions();
        foreach (var p in _pairs) Physics.SetLayersCollide(p.A, p.B, p.Collide);
    }

    private LayerCollisions Append(LayerPair[] more)
    {
        var all = new LayerPair[_pairs.Length + more.Length];
        _pairs.CopyTo(all, 0);
        more.CopyTo(all, _pairs.Length);
        return new LayerCollisions(all);
    }

    private static int Check(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");

    // One rule: whether layers A and B meet (both ways).
    private readonly record struct LayerPair(int A, int B, bool Collide);
}
