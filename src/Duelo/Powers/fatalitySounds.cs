namespace Duelo.Powers;

/// <summary>The finishing moves' shared clips, kept with the app state.</summary>
public sealed class fatalitySounds : Component
{
    /// <summary>The gore crunch the finishing moves play through the fight hub's shared source.</summary>
    public AudioClip? destrozo;
}
