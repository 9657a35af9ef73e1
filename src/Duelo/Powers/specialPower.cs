namespace Duelo.Powers;

/// <summary>One orb of the orb rain: the beam copies of fighters whose beam kind is the orb special.</summary>
public sealed class specialPower : Component
{
    /// <summary>Horizontal drift range.</summary>
    public float rangoX = 9f;
    /// <summary>Hover height range above the camera.</summary>
    public float topeYMin = 0.5f, topeYMax = 1f;
    /// <summary>Tag the orb's hits carry in a versus fight.</summary>
    public string tagVersusMode = "";
    /// <summary>Victim side: 1 warns the player's fighter.</summary>
    public int idPLayerBloqueo;

    /// <summary>The computer side's orbs hover higher and spread wider.</summary>
    public void cambiarTopesY()
    {
        topeYMin = 1.5f;
        topeYMax = 2f;
        rangoX += 5f;
    }
}
