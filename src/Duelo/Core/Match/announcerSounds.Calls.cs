namespace Duelo.Core;

public sealed partial class announcerSounds
{
    /// <summary>Survival mode's round text.</summary>
    public const string SurvivalText = "survival mode";
    /// <summary>Training's round text (no clip is chosen for it).</summary>
    public const string TrainingText = "training";
    public const string Round1Text = "round 1";
    public const string Round2Text = "round 2";
    public const string FinalRoundText = "final round";


    /// <summary>
    /// Saves both fighters' footstep modes (their landing behaviour), so a fight call can put back
    /// what a knockout changed. Called when the HUD hands over the scene's source.
    /// </summary>
    public void randomVoice2()
    {
        var player = warrior.Twarrior;
        var opponent = Opponent();
        if (player.IsAlive()) idPisadasW = player.idTargetY;
        if (opponent.IsAlive()) idPisadasW2 = opponent.idTargetY;
        Journal.Write(JournalSource, "footsteps saved");
    }

    /// <summary>Both fighters get back the footstep modes saved by <see cref="randomVoice2"/>.</summary>
    public void restablecerPisadas()
    {
        var player = warrior.Twarrior;
        var opponent = Opponent();
        if (player.IsAlive()) player.idTargetY = idPisadasW;
        if (opponent.IsAlive()) opponent.idTargetY = idPisadasW2;
    }

    /// <summary>
    /// The round call: the game speed comes back; the clip and <see cref="roundTxt"/> follow the
    /// mode and the rounds won ("round 1", "round 2", "final round"); both fighters count as dead
    /// until the fight call.
    /// </summary>
    public void rounds()
    {
        TimeScales.Restore();
        var app = estadoApp.estApp;
        int modo = app.AliveOrNull()?.idModoDeJuego ?? 0;
        var hub = estadoJuego.estJuego;
        bool p1V = hub.IsAlive() && hub.p1V;
        bool p2V = hub.IsAlive() && hub.p2V;

        var source = reproductor.IsAlive() ? reproductor : null;
        if (modo == GameModes.Survival)
        {
            if (source.IsAlive()) source.Clip = VoiceFor(surivivalMode);
            roundTxt = SurvivalText;
        }
        else if (!p1V && !p2V)
        {
            // Training only writes its text: the source keeps whatever clip it holds.
            if (modo == GameModes.Training) roundTxt = TrainingText;
            else
            {
                if (source.IsAlive()) source.Clip = VoiceFor(round1);
                roundTxt = Round1Text;
            }
        }
        if (p1V || p2V)
        {
            if (source.IsAlive()) source.Clip = VoiceFor(round2);
            roundTxt = Round2Text;
            if (warrior.Twarrior.IsAlive()) warrior.Twarrior.restablecerPisarSonido();
            if (Opponent().AliveOrNull() is { } opponent) opponent.restablecerPisarSonido();
        }
        if (p1V && p2V)
        {
            if (source.IsAlive()) source.Clip = VoiceFor(round3);
            roundTxt = FinalRoundText;
        }

        source?.Play();
        Journal.Write(JournalSource, "round call: " + roundTxt + ClipSuffix(source?.Clip));
        MarkKnockedOut(true);
    }

    /// <summary>The fight call; the footstep modes come back.</summary>
    public void fights()
    {
        Say("fight", VoiceFor(fight));
        restablecerPisadas();
    }

    /// <summary>The combo-breaker call; the footstep modes come back.</summary>
    public void comboBreaker()
    {
        Say("combo breaker", VoiceFor(combBreaker));
        restablecerPisadas();
    }

    /// <summary>The danger cue of the finish window, heard once at the main camera.</summary>
    public void dangerTime() => SayAtCamera("danger", dangerTimeClip);

    /// <summary>The finishing-move call on <paramref name="audio"/>.</summary>
    public void fatalityBeginF(AudioSource? audio)
    {
        bool vivo = audio.IsAlive();
        if (vivo)
        {
            audio!.Clip = fatalityBegin;
            audio.Play();
        }
        Journal.Write(JournalSource, (vivo ? "finishing move" : "finishing move skipped: no source") + ClipSuffix(fatalityBegin));
    }

    /// <summary>The end of a finishing move.</summary>
    public void over() => Say("it's over", itsOver);

    /// <summary>The victory call.</summary>
    public void victoryS() => Say("victory", VoiceFor(vitory));

    /// <summary>
    /// The knockout call: the game speed comes back; when the winner's life bar was full
    /// (<paramref name="intocable"/>) the perfect call, otherwise the knockout logo and clip.
    /// </summary>
    public void KO(bool intocable)
    {
        TimeScales.Restore();
        if (intocable)
        {
            perfectKo();
            return;
        }
        ShowLogo(estadoJuego.estJuego?.koLogo);
        Say("knockout", VoiceFor(knokout));
    }

    /// <summary>The perfect call with the finish logo; the knockout call follows 1 s before the end of <see cref="untochable"/>.</summary>
    public void perfectKo()
    {
        TimeScales.Restore();
        ShowLogo(estadoJuego.estJuego?.finishLogo);
        Say("perfect", VoiceFor(perfect));
        Schedule(nameof(perfectNewKo), (untochable?.Length ?? 0f) - 1f);
    }

    /// <summary>The knockout call after a perfect: the knockout logo, and the clip heard once at the main camera.</summary>
    public void perfectNewKo()
    {
        // Pending across scenes: a fight left meanwhile has no logo to show and nothing to hear.
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive())
        {
            Journal.Write(JournalSource, "knockout skipped: no fight");
            return;
        }
        ShowLogo(hub.koLogo);
        SayAtCamera("knockout", VoiceFor(knokout));
    }

    // ---- helpers ---------------------------------------------------------------------------

    /// <summary>The clip of the current voice in <paramref name="tabla"/>; none for a voice outside it.</summary>
    private AudioClip? VoiceFor(AudioClip[] table) => (uint)idAnnouncer < (uint)table.Length ? table[idAnnouncer] : null;

    // The scene's source plays the clip, cutting what it played; without a source the call is skipped.
    private void Say(string call, AudioClip? clip)
    {
        if (!reproductor.IsAlive())
        {
            Journal.Write(JournalSource, call + " skipped: no source" + ClipSuffix(clip));
            return;
        }
        reproductor.Clip = clip;
        reproductor.Play();
        Journal.Write(JournalSource, call + ClipSuffix(clip));
    }

    private static void SayAtCamera(string call, AudioClip? clip)
    {
        var camera = Camera.Main;
        Audio.PlayAt(clip, camera.AliveOrNull()?.Transform.Position ?? Vector3.Zero, 1f);
        Journal.Write(JournalSource, call + ClipSuffix(clip));
    }

    private static string ClipSuffix(AudioClip? clip) => clip is null ? "" : " (" + clip.Name + ")";

    private static void ShowLogo(SceneObject? logo)
    {
        if (logo.IsAlive()) logo.SetActive(true);
    }

    private static warrior? Opponent()
    {
        var side = player2Manipulator.player2;
        var opponent = side.AliveOrNull()?.warior;
        return opponent.IsAlive() ? opponent : null;
    }

    /// <summary>Both fighters' hit state: dead (hits ignored, held still) or alive.</summary>
    internal static void MarkKnockedOut(bool muertos)
    {
        var player = warrior.Twarrior;
        if (player.IsAlive() && player.salud.AliveOrNull() is { } s1) s1.muerto = muertos;
        if (Opponent()?.salud.AliveOrNull() is { } s2) s2.muerto = muertos;
    }
}
