namespace Duelo.Core;

/// <summary>
/// One of the round-call object's announcer steps, switched on in turn by that object's
/// animation: <see cref="id"/> 0 calls the round and shows its text, 1 calls the fight and, one
/// second later, releases the fighters.
/// </summary>
[ClipEvent]
public sealed class reproAnnouncer : Component
{
    /// <summary>Seconds from the fight call until the fighters are released.</summary>
    public const float ReleaseDelay = 1f;

    /// <summary>0 the round call, 1 the fight call.</summary>
    public int id;
    /// <summary>The text that shows the round call.</summary>
    public UiText? roundTxt;

    protected override void OnEnable()
    {
        var announcer = Announcer();
        if (id == 0)
        {
            if (!announcer.IsAlive()) return;
            announcer.rounds();
            if (roundTxt.IsAlive()) roundTxt.Text = announcer.roundTxt;
        }
        else if (id == 1)
        {
            announcer?.fights();
            Schedule(nameof(ia), ReleaseDelay);
        }
    }

    /// <summary>The fight starts: the computer opponent is switched on, both fighters are released and the round clock runs again.</summary>
    public void ia()
    {
        var side = player2Manipulator.player2;
        if (side.IsAlive()) side.activarIaScript();
        announcerSounds.MarkKnockedOut(false);
        var hud = healthBar.healthB;
        if (hud.IsAlive() && hud.detener) hud.activarCronometro();
        Journal.Write(announcerSounds.JournalSource, "fighters released");
    }

    private static announcerSounds? Announcer()
    {
        var app = estadoApp.estApp;
        var announcer = app.AliveOrNull()?.anunciador;
        return announcer.IsAlive() ? announcer : null;
    }
}
