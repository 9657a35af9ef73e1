using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Drives the player's side through the touch layer, the way a thumb would: it picks a move
/// (walk either way, jump, crouch, charge ki, block, fire a blast or a beam, dash, enter a
/// super move's motion, stand) from its own
/// seeded generator, holds it for a while, then picks again. When an attack is announced it
/// turns to block at once, and it guards against the specials and shots it sees coming
/// (Autopilot.Guard.cs); a full meter transforms it and then fires its super special. In
/// the finish window after a won match it walks in and finishes the beaten opponent (on a stage
/// with a pit, with the big hit that throws it in). It draws nothing from the game's generator, so a fight with the
/// autopilot stays the fight of its seed.
/// </summary>
internal sealed partial class Autopilot : IPlayerDriver
{
    /// <summary>Shortest and longest hold of one move, in frames.</summary>
    public const int MinHold = 20, MaxHold = 70;

    /// <summary>
    /// Within this distance of the opponent the autopilot punches: well inside the punch box's
    /// reach (<see cref="Duelo.Content.FighterTemplates.BasicReach"/>) and as far out as the
    /// computer strikes from, so the thumb does not stand in the other fighter's range unanswered.
    /// </summary>
    public const float PunchReach = 2f;

    /// <summary>Frames between two taps of the punch button.</summary>
    public const int PunchEvery = 8;

    /// <summary>Frames between two taps while the player's fighter is being hit or about to be: it mashes to break the combo.</summary>
    public const int MashEvery = 1;

    /// <summary>During a beam clash the punch button is tapped on this many frames in a hundred.</summary>
    public const int ClashTapPercent = 12;

    /// <summary>Frames each step of a super-move motion is held (the second super move allows 0.2 s between steps).</summary>
    public const int SequenceStepFrames = 3;

    /// <summary>Within this distance of the opponent a transformed thumb fires its super special.</summary>
    public const float SpecialReach = 1.2f;

    /// <summary>Frames before the transformation button is pressed again when a press did not transform.</summary>
    public const int TransformRetryFrames = 10;

    private enum Move { Stand, WalkRight, WalkLeft, Jump, Crouch, Ki, Block, Blast, Beam, Dash, SuperMove1, SuperMove2 }

    private const int MoveCount = (int)Move.SuperMove2 + 1;

    // The tap a beam clash asks for, on the button the clash reads.
    private static readonly VirtualButton s_clashTap = Duelo.Powers.poder.Tap;

    private readonly Pcg32 _random;
    private Move _move = Move.Stand;
    private int _framesLeft;
    private int _punchIn;
    private bool _warned;
    private int _sequenceFrame;
    private int _transformWait;

    /// <summary>
    /// An autopilot whose choices follow <paramref name="seed"/>. It presses the HUD's
    /// transformation button through <see cref="UiInput"/>, so a recording keeps the press and a
    /// recorded run is the run it would have been unrecorded.
    /// </summary>
    public Autopilot(ulong seed) => _random = new Pcg32(seed, stream: 77);

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        // Watched on every frame, so a clash or a finish window does not restart the count.
        bool standoff = Standoff();
        if (Clashing())
        {
            // The thumb mashes the tap prompt and does nothing else: pressed on some frames,
            // released on the others, so each press is one tap.
            Let();
            if (_random.Range(0, 100) < ClashTapPercent) PlayerPad.Press(s_clashTap);
            else PlayerPad.Release(s_clashTap);
            return;
        }
        if (Finishing()) return;
        if (FightBoss())
        {
            // A block holds: a punch would cancel it.
            if (_blockFor > 0) PlayerPad.Release(FighterControls.Combo);
            else Punch();
            Specials();
            return;
        }
        if (Guard())
        {
            // Hands still while the guard holds, unless the blow has landed: then the thumb mashes.
            if (warrior.Twarrior.AliveOrNull()?.salud.AliveOrNull() is { golpeado: true }) Punch();
            else PlayerPad.Release(FighterControls.Combo);
            Specials();
            return;
        }
        if (standoff) Press();
        else ChooseMove();
        // After the move, so the punch follows the move just chosen.
        Punch();
        Specials();
    }

    // While the finish window waits for the player, the thumb stops fighting: it walks toward the
    // stunned opponent until the finishing button shows, lets go of the stick, and taps the button
    // once the fighter stands still (a fighter still moving refuses the finish, and the window
    // closes all the same).
    private bool Finishing()
    {
        var window = estadoJuego.estJuego.AliveOrNull()?.fatalityTimeScript.AliveOrNull();
        if (window is not { Enabled: true, idPlayer: 0 }) return false;
        var player = warrior.Twarrior;
        var victim = window.victima;
        Let();
        PlayerPad.Release(FighterControls.Combo);
        PlayerPad.Release(FighterControls.SuperMove);
        _move = Move.Stand;
        _framesLeft = 0;
        // Once the window has closed, or the beaten fighter has fallen (collapsed, or thrown into
        // a pit), the thumb keeps still until the result.
        if (window.desabilitado || player2Manipulator.player2.AliveOrNull() is { desplomado: true } || !player.IsAlive() || !victim.IsAlive()) return true;
        if (_pitWait > 0)
        {
            _pitWait--;
            return true;
        }
        if (window.fatalityButton.AliveOrNull() is { ActiveInHierarchy: true } shown)
        {
            if (player.animator.PlayingClip() != warrior.FinishWaitClip) return true;
            // On a stage with a pit the big hit throws the opponent in, once the stunned opponent
            // can be hit; should the blows miss, the thumb takes the button.
            if (Duelo.Powers.fatalityTime.PitStage && _pitTries < PitTries)
            {
                // A crouch and the walk in would make the strike super move 1's motion: a flick
                // of the stick away from the opponent starts that motion over, and the thumb
                // stands still a moment before it strikes.
                if (_still++ == 0) HoldAway();
                if (_still < PitSettleFrames || victim.Owner.Get<saludWarrior>() is not { idPain: 1 }) return true;
                PlayerPad.Press(FighterControls.BigHit);
                _pitTries++;
                _pitWait = PitBlowFrames;
                return true;
            }
            if (shown.Get<UiButton>() is { } button) UiInput.Press(button);
            return true;
        }
        _still = 0;
        float gap = player.Transform.Position.X - victim.Position.X;
        float middle = (window.topeMin + window.topeMax) / 2f;
        // The band lies on the side the fighter ends up facing, so the thumb aims for its middle
        // on its own side of the opponent.
        float target = victim.Position.X + (gap >= 0f ? middle : -middle);
        PlayerPad.Push(FighterControls.Horizontal, target > player.Transform.Position.X ? 1f : -1f);
        return true;
    }

    // How many big hits the thumb tries on a stage with a pit, and the frames it gives each.
    private const int PitTries = 2, PitBlowFrames = 40;

    // Frames the thumb stands still in the band before its first big hit.
    private const int PitSettleFrames = 20;

    private int _still;
    private int _pitTries;
    private int _pitWait;

    // A full meter is spent at once: the transformation button, then, near the opponent, the
    // super-move button (a tap).
    private void Specials()
    {
        PlayerPad.Release(FighterControls.SuperMove);
        var player = warrior.Twarrior;
        var hud = healthBar.healthB;
        var opponent = Opponent();
        if (!player.IsAlive() || !hud.IsAlive() || !opponent.IsAlive()) return;
        if (!player.transformado)
        {
            // A refused press (the fighter in the air, hurt, busy) is tried again a while later,
            // not on every frame.
            if (_transformWait > 0) _transformWait--;
            else if (hud.idTrans == 1 && hud.btnTransformation.AliveOrNull() is { Interactable: true } button)
            {
                UiInput.Press(button);
                _transformWait = TransformRetryFrames;
            }
            return;
        }
        if (player.superSpecialAllow && player.superSpecialOk
            && MathF.Abs(player.Transform.Position.X - opponent.Position.X) < SpecialReach)
            PlayerPad.Press(FighterControls.SuperMove);
    }

    private void ChooseMove()
    {
        if (AnswerWarning()) return;
        if (_framesLeft-- > 0)
        {
            // A jump, a blast, a beam and a dash are taps: released the frame after they went down.
            if (_move is Move.Jump or Move.Blast or Move.Beam or Move.Dash) ReleaseTaps();
            else if (_move == Move.Block) HoldAway();
            else if (_move is Move.SuperMove1 or Move.SuperMove2) Sequence(_move == Move.SuperMove1);
            return;
        }
        Start((Move)_random.Range(0, MoveCount), _random.Range(MinHold, MaxHold + 1));
    }

    private void Start(Move move, int frames)
    {
        Let();
        _move = move;
        _framesLeft = frames;
        _sequenceFrame = 0;
        switch (_move)
        {
            case Move.WalkRight: PlayerPad.Push(FighterControls.Horizontal, 1f); break;
            case Move.WalkLeft: PlayerPad.Push(FighterControls.Horizontal, -1f); break;
            case Move.Jump: PlayerPad.Press(FighterControls.Jump); break;
            case Move.Crouch: PlayerPad.Push(FighterControls.Vertical, -1f); break;
            case Move.Ki: PlayerPad.Press(FighterControls.Ki); break;
            case Move.Block: HoldAway(); break;
            case Move.Blast: Spend(FighterControls.Poder, warrior.Twarrior.AliveOrNull()?.ki4poder, warrior.PlayerBreakerCost); break;
            case Move.Beam: Spend(FighterControls.Zuroha, warrior.Twarrior.AliveOrNull()?.kiForZuro, 0f); break;
            case Move.Dash: PlayerPad.Press(FighterControls.Dash); break;
            case Move.SuperMove1:
            case Move.SuperMove2: Sequence(_move == Move.SuperMove1); break;
        }
    }

    // A super move's motion: crouch, walk toward the opponent (super move 1) or away from it
    // (super move 2), then a strong hit, each step held a few frames.
    private void Sequence(bool first)
    {
        switch (_sequenceFrame++ / SequenceStepFrames)
        {
            case 0:
                PlayerPad.Push(FighterControls.Vertical, -1f);
                break;
            case 1:
                PlayerPad.Push(FighterControls.Vertical, 0f);
                PlayerPad.Push(FighterControls.Horizontal, first ? TowardOpponent() : -TowardOpponent());
                break;
            case 2:
                PlayerPad.Push(FighterControls.Horizontal, 0f);
                PlayerPad.Press(FighterControls.BigHit);
                break;
            default:
                PlayerPad.Release(FighterControls.BigHit);
                break;
        }
    }

    // The HUD's tap prompt is on: a beam clash is being fought.
    private static bool Clashing() => healthBar.healthB.AliveOrNull()?.btnAnim.AliveOrNull() is { Enabled: true };

    // +1 when the opponent stands to the player's right, else -1.
    private static float TowardOpponent()
    {
        var player = warrior.Twarrior;
        var opponent = Opponent();
        if (!player.IsAlive() || !opponent.IsAlive()) return 1f;
        return opponent.Position.X > player.Transform.Position.X ? 1f : -1f;
    }

    // Where the opponent stands: the versus opponent's fighter or, in a boss fight, the boss.
    private static Transform? Opponent()
    {
        var fighter = player2Manipulator.player2.AliveOrNull()?.warior;
        if (fighter.IsAlive()) return fighter.Transform;
        return stateMachineBoss.bossMachine.AliveOrNull()?.Transform;
    }

    // The opponent is striking: the fighter's attack button, or the boss in its strikes.
    private static bool OpponentStrikes()
    {
        var fighter = player2Manipulator.player2.AliveOrNull()?.warior;
        if (fighter.IsAlive()) return fighter.btnAction;
        return stateMachineBoss.bossMachine.AliveOrNull()?.actualState is ataquesBoss { Enabled: true };
    }

    // A shot is fired only when the ki left after it keeps <paramref name="reserve"/> (a blast
    // keeps what a combo breaker costs); short of that the thumb charges ki instead.
    private static void Spend(VirtualButton button, float? cost, float reserve)
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive() || cost is not { } c) return;
        if (player.kiAcumulacion - c >= reserve) PlayerPad.Press(button);
        else PlayerPad.Press(FighterControls.Ki);
    }

    // A thumb that sees an attack coming holds the stick away from it, unless it has the ki to
    // break the combo: then it mashes the punch instead (see Punch).
    private bool AnswerWarning()
    {
        var player = warrior.Twarrior;
        bool warned = player.IsAlive() && player.ataqueEnemigo;
        bool fresh = warned && !_warned;
        _warned = warned;
        if (!fresh || _move == Move.Block || CanBreak(player)) return false;
        Start(Move.Block, MinHold);
        return true;
    }

    private static bool CanBreak(warrior? player) => player.IsAlive() && player.kiAcumulacion >= warrior.PlayerBreakerCost;

    // The stick away from the opponent: the direction that blocks.
    private static void HoldAway()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        PlayerPad.Push(FighterControls.Horizontal, player.idScala == 0 ? -1f : 1f);
    }

    // Close to the opponent the punch button is tapped every few frames, so the chain runs on,
    // and as fast as a thumb can while the fighter is being hit.
    private void Punch()
    {
        PlayerPad.Release(FighterControls.Combo);
        var player = warrior.Twarrior;
        var opponent = Opponent();
        if (!player.IsAlive() || !opponent.IsAlive()) return;
        // Being hit, or about to be with the ki for a breaker (an attack announced, or the
        // opponent striking within reach), the thumb mashes.
        bool grabbed = BossGrabs();
        bool hurt = grabbed || player.salud.AliveOrNull() is { golpeado: true }
            || (CanBreak(player) && (player.ataqueEnemigo || (OpponentStrikes() && Near(player, opponent, warrior.BreakerReach))));
        if (hurt) _punchIn = Math.Min(_punchIn, MashEvery);
        if (_punchIn-- > 0) return;
        // Held in a boss's grab, every press counts towards breaking free, wherever the boss is.
        if (!grabbed && !Near(player, opponent, hurt ? warrior.BreakerReach : PunchReach)) return;
        PlayerPad.Press(FighterControls.Combo);
        _punchIn = hurt ? MashEvery : PunchEvery;
    }

    private static bool Near(warrior player, Transform opponent, float reach) =>
        MathF.Abs(player.Transform.Position.X - opponent.Position.X) < reach;

    // The previous move's stick and buttons go back to rest.
    private static void Let()
    {
        PlayerPad.Push(FighterControls.Horizontal, 0f);
        PlayerPad.Push(FighterControls.Vertical, 0f);
        PlayerPad.Release(FighterControls.Ki);
        ReleaseTaps();
    }

    private static void ReleaseTaps()
    {
        PlayerPad.Release(FighterControls.Jump);
        PlayerPad.Release(FighterControls.Poder);
        PlayerPad.Release(FighterControls.Zuroha);
        PlayerPad.Release(FighterControls.Dash);
        PlayerPad.Release(FighterControls.BigHit);
    }
}
