namespace Duelo.Core;

// The knockout and round flow reached from the life bar and the HUD's start. They come with the
// knockout flow; until then they do nothing.
public sealed partial class healthBar
{
    /// <summary>The player's knockout entry, run when the player's life reaches zero.</summary>
    public void matar()
    {
    }

    /// <summary>Hands the HUD's announcer source to the app's announcer.</summary>
    public void cargarAnunciador()
    {
    }

    /// <summary>Shows the round-call object, whose announcer calls the round and then the fight.</summary>
    public void roundsActive()
    {
    }
}
