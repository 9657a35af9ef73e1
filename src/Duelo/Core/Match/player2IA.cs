namespace Duelo.Core;

/// <summary>
/// The computer opponent: it drives the opponent's fighter only by writing the fighter's button
/// fields (input scheme 2). A chain of timed decisions draws actions from weighted tables; a
/// per-frame routine reacts at once to the distance and to the player's attacks.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; decisions, per-frame control, reactions and
/// the life cycle live in their own <c>player2IA.*.cs</c> files.
/// </remarks>
public sealed partial class player2IA : Component
{
    /// <summary>The opponent's fighter; set by the opponent binding.</summary>
    public warrior? war;
    /// <summary>The player's fighter, taken at the first frame.</summary>
    public warrior? enemyP1;
    /// <summary>The fighter's punch chain, taken at the first frame.</summary>
    public combos? combs;

    // The AI's direction buttons, copied into the fighter every frame; up and down are only ever cleared.
    public bool btnleft;
    public bool btnRight;
    public bool btnUp;
    public bool btnDown;

    /// <summary>The last action did nothing useful: walk toward the player; the next decision is a secondary one.</summary>
    public bool test;
    /// <summary>The hit button, held while the player is in range and the hit timer has fired.</summary>
    public bool btnGolpear;
    /// <summary>In hitting range with the hit timers armed.</summary>
    public bool atacarGolpers;
    /// <summary>The AI's jump button, copied into the fighter every frame.</summary>
    public bool salto;

    // Weighted tables.
    /// <summary>Main action table (values 0-11).</summary>
    public int[] posibilidades = [];
    /// <summary>Secondary action table (values 0-6).</summary>
    public int[] otrasPosibilidades = [];
    /// <summary>No decision reads it.</summary>
    public int[] posibilidadesEvacion = [];
    /// <summary>Dodge-arming table.</summary>
    public int[] jumpPosibilities = [];
    /// <summary>Kind of hit: 0 punch chain, 1 big hit, 2 basic hit; at least two entries.</summary>
    public int[] posibilidadesTipoGolpes = [];

    /// <summary>1 once the hit timer fired, 0 when out of range.</summary>
    public int idGolpear;
    /// <summary>Ongoing action read every frame: 0 none, 1 charging ki, 2 walking left.</summary>
    public int idActualAction;
    /// <summary>1 = dodge mode.</summary>
    public int idEvacion;
    /// <summary>1 after the AI pressed a blast or beam button; cleared by the end of the action.</summary>
    public int idRotacionPoder;
    /// <summary>The last answer drawn to the player's beam.</summary>
    public int idresponderZuro;
    /// <summary>1 while the combo cap holds.</summary>
    public int idTopeGolpes;
    /// <summary>Block mode: 1 block every frame, 0 release the block, other values leave it.</summary>
    public int idBloquear;
    /// <summary>1 in training: no decisions.</summary>
    public int idTraining;

    // Timings, ranges and life thresholds.
    /// <summary>Delay from entering the hitting range to the first hit.</summary>
    public float timeToGolpear = 0.6f;
    /// <summary>Range of the pause between an action's end and the next main draw.</summary>
    public float terminarMin = 0.5f;
    public float terminarMax = 1f;
    /// <summary>The side's life below which projectiles may arm the dodge mode.</summary>
    public float saludEvacion = 10f;
    /// <summary>Hitting range (x distance) used by the next range test.</summary>
    public float distanciaGolpear = 1f;
    /// <summary>Base range saved while the combo cap holds.</summary>
    public float oldDistanciaGolpear;
    /// <summary>The fight's base range, restored after a widened range.</summary>
    public float oldDistanciaGolpear2;

    /// <summary>The projectile flying at the fighter (written by the projectiles).</summary>
    public Transform? superPower;
    /// <summary>The pain-mode component on the same object.</summary>
    public player2painScript? painSvript;
    /// <summary>When set the AI does not answer the player's beam.</summary>
    public bool online;
    /// <summary>The fighter's dash and special-move input.</summary>
    public doCombo? doCom;
    /// <summary>Base hitting range of the fight.</summary>
    public float originalGolpearDistance;
    /// <summary>Hitting range while the fighter dashes.</summary>
    public float runGolpDistance = 2f;
    /// <summary>d of the current frame: the fighter's x minus the player's.</summary>
    public float restadistWarriors;
    /// <summary>x distance below which special move 1 / 2 may be chosen.</summary>
    public float specialM1 = 13f;
    public float specialM2 = 13f;
    /// <summary>Current kind of hit (as in <see cref="posibilidadesTipoGolpes"/>).</summary>
    public int idTipoGolpe;
    /// <summary>1 = react to the player's crouching hits.</summary>
    public int idReactionSalto;
    /// <summary>6 in training; no decision reads it.</summary>
    public int modoJuego;
    /// <summary>Crouching hits of the player counted so far.</summary>
    public int crouchHitTimes;
    /// <summary>Count that triggers the crouch-hit reaction.</summary>
    public int timesToJump;
    /// <summary>0 corner escape on, 1 off.</summary>
    public int idPosibilidadesEscape;
    /// <summary>Only its length is used: the follow-up hit kind comes from the first entries of <see cref="posibilidadesTipoGolpes"/>.</summary>
    public int[] idOtrosGolpes = [];
    /// <summary>Crouch-hit trigger counts.</summary>
    public int[] posibilidadesCrpuchHit = [];
    /// <summary>0 = dash in the reaction.</summary>
    public int[] posibilidadSaltarCrouchENemy = [];
    /// <summary>0 = retreat in the reaction.</summary>
    public int[] posibilidadesRetroceder = [];
    /// <summary>1 = widen the range, 0 = react.</summary>
    public int[] posibilidadesExtraGolpear = [];
    /// <summary>Block-mode draw.</summary>
    public int[] posibilidadesBloqueo = [0, 1];
    /// <summary>Corner-escape switch draw.</summary>
    public int[] posibilidadesEscape = [0, 1, 1];

    // Reaction flags.
    /// <summary>Vertical speed was just cut for a super move.</summary>
    public bool estabilizar;
    /// <summary>The player's current crouching hit is already counted.</summary>
    public bool crouchHitEnemy;
    /// <summary>A retreat holds the direction buttons.</summary>
    public bool retrocedet;
    /// <summary>Set while the widened range holds; no decision reads it.</summary>
    public bool golpearExtra;
    /// <summary>A corner-escape dash holds.</summary>
    public bool scapeRun;
    /// <summary>The combo cap was raised and not yet restored.</summary>
    public bool topeGolpes;
    /// <summary>The dodge mode only blocks (against a demon player).</summary>
    public bool stopEvacion;
    /// <summary>The range-shrink timer is pending.</summary>
    public bool cambiarDistanGolpe;
    /// <summary>The wake-up escape ran in the last 3 s.</summary>
    public bool evacionSpecial;

    /// <summary>Fill of the side's transformation bar at which the AI transforms.</summary>
    public float mainTransValor = 80f;
    /// <summary>x distance below which the ultra special may be chosen.</summary>
    public float distanceToSuperM = 100f;
    /// <summary>d at the last dodge check.</summary>
    public float restaEvacion;
    /// <summary>d at the last main draw.</summary>
    public float restaDistancia;

    // Answer tables.
    /// <summary>1 = a special move waits while a beam flies at the fighter.</summary>
    public int[] idPosibilidadesPoderZuro = [0, 1];
    /// <summary>Answers to the player's beam.</summary>
    public int[] idPosibilidadesResponderZuro = [0, 1, 2, 3];
    /// <summary>0 = crouch briefly after the first hit.</summary>
    public int[] idPosibilidadesagachar = [0, 1, 1];
    /// <summary>1 = jump in the wake-up escape.</summary>
    public int[] idPosibilidadesSaltarSpecial = [0, 1, 1];
    /// <summary>How long the beam-answer jump button is held (s).</summary>
    public float[] idPosibilidadesSaltar2 = [1f, 1.5f, 2f];
}
