namespace Duelo.Enemies;

/// <summary>The tournament director; its presence is the tournament test of the knockout flow.</summary>
public sealed partial class tournament : Component
{
    /// <summary>The director of the current tournament, set when it is created; empty in every other scene.</summary>
    public static tournament? tour;

    /// <summary>The kill counter, written by the wave director.</summary>
    public UiText? contadorEnemigos;

    protected override void OnCreate() => tour = this;

    protected override void OnDestroy()
    {
        if (tour == this) tour = null;
    }
}
