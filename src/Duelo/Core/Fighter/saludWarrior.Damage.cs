namespace Duelo.Core;

public sealed partial class saludWarrior
{
    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        audios = Get<AudioSource>();
        war = Get<warrior>();
        dcombo = Get<doCombo>();
    }

    /// <summary>
    /// The one damage entry: <paramref name="danho"/> plus <see cref="danhoExtra"/> goes to the
    /// side's life owner. A puppet, or a side other than 0 and 1, takes nothing. Callers make
    /// their own immunity and death tests.
    /// </summary>
    public void restarSalud(float danho)
    {
        if (idPupetPlayer != 0) return;
        float cantidad = danho + danhoExtra;
        if (idPlayer2 == 1) saludPlayer2Function(cantidad);
        else if (idPlayer2 == 0) saludPlayer1Function(cantidad);
    }

    private static void saludPlayer1Function(float cantidad) => healthBar.healthB?.vaciarSalud(cantidad);

    private static void saludPlayer2Function(float cantidad) => player2Manipulator.player2?.vaciarSalud(cantidad);

    /// <summary>
    /// The demon-form set-up, once when the fighter starts. Fighters without a demon form are
    /// left as they are.
    /// </summary>
    public void demonParametros()
    {
    }
}
