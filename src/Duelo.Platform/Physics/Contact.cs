using System.Numerics;

namespace Duelo.Platform;

/// <summary>A pair's contact, alive from its enter to its exit (or its silent end).</summary>
internal sealed class Contact
{
    public Collider A = null!, B = null!;
    public Body? BodyA, BodyB;
    public (long, long) Key;
    public bool Trigger;
    public bool IsNew;
    /// <summary>Ended or dropped: no further callbacks; recycled at the next clean-up.</summary>
    public bool Dead;
    public bool Pooled;
    /// <summary>The last step that found the pair touching.</summary>
    public long Stamp;
    /// <summary>The last hit of a solid pair: from B towards A, where they touch, B's velocity minus A's.</summary>
    public Vector3 Normal, Point, RelativeVelocity;
    /// <summary>
    /// The callbacks some component on either side may have (see ContactTracker), as of
    /// <see cref="HeardAt"/> and for these bodies.
    /// </summary>
    public Callbacks Heard;
    public long HeardAt = -1;
    public Body? HeardBodyA, HeardBodyB;
    /// <summary>What A's side is told (about B), and B's side (about A).</summary>
    public readonly Collision ForA = new(), ForB = new();
}
