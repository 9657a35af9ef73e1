namespace Duelo.Core;

/// <summary>
/// On a pit finish's victim: once the pit cinematic has started ("specilGorund"), the victim's
/// first landing makes it burst at the pit bottom and silences the hub's effect source.
/// </summary>
public sealed class detectorVictima : Component
{
    /// <summary>The pit finish has started.</summary>
    public bool ready;
    /// <summary>The landing has been handled.</summary>
    public bool listo;

    protected override void OnFirstFrame() => NotificationCenter.AddObserver(this, nameof(specilGorund));

    /// <summary>The pit cinematic started.</summary>
    public void specilGorund(Notification n) => ready = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ready || listo) return;
        var hub = estadoJuego.estJuego;
        hub.AliveOrNull()?.pitFatalityScript?.xplotionVictima();
        listo = true;
        hub.AliveOrNull()?.sonido?.Stop();
    }
}
