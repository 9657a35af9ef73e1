/*
 * Layer pairs are switched by writing both layers' masks alike, so a pair test may read either
 * one.
 */
namespace Duelo.Platform;

/// <summary>Which layers meet, as one mask per layer.</summary>
internal static partial class PhysicsWorld
{
    internal static void ResetLayers() => Array.Fill(s_state.LayerMasks, uint.MaxValue);

    internal static void SetLayersCollide(int a, int b, bool collide)
    {
        var st = s_state;
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (collide)
        {
            // With a = 2 and b = 5, mask 2 gains bit 5 and mask 5 gains bit 2.
            st.LayerMasks[a] |= 1u << b;
            st.LayerMasks[b] |= 1u << a;
        }
        else
        {
            st.LayerMasks[a] &= ~(1u << b);
            st.LayerMasks[b] &= ~(1u << a);
        }
    }

    internal static bool LayersCollide(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (s_state.LayerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        // As uint, -1 becomes 4294967295, so one comparison rejects negatives too; unchecked, a
        // shift by 32 would wrap to bit 0.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }
}
