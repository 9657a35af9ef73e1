namespace Duelo.Shell;

/// <summary>
/// A button's look: its pictures and labels are white while the component is enabled and grey
/// while it is disabled. Left without pictures, it takes every picture of its object and children.
/// </summary>
public sealed class desactivarImgsBotones : Component
{
    /// <summary>The button's pictures.</summary>
    public UiImage[] imagenes = [];
    /// <summary>The button's labels.</summary>
    public UiText[] texto = [];

    protected override void OnCreate()
    {
        if (imagenes.Length == 0) imagenes = [.. Owner.GetAllInChildren<UiImage>(true)];
        desactivarColores();
    }

    protected override void OnEnable() => Paint(Color.White);

    protected override void OnDisable() => desactivarColores();

    /// <summary>Every picture and label grey.</summary>
    public void desactivarColores() => Paint(Color.Gray);

    private void Paint(Color color)
    {
        foreach (var img in imagenes) if (img.IsAlive()) img.Color = color;
        foreach (var txt in texto) if (txt.IsAlive()) txt.Color = color;
    }
}
