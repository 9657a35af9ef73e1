namespace Duelo.Shell;

/// <summary>
/// A menu button that works only while a user is signed in to the platform's game services,
/// following the sign-in state every frame. One instance also drives the status text and the
/// pictures of the services, and the main one reports the stored scores when the menu starts.
/// </summary>
public sealed class habilitarBoton : Component
{
    /// <summary>Status texts while signed in and signed out, in English and Spanish.</summary>
    public const string ConnectedText = "connected", DisconnectedText = "disconnected",
        ConectadoText = "conectado", DesconectadoText = "desconectado";

    /// <summary>Its own button, taken when it is created.</summary>
    public UiButton? boton;
    /// <summary>Its first child text, taken when it is created.</summary>
    public UiText? texto;
    /// <summary>This instance reports the scores when it first runs.</summary>
    public bool mainHabilitador;
    /// <summary>The sign-in status text.</summary>
    public UiText? conectadoText;
    /// <summary>1: this instance also drives the status text and the pictures.</summary>
    public int specialId;
    /// <summary>Picture tints while signed in and signed out.</summary>
    public Color colorOn = Color.White, colorOff = Color.Gray;
    /// <summary>Pictures tinted by the sign-in state.</summary>
    public UiImage[] imagenes = [];

    protected override void OnCreate()
    {
        boton = Get<UiButton>();
        texto = FirstChildText();
    }

    // The reports themselves do nothing while signed out.
    protected override void OnFirstFrame()
    {
        if (!mainHabilitador) return;
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        if (!PlatformServices.GameServices.IsSignedIn) app.conect();
        app.enviarScore();
        app.enviarScoreDeTorres();
    }

    protected override void OnFrame()
    {
        bool signedIn = PlatformServices.GameServices.IsSignedIn;
        if (boton.IsAlive()) boton.Interactable = signedIn;
        if (texto.IsAlive()) texto.Color = signedIn ? Color.White : Color.Gray;
        if (specialId != 1) return;
        bool english = estadoApp.estApp.AliveOrNull()?.idioma == 0;
        if (conectadoText.IsAlive())
            conectadoText.Text = signedIn ? (english ? ConnectedText : ConectadoText) : (english ? DisconnectedText : DesconectadoText);
        var tint = signedIn ? colorOn : colorOff;
        foreach (var img in imagenes) if (img.IsAlive()) img.Color = tint;
    }

    /// <summary>The sign-in button: while nobody is signed in it asks the app state to connect.</summary>
    public void conectar()
    {
        if (!PlatformServices.GameServices.IsSignedIn) estadoApp.estApp.AliveOrNull()?.conect();
    }

    private UiText? FirstChildText()
    {
        foreach (var child in Transform.Children)
        {
            var text = child.Owner.GetInChildren<UiText>(true);
            if (text is not null) return text;
        }
        return null;
    }
}
