namespace Duelo.Stages;

/// <summary>
/// Swaps a stage's materials when a finishing move's white flash hides the stage (the hub posts
/// "cambiar"), or, on a fighter's look, recolours the opponent's fighter in a mirror match.
/// </summary>
public sealed class materialChange : Component
{
    /// <summary>Seconds after its first frame before it asks the hub for the swap.</summary>
    public const float AskDelay = 1f;

    /// <summary>0 the stage's material swap, 1 the fighter's recolour.</summary>
    public int idTipoAccion;
    /// <summary>How the swap is done: 0 the whole material, 1 the material list.</summary>
    public int idTipoCambios;
    /// <summary>The renderers to change.</summary>
    public List<Renderer?> renderers = [];
    /// <summary>The material put on them.</summary>
    public Material? materialChanger;
    /// <summary>The working list of the list swap.</summary>
    public List<Material?> mate = [];
    /// <summary>The fighter recoloured by the fighter's recolour.</summary>
    public warrior? war;

    protected override void OnFirstFrame()
    {
        switch (idTipoAccion)
        {
            case 0:
                Schedule(nameof(iniciar), AskDelay);
                NotificationCenter.AddObserver(this, nameof(cambiar));
                break;
            case 1:
                if (war.IsAlive() && war.idPlayerAsig != 0) war.cambiarColores(Owner);
                break;
        }
    }

    /// <summary>The hub is told that the stage swaps its materials at the white flash.</summary>
    public void iniciar()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.cambiarMaterial = true;
    }

    /// <summary>
    /// The swap: every renderer's material, or, as a list, renderer i gets the last renderer's
    /// list with slots 0 to i replaced. A renderer past the list's slots gets the list as it stands.
    /// </summary>
    public void cambiar()
    {
        if (idTipoCambios == 0)
        {
            foreach (var r in renderers)
                if (r.IsAlive()) r.Material = materialChanger;
            return;
        }
        if (idTipoCambios != 1 || renderers.Count == 0) return;
        mate = [.. renderers[^1]?.Materials ?? []];
        for (int i = 0; i < renderers.Count; i++)
        {
            if (i < mate.Count) mate[i] = materialChanger;
            if (renderers[i].AliveOrNull() is { } r) r.Materials = [.. mate];
        }
    }

    protected override void OnDestroy() => NotificationCenter.RemoveObserver(this, nameof(cambiar));
}
