namespace Duelo.Core;

/// <summary>
/// A generic switch-off: by <see cref="idAction"/> it disables the listed components (0),
/// deactivates its own object after <see cref="tiempo"/> (1) or at the next frame (2).
/// </summary>
public sealed class deshabilitador : Component
{
    /// <summary>Components switched off by action 0.</summary>
    public Component[] scriptToDisabled = [];
    /// <summary>Delay of action 1 in seconds.</summary>
    public float tiempo = 8f;
    /// <summary>0 switch off the listed components; 1 deactivate the own object after <see cref="tiempo"/>; 2 deactivate it at once.</summary>
    public int idAction;
    /// <summary>The own object's animator, taken when the component is created.</summary>
    public Animator? animator;

    protected override void OnCreate() => animator = Get<Animator>();

    protected override void OnEnable()
    {
        switch (idAction)
        {
            case 2:
                Schedule(nameof(deshactivar), 0f);
                animator?.SetBool("puntos", false);
                break;
            case 1:
                Schedule(nameof(deshactivar), tiempo);
                break;
            case 0:
                DisableListed();
                break;
        }
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        if (idAction == 2) Enabled = false;
        else if (idAction == 0) DisableListed();
    }

    private void DisableListed()
    {
        foreach (var c in scriptToDisabled)
            if (c.IsAlive()) c.Enabled = false;
    }

    /// <summary>The own object is deactivated.</summary>
    public void deshactivar() => Owner.SetActive(false);

    /// <summary>Every pending call of the component is cancelled.</summary>
    public void cancelar() => UnscheduleAll();
}
