namespace Duelo.Platform;

/// <summary>How <see cref="Body.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A push in newtons: divided by mass, acts over the next step.</summary>
    Force,
    /// <summary>An acceleration: acts over the next step whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant kick: the velocity changes at once by the vector divided by mass.</summary>
    Impulse,
    /// <summary>An instant velocity change by the vector itself, whatever the mass.</summary>
    VelocityChange,
}
