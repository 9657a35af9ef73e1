namespace Duelo.Core;

// The fighter's side of a finishing move: its start on the winner, and the crater, bone cracks
// and fire scream its finishing clips call.
public sealed partial class warrior
{
    /// <summary>The clip the winner stands in while the finish window waits for it.</summary>
    public const string FinishWaitClip = "veSrand";

    /// <summary>Delay from the start of a finishing move to its animation.</summary>
    public const float FinishAnimationDelay = 3f;

    /// <summary>Shake time of a finishing move's crater.</summary>
    public const float FinishCraterShake = 0.5f;

    /// <summary>The animator bool of the finishing animation.</summary>
    public const string FinishBool = "fatalidad";

    /// <summary>The backdrop's white flash of a finish.</summary>
    public const int FinishBackdrop = 2;

    /// <summary>
    /// The player's fighter starts its finishing move, only while it stands still in its waiting
    /// clip (not dashing, in "veSrand"); otherwise nothing.
    /// </summary>
    public void iniciarFatality()
    {
        if (DashStep() != 0 || animator.PlayingClip() != FinishWaitClip) return;
        StartFinishingMove();
    }

    /// <summary>The computer's fighter starts its finishing move, whatever it is doing.</summary>
    public void iniciarFatalityP2() => StartFinishingMove();

    // The winner ignores hits from now on and stops; the beaten fighter's collapse is called
    // off; the backdrop flashes; the blood pools switch to the finishing-move splashes; the
    // finishing animation follows a while later.
    private void StartFinishingMove()
    {
        Journal.Write(Owner, "finishing move");
        if (salud.IsAlive()) salud.muerto = true;
        if (body.IsAlive()) body.Velocity = Vector3.Zero;
        fatalidad?.cancelaciomDesplomoEnemio();
        estadoJuego.estJuego.AliveOrNull()?.BlackWallFunction(FinishBackdrop);
        var pool = poolObject.Current;
        if (pool.IsAlive())
        {
            pool.bigBloodAmountShadow();
            pool.smallBloodAmountAmount();
        }
        Schedule(nameof(fatality), FinishAnimationDelay);
    }

    /// <summary>The finishing animation starts; a fighter that carries weapons drops them.</summary>
    public void fatality()
    {
        animator?.SetBool(FinishBool, true);
        if (milico) salud?.soltarArmas2();
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.fatalityActivated = true;
    }

    /// <summary>A crater under the beaten fighter's body, with a shake; none left in the pool, nothing.</summary>
    [ClipEvent]
    public void genCraterFat()
    {
        var crater = poolObject.Current.AliveOrNull()?.getCaters();
        if (!crater.IsAlive()) return;
        var other = idPlayerAsig switch
        {
            1 => Twarrior,
            0 => player2Manipulator.player2.AliveOrNull()?.warior,
            _ => null,
        };
        var anchor = other.AliveOrNull()?.cuerpo;
        if (anchor.IsAlive())
        {
            var p = anchor.Transform.Position;
            crater.Transform.Position = new Vector3(p.X, CraterHeight, p.Z);
        }
        crater.SetActive(true);
        NotificationCenter.Post(this, "ShakeEnemie", FinishCraterShake);
    }

    /// <summary>One of the two bone-crack clips, chosen at random, at the main camera.</summary>
    [ClipEvent]
    public void tronarHuesos()
    {
        if (tronarHuesosClips.Length < 2) return;
        var clip = tronarHuesosClips[Rng.Range(0, 2)];
        var at = Camera.Main.AliveOrNull()?.Transform.Position ?? Vector3.Zero;
        Audio.PlayAt(clip, at, 1f);
    }

    /// <summary>The fire finish's scream of this fighter's character: the player's choice on side 0, the arcade opponent on side 1.</summary>
    [ClipEvent]
    public void fatalityFireScreamFunction()
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive()) return;
        if (idPlayerAsig == 0 && estadoApp.estApp.IsAlive()) hub.fireScreamFatality(estadoApp.estApp.idCharacter);
        else if (idPlayerAsig == 1 && arcadeMode.arcade.IsAlive()) hub.fireScreamFatality(arcadeMode.arcade.idEnemie);
    }
}
