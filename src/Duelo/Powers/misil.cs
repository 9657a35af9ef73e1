namespace Duelo.Powers;

/// <summary>A finishing move's missile; its flight comes with the missile moves.</summary>
public sealed class misil : Component
{
    /// <summary>The side of the fighter that fired it: it flies away from that side.</summary>
    public int idVelocidad;
}
