namespace Duelo.Core;

/// <summary>
/// A beam that the fighter's animations fire by switching this component on: each time it is
/// enabled it fires the fighter's first or second beam, or stops the fighter and fires the first.
/// </summary>
[ClipEvent]
public sealed class warriorSuperPower : Component
{
    /// <summary>Fires the beam of <see cref="bigPower"/>.</summary>
    public const int FireBeam = 1;

    /// <summary>Stops the fighter, then fires the first beam.</summary>
    public const int StopAndFire = 0;

    /// <summary>What enabling does: <see cref="FireBeam"/>, <see cref="StopAndFire"/>; other values nothing.</summary>
    public int idAccion;
    /// <summary>With <see cref="FireBeam"/>, the second beam instead of the first.</summary>
    public bool bigPower;
    /// <summary>The animator of this object, found when the component is created.</summary>
    public Animator? animator;
    /// <summary>The fighter of this object, found when the component is created.</summary>
    public warrior? cuepo;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        cuepo = Get<warrior>();
    }

    protected override void OnEnable()
    {
        if (!cuepo.IsAlive()) return;
        switch (idAccion)
        {
            case FireBeam:
                if (bigPower) cuepo.lanzarZuroha2();
                else cuepo.lanzarZuroha();
                break;
            case StopAndFire:
                cuepo.agregarFuerzaX(0f);
                animator?.SetBool(FighterParameters.Asestado, false);
                cuepo.lanzarZuroha();
                break;
        }
    }
}
