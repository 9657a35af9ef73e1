namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Ki gained per second of game time while charging.</summary>
    public const float KiChargeRate = 61f;

    /// <summary>Ki gained for each registered hit.</summary>
    public const float KiPerHit = 10f;

    // The frame's ki: charging starts on the ki button when the fighter stands free on the ground,
    // then fills; the last frame may carry it past the maximum, and the physics step then ends it.
    private void ChargeKi(bool muerto, bool golpeado)
    {
        if ((btnKi || kising) && !agachado && !bloqueando && !muerto && ensuelo && !ki && !golpeado
            && !choque && !transformation && DashStep() == 0 && kiAcumulacion < maxKi)
        {
            ki = true;
            if (body.IsAlive()) body.Velocity = Vector3.Zero;
            foreach (var k in kis) k?.Play();
            reproducirSonido();
            kiSound?.Play();
        }

        if (ki && !zuroha && !zurohaming && kiAcumulacion < maxKi && !golpeado && Time.Scale != 0f)
        {
            kiAcumulacion += KiChargeRate * Time.Delta;
            FillSideKi();
        }
    }

    // The physics step's ki: charging ends when the button is let go, the fighter is busy or
    // hurt, or the ki is full.
    private void EndKiCharge(bool muerto, bool golpeado, int dash)
    {
        if ((!btnKi && !kising) || bloqueando || muerto || !ensuelo || golpeado || choque || dash == 1
            || kiAcumulacion >= maxKi)
        {
            foreach (var k in kis) k?.Stop();
            ki = false;
            kiSound?.Stop();
        }
    }

    /// <summary>A registered hit gives 10 ki while below the maximum, shown on the side's HUD.</summary>
    public void llenarKis()
    {
        if (kiAcumulacion >= maxKi) return;
        kiAcumulacion += KiPerHit;
        FillSideKi();
    }

    /// <summary>A blast is paid: ki less <see cref="ki4poder"/>, on the side's HUD too, whose buttons then show what is left.</summary>
    public void restarKi()
    {
        kiAcumulacion -= ki4poder;
        DrainSideKi(ki4poder);
        if (idPlayer2 == 0) healthBar.healthB?.vaciarBtns();
    }

    /// <summary>The ki charge's start sound.</summary>
    public void reproducirSonido()
    {
        reprod?.PlayOneShot(kiInicia);
    }

    // The ki bar of the fighter's side follows its ki.
    private void FillSideKi()
    {
        if (idPlayer2 == 0) healthBar.healthB?.llenarKi(1f, kiAcumulacion);
        else if (idPlayer2 == 1) player2Manipulator.player2?.llenarKi(1f, kiAcumulacion);
    }

    private void DrainSideKi(float cantidad)
    {
        if (idPlayer2 == 0) healthBar.healthB?.vaciarKi(cantidad);
        else if (idPlayer2 == 1) player2Manipulator.player2?.vaciarKi(cantidad);
    }
}
