using System.Numerics;

namespace Duelo.Platform;

/// <summary>Two colliders found touching in this step; A is the one created first.</summary>
internal struct PairHit
{
    public int A, B;
    public bool Trigger;
    /// <summary>From B towards A.</summary>
    public Vector3 Normal;
    /// <summary>How far the shapes overlap along <see cref="Normal"/> when found (negative inside the skin).</summary>
    public float Depth;
    public Vector3 Point;
    /// <summary>B's velocity minus A's, before the contact acted.</summary>
    public Vector3 RelativeVelocity;
}
