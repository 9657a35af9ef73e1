namespace Duelo.Core;

/// <summary>
/// Keeps a fighter immune to hits exactly while enabled, optionally holding it still
/// (<see cref="idVeloZero"/> 1) or holding its special-move step (2).
/// </summary>
public sealed class inmunidad : Component
{
    /// <summary>The dash state held while <see cref="idVeloZero"/> is 2.</summary>
    public const int HeldMoveState = 2;

    /// <summary>The fighter made immune.</summary>
    public saludWarrior? salud;
    /// <summary>The same fighter's component.</summary>
    public warrior? war;
    /// <summary>0 nothing more; 1 the velocity is zeroed every frame and once when disabled; 2 the movement state is held at 2 and set to 0 when disabled.</summary>
    public int idVeloZero;
    /// <summary>Not consulted: immunity applies whatever its value.</summary>
    public int idInmunidad;

    protected override void OnFrame()
    {
        if (salud.IsAlive()) salud.inmune = true;
        if (idVeloZero == 1) war?.velocidadZero();
        else if (idVeloZero == 2 && war?.docombo.AliveOrNull() is { } moves) moves.nume = HeldMoveState;
    }

    protected override void OnDisable()
    {
        if (salud.IsAlive()) salud.inmune = false;
        if (idVeloZero == 1) war?.velocidadZero();
        else if (idVeloZero == 2 && war?.docombo.AliveOrNull() is { } moves) moves.nume = 0;
    }
}
