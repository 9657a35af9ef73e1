namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>How far a scattered blast may land from the launch point, per axis.</summary>
    public const float ScatterX = 0.3f, ScatterYBelow = 0.4f, ScatterYAbove = 0.1f, ScatterZ = 0.3f;

    /// <summary>The blast event's id that pays for the shot.</summary>
    public const int PaidBlast = 0;

    // The blast button starts a blast when the fighter stands free on the ground with the ki for
    // it; the blast clip's event fires it and takes the ki.
    private void TryStartBlast(string nombre, int dash)
    {
        if (kiAcumulacion >= ki4poder && CP && ensuelo && !transformation && !poder && !ki && dash == 0
            && nombre != superPower && nombre != choqPoder && !basicCombo && !bigCombo && !bigKick)
        {
            moviendo = 0f;
            if (idPLayerOnline == 1) BtnCpOnline = true;
            poder = true;
            animator?.SetTrigger(FighterParameters.Poder);
            Schedule(nameof(parar), poderClip?.Length ?? 0f);
        }
    }

    /// <summary>
    /// The blast clip's firing frame: one blast from the launch point. Id 0 pays
    /// <see cref="ki4poder"/> for it; other ids fire free. A fighter in a hit reaction fires nothing.
    /// </summary>
    [ClipEvent]
    public void getPoderesBasicos(int id)
    {
        if (salud.IsAlive() && salud.golpeado) return;
        var copy = getPowers();
        if (!copy.IsAlive()) return;
        Fire(copy);
        if (id == PaidBlast) restarKi();
    }

    /// <summary>One free blast scattered around the launch point.</summary>
    [ClipEvent]
    public void getPoderesSuperMove() => Scatter(false);

    /// <summary>One free, short-lived blast scattered around the launch point.</summary>
    public void getPoderesSuperMoveRolus() => Scatter(true);

    /// <summary>
    /// A fresh blast outside the pool, from the launch point, facing the fighter's side. In a
    /// versus fight it takes its side's tags and values first, as the pool's copies do: a bare
    /// copy of the template is the player's shot, which on the opponent's side would strike its
    /// own thrower.
    /// </summary>
    [ClipEvent]
    public void crearPoder()
    {
        if (power is null) return;
        var template = power.Root.Get<poder>();
        if (template is not null) template.inversa = Transform.LocalScale.X >= 0f;
        var copy = Instantiate(power, podPosition?.Position ?? Transform.Position, Quaternion.Identity, null, active: false);
        if (player2Manipulator.player2.IsAlive()) SetUpBlastCopy(copy);
        copy.SetActive(true);
    }

    /// <summary>The ki blast's animation is over.</summary>
    public void parar() => poder = false;

    private void Scatter(bool shortLived)
    {
        var copy = getPowers();
        if (!copy.IsAlive()) return;
        var p = copy.Get<poder>();
        if (p is not null)
        {
            p.inversa = Transform.LocalScale.X >= 0f;
            if (shortLived) p.idSpecialDesactive = 1;
        }
        var origin = podPosition?.Position ?? Transform.Position;
        float dx = Rng.Range(-ScatterX, ScatterX);
        float dy = Rng.Range(-ScatterYBelow, ScatterYAbove);
        float dz = Rng.Range(-ScatterZ, ScatterZ);
        copy.Transform.Position = origin + new Vector3(dx, dy, dz);
        copy.SetActive(true);
    }
}
