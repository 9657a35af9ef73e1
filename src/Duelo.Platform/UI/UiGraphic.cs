namespace Duelo.Platform;

/// <summary>A visible UI element with a colour (texts and images). Hidden by disabling it or its object.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>The element's colour; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer presses stop at this element.</summary>
    internal bool RaycastTarget { get; set; } = true;

    /// <summary>True when a change is one a player could see (see <see cref="Presentation.IsLive"/>).</summary>
    private protected bool IsLive => Presentation.IsLive(this);
}
