using telmaq.control;

namespace Duelo.Core;

/// <summary>
/// A fighter's dashes and its two super moves, on the fighter's object: forward and back dashes
/// from the run button or a double tap of an arrow key, the dash punch, the body's movement
/// during a dash or a super-move run, the two super-move input sequences (or the special-move
/// button), and the spawning of the fighter's super-power projectiles. The same component
/// serves the player's fighter and the computer's; the computer starts super moves through the
/// two test flags.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; each concern lives in its own
/// <c>doCombo.*.cs</c> file.
/// </remarks>
public sealed partial class doCombo : Component
{
    /// <summary>Copy of the fighter's ki button, refreshed every frame; also the first value of every sequence step.</summary>
    public bool izquierda;
    /// <summary>Nothing reads it.</summary>
    public Boundary? boundary;
    /// <summary>Double tap of the right arrow key.</summary>
    public comboSystem Dash = new([Key.RightArrow, Key.RightArrow]);
    /// <summary>Double tap of the left arrow key.</summary>
    public comboSystem Dash2 = new([Key.LeftArrow, Key.LeftArrow]);
    public Animator? animator;
    /// <summary>Its length times a dash.</summary>
    public AnimationClip? dashClip;
    /// <summary>Signed dash speed: the forward speed, or <see cref="veloInverso"/> during a back dash.</summary>
    public float velo = 3.5f;
    /// <summary>Factor on the horizontal speed when a dash ends on the ground.</summary>
    public float veloFin = 0.2f;
    /// <summary>Back-dash speed.</summary>
    public float veloInverso = -3.5f;
    public Body? warr;
    /// <summary>The fighter's movement state: 0 none, 1 dash, 2 super-move run, 3 super-move run with vertical speed.</summary>
    public int nume;
    /// <summary>1 in a boss fight.</summary>
    public int idefBoss;
    /// <summary>Super-move rule set 0 or 1; any other value disables both super moves.</summary>
    public int idScudo;
    /// <summary>1 in the online game mode.</summary>
    public int idOnline;
    public bool onlineRun, onlineRunFunction;
    /// <summary>The running dash is a back dash.</summary>
    public bool inversa;
    /// <summary>The fighter has no super-power projectiles of its own.</summary>
    public bool denegarCreacionPowers;
    /// <summary>Dust emitter at the fighter's feet.</summary>
    public ParticleSystem? ellip;
    /// <summary><see cref="velo"/> at the first frame.</summary>
    public float originalVelo;
    /// <summary>The fighter's punch chain.</summary>
    public combos? coms;
    public warrior? warior;
    public saludWarrior? salud;
    /// <summary>The fighter's first and second super-power projectile.</summary>
    public Template? superPower, superPower2nd;
    /// <summary>The shield object, shown and hidden by the shield projectile.</summary>
    public SceneObject? escudo;
    // Single special objects of the fighter.
    public SceneObject? specialSuperPower;
    public SceneObject? specialSuperPower2;
    public SceneObject? specialNormalPower;
    public SceneObject? specialXplotion;
    /// <summary>Extra objects switched on by a special.</summary>
    public SceneObject[] xtraSpecialObjects = [];
    /// <summary>Super move 1 / 2 is running.</summary>
    public bool superMove1, superMove2;
    /// <summary>Block dust wanted (set and cleared by the block reaction).</summary>
    public bool polvoBlock;
    /// <summary>The shield is thrown (rule set 1 refuses super move 1 meanwhile).</summary>
    public bool escLanzado;
    /// <summary>Super move 1 / 2 refused.</summary>
    public bool superMove1Restriction, superMove2Restriction;
    /// <summary>Start super move 1 / 2 without the input sequence (the computer opponent and its pain mode set them).</summary>
    public bool superMove1Test, superMove2Test;
    /// <summary>Run speed of a super-move run.</summary>
    public float veloSupermove2 = 3.5f;
    /// <summary>After super move 2 ends, time until it may start again.</summary>
    public float timeToEnable2 = 1f;
    /// <summary>Nothing reads it.</summary>
    public float timeToEnable1 = 1f;
    /// <summary>Duration of super move 2 (and of the run of rule set 0, kind 3).</summary>
    public float timeSpecialMove2 = 1f;
    /// <summary>Delay from super move 1 to its projectile.</summary>
    public float powerCreateTime = 0.45f;
    /// <summary>Vertical speed of run state 3.</summary>
    public float veloYSuperMove2;
    /// <summary>Run duration of rule set 0, kind 4.</summary>
    public float timeSpecialMoveAllow = 1.3f;
    /// <summary>Duration of <see cref="superMove1"/>.</summary>
    public float timeToActiveSM1 = 1f;
    /// <summary>What super move 1 does: 0 projectile, 1 burst of blasts, 3 run, 4 long run.</summary>
    public int idTipoPower;
    /// <summary>The movement state a super-move run uses.</summary>
    public int numeSuperMove2 = 2;
    /// <summary>0 the player's side, 1 the opponent's (by where the fighter is created).</summary>
    public int idPlayer;
    /// <summary>Shots fired in the current burst.</summary>
    public int sumaPowers;
    /// <summary>Source of <see cref="superMove1Restriction"/>: 0 and 1 wait for the other fighter, 2 read the opponent, 3 read the player.</summary>
    public int idPowerRetriction;
    /// <summary>Super-move input style: 0 motion sequences, 1 the special-move button.</summary>
    public int specialMoveComand;
    /// <summary>Hair, put on sorting layer "front" when created.</summary>
    public Renderer? cabello;
    /// <summary>Reset conditions of the two sequences.</summary>
    public bool frontWalk, reverseWalk;
    /// <summary>Button style: the stick is pushed past 0.7 either way.</summary>
    public bool moving;
    /// <summary>Keep <see cref="specialSuperPower"/> where the template put it.</summary>
    public bool conservarSpecialObj;
    /// <summary>The fighter's companion is acting (rule set 1 refuses super move 2 meanwhile).</summary>
    public bool perrieando;
    /// <summary><see cref="specialNormalPower"/> is an arm-mounted object (not re-placed).</summary>
    public bool momoSpecialArmPower;
    /// <summary>Button style: super move 1 / 2 started recently.</summary>
    public bool sm1, sm2;
    /// <summary>How long <see cref="sm1"/> / <see cref="sm2"/> last.</summary>
    public float timeSMove1, timeSMove2;
    public superPowers? superPowerScript;
    /// <summary>Trigger volume switched on by a special.</summary>
    public Component? detectorScript;
    /// <summary>The dust emitter is playing.</summary>
    public bool emitAllow;
    /// <summary>Current step inputs of the super-move 1 and 2 sequences, rebuilt on every evaluation.</summary>
    public bool[] keys = [], keys2 = [];
    /// <summary>Next step of each sequence.</summary>
    public int index, index2;
    /// <summary>Longest gap between steps of the super-move 1 sequence.</summary>
    public float inBetweenTime = 6.5f;
    /// <summary>Game time of the last step (or restart) of sequence 1.</summary>
    public float lastKeyPressTime = 4.8f;
    /// <summary>Longest gap between steps of the super-move 2 sequence.</summary>
    public float inBetweenTime2 = 0.2f;
    /// <summary>Game time of the last step (or restart) of sequence 2.</summary>
    public float lastKeyPressTime2;
}
