namespace Duelo.Core;

/// <summary>
/// The application state that lives across every scene: the menu selections, the player's
/// progress, the settings, the next scene to load, and the save-file paths. One instance, made by
/// the first scene, survives; the others destroy themselves when created.
/// </summary>
public sealed partial class estadoApp : Component
{
    public static estadoApp? estApp;

    // Selections and progress.
    public int estadoSeleccion;
    public int mundoSeleccionado;
    public int idCharacter;
    public int idModoDeJuego;
    public int points;
    public int vidas;
    public int puntuacionMaxima, puntuacionMaximaHard;

    // Interstitial pacing.
    public int timesToShowIns;
    public int timesToStop;

    public int dificultHardMode;
    public int tipoInstertitial;

    // Carried from one stage-mode fight to the next.
    public float estadoSalud;
    public float estadoTransBar;

    // On-screen control layout.
    public float btnsPositionX, btnsPositionY, btnsSize, stickPositionX, stickPositionY, stickSize;
    public bool defaultControls;

    public bool main;
    public bool finalStage;
    public bool rate2;

    // Boss entries of the world-select screen (scene values).
    public bool boss1, boss2, boss3, boss4;

    // Early character flags.
    public bool glombChar, numero18sivet, mirsko, rolusChar, nolpaChar, vantoChar, demonChar;

    // Story-mode special illustrations.
    public bool kuma, pito, rolus, numeroAzul, mirskoSlasher;

    // Arcade illustrations by character.
    public bool kumaArc, pitoArc, rolusArc, numeroAzulArc, mirskoArc, vantoArc, pecuArc, gondaArc, PalmeraArc, roluBossArc, GlombArc, nolpaArc;

    public bool tutorial;
    public bool idiomaSelect;
    public bool idiomaSelected;
    public bool hardMode;
    public bool FileControlSet;
    public bool aceptarSolicitud2;

    // Language.
    public int idioma;
    public int idiomacargado;

    // Rating prompt.
    public int vecesToRate, idRate;

    // Run times of the last clears of towers 0-2 (not saved).
    public int towerTime, towerTime2, towerTime3;

    public int onlineVictories, onlineLoses;

    // Best run points of towers 0-4.
    public int towerPonts1, towerPoints2, towerPoints3, towerPoints4, towerPoints5;

    public int specialMoveComand;

    public fatalitySounds? fatalitySounds;
    public announcerSounds? anunciador;

    [SceneName] public string levelToLoad = "";

    // Save-file paths, built at start-up; rutaEscenarios never gets one. Where the saves go is not
    // state a run goes on from (each run may use its own folder).
    [NotInStateHash("where the saves go, which each run may choose for itself")]
    public string rutaArchivo = "", rutaLifeFile = "", rutaPersonajes = "", rutaEscenarios = "", rutaIlastraciones = "", rutaControlSet = "", rutaTowerTimes = "";

    public bool[] izquierda = [];
    public bool rememberSCchoice;
    public bool shadowFinishC;

    // Characters won by first clears of towers 0-4.
    public bool glombUnlock, nipaUnlock, zuziUnlock, JinUnlock, momoUnlock;

    // Characters bought in the shop.
    public bool mirskoUnlock, SivetUnlock, palmeraUnlock, RolusUnlock, blkUnlock, flaUnlock, vantoUnlock, shavonUnlock, futGonadaUnlock;

    public bool vidUnlock;

    // Gallery illustrations, in gallery order 0-20.
    public bool kumaIlu, copiIlu, pecuIlu, rolusIlu, palmeraIlu, mirskoIlu, sivetIlu, vantoIlu, blackIlu, flaIlu, shavonIlu, glombIlu, nipalaIlu, zuzizelaIlu, jinIlu, gonadaIlu, futGonaIlu, vidIlu, androIlu, mimiIlu, momoIlu;

    public int idModoGallery;
    public float timeVelocity = TimeScales.DefaultGameSpeed;

    public Interstitial? interstitailScript;
}
