namespace Duelo.Shell;

/// <summary>
/// A button's decoration: its pictures and labels are grey from creation and turn white each
/// time the decoration is enabled (the screen enables it when the button becomes usable).
/// </summary>
public sealed class desactivarImgsBotones : Component
{
    /// <summary>The button's pictures.</summary>
    public UiImage[] imagenes = [];
    /// <summary>The button's labels.</summary>
    public UiText[] textos = [];

    protected override void OnCreate() => Paint(Color.Gray);

    protected override void OnEnable() => Paint(Color.White);

    private void Paint(Color color)
    {
        foreach (var img in imagenes) if (img.IsAlive()) img.Color = color;
        foreach (var txt in textos) if (txt.IsAlive()) txt.Color = color;
    }
}
