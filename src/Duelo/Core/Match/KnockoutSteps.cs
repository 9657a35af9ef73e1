namespace Duelo.Core;

/// <summary>
/// The blow steps that both sides' knockouts share: who is frozen, how the beaten fighter lands,
/// its death reaction, the round-win icons, the result written on the result screen.
/// </summary>
internal static class KnockoutSteps
{
    /// <summary>The landing behaviour of a knocked-out fighter: a heavy fall with dust, a shake and its landing sound.</summary>
    public const int HeavyLanding = 2;

    // Delays of the blow, in game seconds.
    public const float LowTimeDelay = 0.05f;
    public const float NormalTime1Delay = 0.25f;
    public const float KnockOutCallDelay = 0.3f;
    public const float GroundRayDelay = 0.3f;
    public const float SlowStepWait = 0.1f;
    public const float ReviveDelay = 5f;
    public const float RoundCallAfterRevive = 1f;
    public const float DecisionDelay = 2.5f;
    public const float PainDelay = 1f;
    public const float ScreenAfterCollapse = 2f;
    public const float KoAnimatorDelay = 0.8f;
    public const float FlashDelay = 0.2f;
    public const float WinScreenDelay = 3f;

    // Round-win icons by index.
    public const int PlayerFirstIcon = 0, PlayerSecondIcon = 1, OpponentFirstIcon = 2, OpponentSecondIcon = 3;

    // Result codes on the result screen.
    public const int ResultLose = 1;

    /// <summary>The opponent's fighter, when one is bound and alive.</summary>
    public static warrior? Oponente()
    {
        var side = player2Manipulator.player2;
        var war = side.AliveOrNull()?.warior;
        return war.IsAlive() ? war : null;
    }

    /// <summary>The player's fighter, when alive.</summary>
    public static warrior? Jugador() => warrior.Twarrior.IsAlive() ? warrior.Twarrior : null;

    /// <summary>Blow step 1: both fighters count as dead and the computer opponent stops.</summary>
    public static void AmbosMuertos()
    {
        announcerSounds.MarcarMuertos(true);
        var side = player2Manipulator.player2;
        if (side.IsAlive()) side.apagarIa();
    }

    /// <summary>Blow step 3: the beaten fighter lands heavily with the knockout landing sound.</summary>
    public static void CaidaPesada(warrior? perdedor, AudioClip? sonido)
    {
        if (perdedor is null) return;
        perdedor.idTargetY = HeavyLanding;
        perdedor.pisar = sonido;
    }

    /// <summary>Blow step 9: the beaten fighter's death reaction; it is marked knocked out and plays dead.</summary>
    public static void Morir(warrior? perdedor)
    {
        var salud = perdedor?.salud;
        if (salud is null) return;
        salud.morir();
        salud.muerte1 = true;
        perdedor!.animator?.SetBool("dead", true);
    }

    /// <summary>Whether a life bar is drawn exactly full.</summary>
    public static bool BarraLlena(SceneObject? barra) => barra.IsAlive() && barra.Transform.LocalScale.X == 1f;

    /// <summary>Draws a bar full, keeping its y and z scale.</summary>
    public static void BarraCompleta(SceneObject? barra)
    {
        if (!barra.IsAlive()) return;
        var s = barra.Transform.LocalScale;
        barra.Transform.LocalScale = new Vector3(1f, s.Y, s.Z);
    }

    /// <summary>Shows round-win icon <paramref name="indice"/>.</summary>
    public static void Icono(int indice)
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive() || (uint)indice >= (uint)hub.victoryIcons.Length) return;
        var icon = hub.victoryIcons[indice];
        if (icon.IsAlive()) icon.SetActive(true);
    }

    /// <summary>The result screen component on <paramref name="pantalla"/>.</summary>
    public static victoryOrLoose? Resultado(SceneObject? pantalla) => pantalla.IsAlive() ? pantalla.Get<victoryOrLoose>() : null;

    /// <summary>The fight's finish-window controller.</summary>
    public static fatalityTime? Ventana()
    {
        var hub = estadoJuego.estJuego;
        var window = hub.AliveOrNull()?.fatalityTimeScript;
        return window.IsAlive() ? window : null;
    }

    /// <summary>The app's announcer.</summary>
    public static announcerSounds? Anunciador()
    {
        var app = estadoApp.estApp;
        var announcer = app.AliveOrNull()?.anunciador;
        return announcer.IsAlive() ? announcer : null;
    }

    /// <summary>Seconds left on the clock that a knockout may credit: never below 0 (a time-out leaves the clock at -1).</summary>
    public static int SegundosAcreditables(int reloj) => Math.Max(0, reloj);

    /// <summary>
    /// The special-death lights step: when the last hit was a special-move hit, the lights move
    /// under the beaten fighter and the black backdrop replaces the stage.
    /// </summary>
    public static bool LucesMuerteEspecial(warrior? perdedor)
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive() || !hub.specialDeathActive) return false;
        if (hub.specialDeathLights.IsAlive() && perdedor is not null)
        {
            var at = perdedor.Transform.Position;
            var own = hub.specialDeathLights.Transform.Position;
            hub.specialDeathLights.Transform.Position = new Vector3(at.X, at.Y - 1f, own.Z);
        }
        hub.OnOffKoBackground(3);
        hub.specialDeathActive = false;
        return true;
    }

    /// <summary>A journal line of the knockout flow.</summary>
    public static void Registrar(string texto) => Journal.Write(JournalSource, texto);

    /// <summary>Journal source of the knockout flow.</summary>
    public const string JournalSource = "knockout";
}
