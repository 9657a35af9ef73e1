namespace Duelo.Powers;

/// <summary>
/// An explosion that ends itself: by <see cref="idTipoTime"/> it times its end (with an optional
/// hit box that closes early), by <see cref="idGenCrater"/> it leaves a crater, and by
/// <see cref="idTipoDestruction"/> its end destroys, hides or resets it.
/// </summary>
public sealed class explotions : Component
{
    /// <summary>The explosion's clip; its length is the life of the clip-timed variants.</summary>
    public AnimationClip? explotion;
    public int idTipoDestruction;
    public int idTipoTime;
    public int idDesparentar;
    public int idGenCrater;
    /// <summary>The explosion's hit box.</summary>
    public BoxCollider? caja;
    /// <summary>Life of the variants timed in seconds.</summary>
    public float time = 3f;
    public SceneObject? mainObj;
    public SceneObject? secondObj;

    /// <summary>Seconds the hit box of the clip-timed variant stays on.</summary>
    public const float LongBoxTime = 0.6f;

    /// <summary>Seconds the hit box of the seconds-timed variant stays on.</summary>
    public const float ShortBoxTime = 0.4f;

    protected override void OnEnable()
    {
        float clipLength = explotion?.Length ?? 0f;
        switch (idTipoTime)
        {
            case 0:
            case 2:
                Schedule(nameof(destruir), clipLength);
                break;
            case 1:
                Schedule(nameof(destruir), time);
                break;
            case 3:
                BoxOn();
                Schedule(nameof(destruir), clipLength);
                Schedule(nameof(desactivarCaja), LongBoxTime);
                break;
            case 5:
                BoxOn();
                Schedule(nameof(destruir), time);
                Schedule(nameof(desactivarCaja), ShortBoxTime);
                break;
        }

        if (idGenCrater == 1 && poolObject.Current?.getCaters().AliveOrNull() is { } crater)
        {
            var p = Transform.Position;
            crater.Transform.Position = new Vector3(p.X, warrior.CraterHeight, p.Z);
            crater.SetActive(true);
        }
        if (idGenCrater is 1 or 2)
            foreach (var r in Owner.GetAllInChildren<Renderer>(false)) r.SortingLayerName = "front";
    }

    protected override void OnDisable() => UnscheduleAll();

    private void BoxOn()
    {
        if (caja.IsAlive()) caja.Enabled = true;
    }

    /// <summary>The hit box closes.</summary>
    public void desactivarCaja()
    {
        if (caja.IsAlive()) caja.Enabled = false;
    }

    /// <summary>The explosion's end, by <see cref="idTipoDestruction"/>.</summary>
    public void destruir()
    {
        switch (idTipoDestruction)
        {
            case 0:
                Destroy(Owner);
                break;
            case 1:
            case 3:
                HideAndDetach();
                break;
            case 4:
                if (mainObj?.Get<Animator>() is { } anim) anim.Enabled = false;
                if (mainObj?.Get<SpriteRenderer>() is { } main) main.Color = Color.White;
                if (secondObj?.Get<SpriteRenderer>() is { } second) second.Color = new Color(1f, 1f, 1f, 0f);
                HideAndDetach();
                break;
            case 5:
                Owner.SetActive(false);
                desactivarCaja();
                break;
        }
    }

    private void HideAndDetach()
    {
        Owner.SetActive(false);
        if (idDesparentar == 1) Transform.SetParent(null, true);
    }
}
