namespace Duelo.Shell;

/// <summary>
/// A text in the player's language: the authored text is the English one, <see cref="spanish"/>
/// the other. Applied when the text's scene starts, so a change of language shows with the next scene.
/// </summary>
public sealed class idioma : Component
{
    private const int English = 0;
    private const int Spanish = 1;

    /// <summary>The Spanish text (scene data).</summary>
    public string spanish = "";
    /// <summary>The English text, taken from the widget the first time.</summary>
    public string english = "";
    /// <summary>This object's text widget.</summary>
    public UiText? texto;
    /// <summary>Shown instead of the text in Spanish, when given.</summary>
    public SceneObject? objeto;
    /// <summary>Font size in Spanish, used with <see cref="cambiarSize"/>.</summary>
    public int size;
    public bool cambiarSize;
    /// <summary>True once <see cref="english"/> was captured.</summary>
    public bool mainLanguaje;

    protected override void OnFirstFrame() => showLanguaje();

    /// <summary>Puts the text in the app's language (0 English, 1 Spanish; other values leave it).</summary>
    public void showLanguaje()
    {
        texto = Get<UiText>();
        if (!texto.IsAlive()) return;
        if (!mainLanguaje)
        {
            english = texto.Text;
            mainLanguaje = true;
        }
        int language = estadoApp.estApp.AliveOrNull()?.idioma ?? English;
        if (language == Spanish)
        {
            if (cambiarSize) texto.FontSize = size;
            if (objeto.IsAlive())
            {
                texto.Enabled = false;
                objeto.SetActive(true);
            }
            texto.Text = spanish;
        }
        else if (language == English) texto.Text = english;
    }
}
