namespace Duelo.Core;

public sealed partial class combos
{
    /// <summary>Delay from the first frame until the fighter component is switched on.</summary>
    public const float ActivateDelay = 0.3f;

    /// <summary>Delay from the first frame until the punch box is tagged again.</summary>
    public const float AddTagDelay = 2f;

    /// <summary>How long the online copies of the step flags hold.</summary>
    public const float OnlineHold = 0.15f;

    protected override void OnFirstFrame()
    {
        salud = Get<saludWarrior>();
        animator = Get<Animator>();
        cuerpo = Get<Body>();
        // A copied fighter's list starts without room: made now, the first punch does not grow it.
        clip.EnsureCapacity(1);
        Schedule(nameof(activar), ActivateDelay);
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.Online) idOnline = 1;
        Schedule(nameof(addTag), AddTagDelay);
    }

    // Runs before the fighter's frame, which reads the punch buttons into this chain
    // (`asignacionBtns`): a press is advanced here one frame after it was made.
    protected override void OnFrame()
    {
        // Free to punch: neither clashing nor transforming, nor down or hurt.
        if (warriorw.AliveOrNull() is { choque: false, transformation: false } w
            && (!salud.IsAlive() || (!salud.muerto && !salud.golpeado))) AdvanceChain(w);
        else c1 = c2 = c3 = sPunch = false;

        if (!animator.IsAlive()) return;
        if (idPuppetPlayer == 0)
        {
            animator.SetBool(FighterParameters.Combo, c1);
            animator.SetBool(FighterParameters.Combo2, c2);
            animator.SetBool(FighterParameters.Combo3, c3);
            animator.SetBool(FighterParameters.Spunch, sPunch);
        }
        else if (idPuppetPlayer == 1)
        {
            animator.SetBool(FighterParameters.Combo, c1o);
            animator.SetBool(FighterParameters.Combo2, c2o);
            animator.SetBool(FighterParameters.Combo3, c3o);
            animator.SetBool(FighterParameters.Spunch, sPuncho);
            TagAttacker();
        }
    }

    /// <summary>
    /// Reads the punch button of the fighter's input scheme: 0 key S, 1 the touch button
    /// "combo", 4 the second touch set's "combo2"; the computer opponent writes it itself.
    /// </summary>
    public void asignacionBtns()
    {
        if (!warriorw.IsAlive()) return;
        switch (warriorw.idMovement)
        {
            case 0: golpear = Keyboard.GetKeyDown(Key.S); break;
            case 1: golpear = VirtualInput.GetButtonDown(FighterControls.Combo); break;
            case 4: golpear = VirtualInput.GetButtonDown(FighterControls.Combo2); break;
        }
    }

    /// <summary>Clears the four step flags (called by animation clips).</summary>
    [ClipEvent]
    public void falsos() => c1 = c2 = c3 = sPunch = false;

    /// <summary>The fighter component starts running.</summary>
    public void activar()
    {
        if (warriorw.IsAlive()) warriorw.Enabled = true;
    }

    /// <summary>The punch box takes the side's tag again.</summary>
    public void addTag() => TagAttacker();

    /// <summary>The online copies of the step flags end.</summary>
    public void desactivarBools() => c1o = c2o = c3o = sPuncho = false;

    // One press advances the chain by the clip that plays; c1 lasts one frame, the other step
    // flags hold until the next press changes them.
    private void AdvanceChain(warrior w)
    {
        c1 = false;
        if (idPuppetPlayer != 0 || !golpear || !w.ensuelo) return;

        c1 = true;
        c2 = c3 = false;
        TagAttacker();
        CopyForOnline();
        if (!golpe1)
        {
            golpe1 = true;
            parar();
        }

        RefreshClip();
        string current = clip.Count > 0 ? clip[0].Name : "";
        if (current == hit1)
        {
            c1 = false;
            c2 = true;
            c3 = sPunch = false;
            TagAttacker();
            parar();
        }
        else if (current == hit2)
        {
            c1 = c2 = false;
            c3 = true;
            TagAttacker();
            parar();
        }
        else if (current == hit3 && !sPunch)
        {
            c1 = c2 = c3 = false;
            sPunch = true;
            parar();
            golpe1 = false;
        }
        else return;
        CopyForOnline();
    }

    private void CopyForOnline()
    {
        if (idOnline != 1) return;
        c1o = c1;
        c2o = c2;
        c3o = c3;
        sPuncho = sPunch;
        Unschedule(nameof(desactivarBools));
        Schedule(nameof(desactivarBools), OnlineHold);
    }

    private void TagAttacker()
    {
        if (golpeador.IsAlive()) golpeador.Tag = tagName;
    }

    private void parar()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    private void RefreshClip()
    {
        clip.Clear();
        if (animator?.CurrentClip(0) is { } current) clip.Add(current);
    }
}
