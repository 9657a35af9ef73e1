namespace Duelo.Shell;

/// <summary>
/// The loading overlay, one for the whole app: hidden until an advertisement opens, it animates
/// its "loading" caption and hides itself once the scene has changed or a few seconds have passed.
/// </summary>
public sealed class specialLoadingScript : Component
{
    /// <summary><see cref="conteo"/> beyond which the overlay hides: 6 s of scaled time.</summary>
    public const float MaxCount = 600f;

    private const string Caption0 = "loading", Caption1 = "-loading-", Caption2 = "--loading--", Caption3 = "---loading---";

    /// <summary>The overlay of the app.</summary>
    public static specialLoadingScript? specialLoadScript;

    /// <summary>Scaled seconds × 100 since the overlay was shown.</summary>
    public float conteo;
    /// <summary>Physics steps since the caption last changed.</summary>
    public int conteo2;
    /// <summary>The caption's phase, 0-3.</summary>
    public int idTexto;
    /// <summary>The scene active when the overlay was shown, and the one active now.</summary>
    [SceneName] public string escenaInicial = "", scenaActual = "";
    /// <summary>The overlay's visual, shown once at creation.</summary>
    public SceneObject? loadObj;
    /// <summary>The animated caption.</summary>
    public UiText? textoLoading;
    /// <summary>Physics steps between caption changes.</summary>
    public float timechangingText = 20f;

    protected override void OnCreate()
    {
        if (specialLoadScript.IsAlive() && specialLoadScript != this)
        {
            Destroy(Owner);
            return;
        }
        specialLoadScript = this;
        Owner.KeepAcrossScenes();
        loadObj?.SetActive(true);
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (specialLoadScript == this) specialLoadScript = null;
    }

    /// <summary>Shows the overlay over the active scene, its caption back at the start.</summary>
    public void abrirObjeto()
    {
        idTexto = 0;
        conteo = 0f;
        conteo2 = 0;
        if (textoLoading.IsAlive()) textoLoading.Text = Caption0;
        escenaInicial = SceneManager.ActiveSceneName;
        Owner.SetActive(true);
    }

    protected override void OnPhysicsStep()
    {
        scenaActual = SceneManager.ActiveSceneName;
        if (!string.Equals(scenaActual, escenaInicial, StringComparison.Ordinal) || conteo > MaxCount || HidesIn(scenaActual))
            Owner.SetActive(false);
        conteo2++;
        if (conteo2 > timechangingText)
        {
            NextCaption();
            conteo2 = 0;
        }
        conteo += Time.Delta * 100f;
    }

    protected override void OnDisable() => conteo = 0f;

    // The ending, loading and final scenes show their own waiting.
    private static bool HidesIn(string scene) =>
        scene is SceneNames.Ending or SceneNames.Loading or SceneNames.Final;

    private void NextCaption()
    {
        string caption;
        switch (idTexto)
        {
            case 0: caption = Caption1; idTexto = 1; break;
            case 1: caption = Caption2; idTexto = 2; break;
            case 2: caption = Caption3; idTexto = 3; break;
            case 3: caption = Caption0; idTexto = 0; break;
            default: return;
        }
        if (textoLoading.IsAlive()) textoLoading.Text = caption;
    }
}
