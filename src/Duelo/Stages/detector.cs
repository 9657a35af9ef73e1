namespace Duelo.Stages;

/// <summary>A configurable trigger volume; some fighters carry one as a hit box.</summary>
public sealed partial class detector : Component
{
    /// <summary>What its trigger contacts do.</summary>
    public int IdAction;

    /// <summary>The fighter that carries it as a hit box.</summary>
    public warrior? war;
}
