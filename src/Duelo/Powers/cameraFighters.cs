namespace Duelo.Powers;

/// <summary>The pit finishing move's camera.</summary>
public sealed partial class cameraFighters : Component
{
    /// <summary>The follow camera the cinematic drives.</summary>
    public camara? camaraScript;

    /// <summary>
    /// The pit victim bursts at the pit bottom: the scream stops, the camera closes in, the
    /// victim freezes, the attacker's finish plays and a crater shows under the victim. Empty
    /// until the pit finish itself is played.
    /// </summary>
    public void xplotionVictima()
    {
    }
}
