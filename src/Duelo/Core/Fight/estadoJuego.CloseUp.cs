namespace Duelo.Core;

// The special-move close-up staged by the hub.
public sealed partial class estadoJuego
{
    /// <summary>A running close-up ends at once. Nothing yet: the close-up itself comes with its staging.</summary>
    public void normalidadCamara()
    {
    }
}
