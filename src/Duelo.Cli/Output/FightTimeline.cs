using Duelo.Core;
using Duelo.Platform;
using Duelo.Enemies;

namespace Duelo.Cli;

/// <summary>
/// The fighters' motion as the runner prints it: a line whenever a fighter leaves or reaches
/// the ground, crouches, starts or stops charging ki, blocking, a blast, a beam, a combo
/// breaker, a special move, a dash or a super move, is transformed or turns back, a line when the
/// super special's projectile shows and when a super special that touched nobody breaks off, a line for
/// each beam head that flies and for each beam clash (its threshold when the heads meet; the
/// taps and who was hit or how the heads ended when it ends), one line for a round lost on the
/// clock, a line for each blow that knocks a fighter down, launches, stuns or otherwise hurts it
/// beyond a plain pain, a line when a super move, a special move or a dash punch lands, a line
/// naming the finishing move that plays (or the pit finish), and every second of frames a line with both fighters' positions, ki and state.
/// </summary>
internal sealed class FightTimeline
{
    /// <summary>Frames between two position lines.</summary>
    public const int PositionEvery = 60;

    private readonly ITimelineOutput _output;
    private readonly string[] _last = new string[2];
    private readonly float[] _life = [float.NaN, float.NaN];
    private readonly float[] _maxLife = [float.NaN, float.NaN];
    private readonly float[] _lost = new float[2];
    private int _combo;
    private readonly HashSet<Duelo.Powers.poder> _flying = [];
    private Duelo.Powers.poder? _clash, _ended;
    private int _taps;
    private bool _onWall, _onGround, _roundOver;
    private List<Collider> _walls = [], _grounds = [];
    private bool _clockOut;
    private string _rival = "opponent";
    private readonly int[] _reactionsSeen = new int[2];

    /// <summary>A timeline printed as plain lines to <paramref name="output"/>.</summary>
    public FightTimeline(TextWriter output) : this(new TextTimelineWriter(output)) { }

    /// <summary>A timeline reported to <paramref name="output"/>.</summary>
    public FightTimeline(ITimelineOutput output) => _output = output ?? throw new ArgumentNullException(nameof(output));

    /// <summary>
    /// "player" or "opponent" ("boss" in a boss fight) when the last round to end was lost on the
    /// clock, or null when a blow ended it (or none has ended).
    /// </summary>
    public string? LostOnTheClock { get; private set; }

    /// <summary>Prints what changed in the frame that just ran.</summary>
    public void AfterFrame()
    {
        var player = warrior.Twarrior;
        var opponent = player2Manipulator.player2?.warior;
        bool tick = Time.FrameCount % PositionEvery == 0;
        Report(0, "player", player, tick);
        Report(1, "opponent", opponent, tick);
        Reactions(0, "player", player);
        Reactions(1, "opponent", opponent);
        Beams(0, "player", player);
        Beams(1, "opponent", opponent);
        SuperSpecial(0, "player", player);
        SuperSpecial(1, "opponent", opponent);
        Finishes(player, opponent);
        if (_ended.AliveOrNull() is { colisionP: false }) _ended = null;
        if (!_clash.IsAlive() && player.IsAlive()) _clash = Clashing(player);
        // A head back in its pool has forgotten its taps: they are kept while it clashes.
        if (_clash.IsAlive())
        {
            _taps = _clash.times;
            WatchHeads(_clash);
        }

        // The clock's time-out deals its blows in the frame the clock runs out: one line names the
        // side that lost on the clock instead of printing the blows as hits.
        var hud = healthBar.healthB;
        bool clockOut = hud.IsAlive() && hud.playTime < 0;
        bool timedOut = clockOut && !_clockOut;
        _clockOut = clockOut;
        _lost[0] = _lost[1] = 0f;
        if (hud.IsAlive()) Life(0, "player", hud.saludDisminuir, hud.salud, timedOut);
        var side = player2Manipulator.player2;
        _rival = stateMachineBoss.bossMachine.IsAlive() ? "boss" : "opponent";
        if (_rival == "boss" && hud.IsAlive()) BossBar(hud.BossSaludSum, hud.MaxBossSalud, timedOut);
        else if (side.IsAlive()) Life(1, "opponent", side.saludDisminuir, side.salud, timedOut);
        if (timedOut) TimeOut();
        if (_clash.IsAlive() && !_clash.colisionP) ClashOver("nobody", HowTheHeadsEnded(_clash));

        // The hub counts the player's hits in a combo and clears the count when the combo ends.
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive())
        {
            if (hub.combo == 0 && _combo >= 2) _output.Combo(new ComboSample(Time.FrameCount, Time.Now, _combo, hub.puntos));
            _combo = hub.combo;
        }
    }

    // Only losses are hits: a revive for the next round fills the bar again without a line, and a
    // new maximum (the opponent's life set for this fight of the run) sets the bar without a hit.
    private void Life(int slot, string role, float life, float max, bool timedOut)
    {
        float before = _life[slot];
        float maxBefore = _maxLife[slot];
        _life[slot] = life;
        _maxLife[slot] = max;
        if (float.IsNaN(before) || life >= before || max != maxBefore) return;
        if (before > 0f && life <= 0f)
        {
            if (_clash.IsAlive()) _roundOver = true;
            if (!timedOut) LostOnTheClock = null;
        }
        if (timedOut)
        {
            _lost[slot] = before - life;
            return;
        }
        _output.Hit(new HitSample(Time.FrameCount, Time.Now, role, before - life, life, max));
        // A blow dealt while the other side was in a super move, a special move or a dash landed it.
        if (_last[1 - slot] is { } attacking && LandingMove(attacking) is { } move)
            _output.Note(new TimelineNote(Time.FrameCount, Time.Now, "move", $"{(slot == 0 ? "opponent" : "player")}: {move} landed", NoteStamp.GameTime));
        // The duel's last push sends the heads into the loser.
        if (_clash.AliveOrNull() is { conclusion: true }) ClashOver(role, ClashEnd.Hit);
    }

    // In a boss fight the other side is the boss's own bar (the opponent side's slot is not in
    // play there). The boss's timeline prints its blows; this one keeps the bar for a time-out.
    private void BossBar(float life, float max, bool timedOut)
    {
        float before = _life[1];
        _life[1] = life;
        _maxLife[1] = max;
        if (timedOut && !float.IsNaN(before) && life < before) _lost[1] = before - life;
    }

    // The side whose life the clock took; its life and the other side's as they stood before.
    private void TimeOut()
    {
        int loser = _lost[1] > _lost[0] ? 1 : 0;
        int winner = 1 - loser;
        string role = loser == 0 ? "player" : _rival;
        LostOnTheClock = role;
        if (_clash.IsAlive()) _roundOver = true;
        _output.TimeOut(new TimeOutSample(Time.FrameCount, Time.Now, role, _life[loser] + _lost[loser], _maxLife[loser],
            _life[winner], _maxLife[winner]));
        // A blow that reached the other side in the same frame is still a hit.
        if (_lost[winner] > 0f)
            _output.Hit(new HitSample(Time.FrameCount, Time.Now, winner == 0 ? "player" : _rival, _lost[winner], _life[winner], _maxLife[winner]));
    }

    // The finishing move that plays, named once when the winner's finishing clip first steps its
    // component; the pit finish once its camera takes over.
    private void Finishes(warrior? player, warrior? opponent)
    {
        if (!_finishNamed)
        {
            // Some moves renumber themselves on their first step (the gut strike goes on as the
            // series of hits): the move is the one the fighter held before its clip stepped it.
            if (player?.fatalidad.AliveOrNull() is { Enabled: true } mine) FinishNote("player", "opponent", _heldMove[0] ?? mine.idFatalitie);
            else if (opponent?.fatalidad.AliveOrNull() is { Enabled: true } theirs) FinishNote("opponent", "player", _heldMove[1] ?? theirs.idFatalitie);
            else
            {
                _heldMove[0] = player.AliveOrNull()?.fatalidad?.idFatalitie;
                _heldMove[1] = opponent.AliveOrNull()?.fatalidad?.idFatalitie;
            }
        }
        if (_pitNamed || estadoJuego.estJuego.AliveOrNull()?.pitFatalityScript.AliveOrNull() is not { Enabled: true } pit) return;
        _pitNamed = _finishNamed = true;
        string victim = pit.victima.AliveOrNull() is { } v && v == player.AliveOrNull()?.Transform ? "player" : "opponent";
        _output.Note(new TimelineNote(Time.FrameCount, Time.Now, "finish", $"{(victim == "player" ? "opponent" : "player")}: the pit finishing move on the {victim}", NoteStamp.GameTime));
    }

    private bool _finishNamed, _pitNamed;
    private readonly int?[] _heldMove = new int?[2];

    private void FinishNote(string role, string victim, int move)
    {
        _finishNamed = true;
        string name = s_finishNames.TryGetValue(move, out var words) ? words : "a finishing move";
        _output.Note(new TimelineNote(Time.FrameCount, Time.Now, "finish",
            $"{role}: finishing move {move.ToString(System.Globalization.CultureInfo.InvariantCulture)} ({name}) on the {victim}", NoteStamp.GameTime));
    }

    private static readonly Dictionary<int, string> s_finishNames = new()
    {
        [0] = "decapitation",
        [1] = "flying decapitation",
        [2] = "missile",
        [3] = "torso rip",
        [4] = "burning",
        [5] = "gut strike",
        [6] = "series of hits",
        [7] = "chest tear",
        [8] = "leg tear",
        [9] = "the companion's finish",
        [10] = "quartering",
        [12] = "pick-up and drop",
        [13] = "second missile",
        [14] = "throw and tear",
    };

    private readonly bool[] _projectileShown = new bool[2];
    private readonly bool[] _inStrike = new bool[2];

    // The super special's projectile as it shows at the hand, and the strike that touched nobody
    // as it breaks off.
    private void SuperSpecial(int slot, string role, warrior? w)
    {
        if (!w.IsAlive()) return;
        bool shown = w.docombo?.specialSuperPower2.AliveOrNull() is { ActiveSelf: true };
        if (shown && !_projectileShown[slot])
        {
            var p = w.docombo!.specialSuperPower2!.Transform.Position;
            _output.Note(new TimelineNote(Time.FrameCount, Time.Now, "special", $"{role}: the super special's projectile shows at ({p.X:0.00}, {p.Y:0.00})", NoteStamp.GameTime));
        }
        _projectileShown[slot] = shown;
        string clip = w.animator.PlayingClip();
        if (_inStrike[slot] && clip == warrior.BreakerClip)
            _output.Note(new TimelineNote(Time.FrameCount, Time.Now, "special", $"{role}: the super special touched nobody and broke off", NoteStamp.GameTime));
        _inStrike[slot] = clip == Duelo.Content.SpecialMoveContent.SpecialStrike;
    }

    // A head that flies is reported once, when it leaves its origin.
    private void Beams(int slot, string role, warrior? w)
    {
        if (!w.IsAlive()) return;
        var copies = w.zurohas;
        for (int i = 0; i < copies.Count; i++)
        {
            var head = _heads[slot].HeadOf(i, copies[i]);
            if (!head.IsAlive()) continue;
            bool flying = head.Owner.ActiveInHierarchy && !head.colisionConAlgo;
            if (flying && _flying.Add(head)) _output.Beam(new BeamSample(Time.FrameCount, Time.Now, role, head.Transform.Position.X));
            // Most frames no beam flies: then there is nothing to take out.
            else if (_flying.Count > 0 && !head.Owner.ActiveInHierarchy) _flying.Remove(head);
        }
    }

    private readonly BeamHeads[] _heads = [new(), new()];

    // The heads of one side's pooled beam copies, by place in the pool. A copy's head is the beam
    // component of the object its own beam component names as its child; both are kept and
    // looked up again only when the object at a place is another one or the component has died.
    private sealed class BeamHeads
    {
        private Duelo.Powers.poder?[] _beams = [], _heads = [];

        public Duelo.Powers.poder? HeadOf(int at, SceneObject? copy)
        {
            if (!copy.IsAlive()) return null;
            if (at >= _beams.Length)
            {
                int room = Math.Max(4, at * 2);
                Array.Resize(ref _beams, room);
                Array.Resize(ref _heads, room);
            }
            var child = copy.GetKept(ref _beams[at])?.hijo;
            return !child.IsAlive() ? null : child.GetKept(ref _heads[at]);
        }
    }

    // The player's head that has just locked into a clash, reported with its threshold.
    private Duelo.Powers.poder? Clashing(warrior player)
    {
        var copies = player.zurohas;
        for (int i = 0; i < copies.Count; i++)
        {
            var head = _heads[0].HeadOf(i, copies[i]).AliveOrNull();
            if (head is not { colisionP: true } || head == _ended) continue;
            _output.Clash(new ClashSample(Time.FrameCount, Time.Now, false, head.timesToDefeat, head.times, ""));
            _onWall = _onGround = _roundOver = false;
            // The arena's walls and ground, looked up once a clash rather than every frame.
            _walls = FindColliders(c => c.Owner.Name == Duelo.Powers.poder.WallName);
            _grounds = FindColliders(c => c.Owner.Tag == Duelo.Core.HitProtocol.GroundTag);
            return head;
        }
        return null;
    }

    private static List<Collider> FindColliders(Func<Collider, bool> which)
    {
        var found = new List<Collider>();
        foreach (var c in Component.FindAll<Collider>())
            if (which(c)) found.Add(c);
        return found;
    }

    // Where the locked heads have been: a wall or the ground they touched tells how they ended.
    // A head that touched a beam wall, even before the heads met, has its end pending.
    private void WatchHeads(Duelo.Powers.poder head)
    {
        var other = head.contrarioOp?.Owner.Get<Duelo.Powers.poder>();
        _onWall |= WallEndPending(head) || WallEndPending(other) || Touches(head, _walls) || Touches(other, _walls);
        _onGround |= Touches(head, _grounds) || Touches(other, _grounds);
    }

    // A head's own end is armed by a wall it met or by the duel's last push; before the duel is
    // over, only a wall arms it.
    private static bool WallEndPending(Duelo.Powers.poder? head) =>
        head is not null && !head.conclusion && head.IsScheduled(nameof(Duelo.Powers.poder.EndHead));

    private static bool Touches(Duelo.Powers.poder? head, List<Collider> colliders)
    {
        if (head is null || !head.Owner.ActiveInHierarchy) return false;
        Collider? own = head.sfera;
        own ??= head.Owner.Get<Collider>();
        if (!own.IsAlive()) return false;
        var bounds = own.Bounds;
        foreach (var c in colliders)
            if (c.IsAlive && c.Owner.ActiveInHierarchy && bounds.Intersects(c.Bounds)) return true;
        return false;
    }

    private ClashEnd HowTheHeadsEnded(Duelo.Powers.poder head) =>
        _onWall ? ClashEnd.Wall
        : _onGround ? ClashEnd.Ground
        : _roundOver ? ClashEnd.Round
        : head.conclusion ? ClashEnd.Duel
        : ClashEnd.CalledOff;

    private void ClashOver(string hit, ClashEnd end)
    {
        if (_clash.AliveOrNull() is not { } head) return;
        _clash = null;
        _ended = head;
        _output.Clash(new ClashSample(Time.FrameCount, Time.Now, true, head.timesToDefeat, _taps, hit, end));
    }

    // The reactions a fighter's intake chose this frame, by side: the journal names the fighter's
    // object only, which both sides share in a mirror match.
    private void Reactions(int slot, string role, warrior? w)
    {
        var health = w.IsAlive() ? w.salud : null;
        if (!health.IsAlive()) return;
        int recorded = health.ReactionsRecorded;
        int fresh = Math.Min(recorded - _reactionsSeen[slot], health.Reactions.Count);
        _reactionsSeen[slot] = recorded;
        for (int i = health.Reactions.Count - fresh; i < health.Reactions.Count; i++)
        {
            var reaction = health.Reactions[i];
            if (!s_reactionWords.TryGetValue(reaction.Method, out var words)) continue;
            _output.Note(new TimelineNote(Time.FrameCount, Time.Now, "reaction", $"{role}: {words} ({reaction.Method}){ByCompanion(reaction.Target)}", NoteStamp.GameTime));
        }
    }

    // A blow dealt by a dog or an ally names it: the hitting object is the companion or one of its parts.
    private static string ByCompanion(SceneObject? hitter) =>
        hitter.AliveOrNull()?.GetInParents<Duelo.Powers.mochila>() is { } companion
            ? companion.idAnimal == Duelo.Powers.mochila.Dog ? ", by the dog" : $", by the ally {companion.Owner.Name}"
            : "";

    // The reactions worth a line, in the player's words; plain pains and the hit effects are left out.
    private static readonly Dictionary<string, string> s_reactionWords = new(StringComparer.Ordinal)
    {
        ["hitDerribador"] = "knocked down",
        ["hitDerribador2"] = "knocked down",
        ["hitDerribadortest"] = "knocked down",
        ["hitDerribadorKick"] = "knocked down by a kick",
        ["breakDerribador"] = "knocked down through the guard",
        ["Launch"] = "launched",
        ["upercutFunction"] = "launched by an uppercut",
        ["BossSlam"] = "slammed down",
        ["CrashSpecial"] = "hit by a crash special",
        ["LightSpecialHit"] = "hit by a light special",
        ["stunedHitPain"] = "stunned",
        ["nutsHitPain"] = "hit below the belt",
        ["StandarStrongPain"] = "hit hard",
        ["StandarStrongPain2"] = "hit hard",
        ["bigCollision"] = "hit by a super power",
        ["bigCollision2"] = "hit by a beam",
        ["cenemigo5Pain"] = "held and struck",
        ["cenemigo6Pain"] = "held and struck",
        ["morir"] = "knocked out",
    };

    private void Report(int slot, string role, warrior? w, bool tick)
    {
        if (!w.IsAlive()) return;
        string state = State(w!);
        var p = w!.Transform.Position;
        if (_last[slot] is { } before && before != state)
            _output.Motion(new MotionChange(Time.FrameCount, Time.Now, role, before, state, p.X));
        _last[slot] = state;
        if (tick)
            _output.Position(new PositionSample(Time.FrameCount, Time.Now, role, p.X, p.Y, p.Z, w.kiAcumulacion, state, w.idScala == 0 ? "+x" : "-x"));
    }

    private static string? LandingMove(string state) =>
        state.StartsWith("super move 1", StringComparison.Ordinal) ? "super move 1"
        : state.StartsWith("super move 2", StringComparison.Ordinal) ? "super move 2"
        : state.StartsWith("in a special move", StringComparison.Ordinal) ? "a special move"
        : state.StartsWith("dashing", StringComparison.Ordinal) ? "a dash punch"
        : null;

    private static string State(warrior w) => w.transformado ? Transformed(BaseState(w)) : BaseState(w);

    // The transformed names, made once each, so a transformed fighter's frames build no strings.
    [OutlivesReset("names made from a state's name, the same in every run")]
    private static readonly Dictionary<string, string> s_transformed = new(StringComparer.Ordinal);

    private static string Transformed(string state)
    {
        if (!s_transformed.TryGetValue(state, out var name)) s_transformed[state] = name = state + ", transformed";
        return name;
    }

    private static string BaseState(warrior w)
    {
        if (w.salud.AliveOrNull() is { muerto: true }) return "frozen";
        if (w.bloqueando) return "blocking";
        if (w.zuroha) return "firing a beam";
        if (w.poder) return "firing a blast";
        if (w.animator.PlayingClip() == warrior.BreakerClip) return "breaking the combo";
        if (w.specialMoveActive()) return "in a special move";
        if (w.docombo.AliveOrNull() is { } moves)
        {
            if (moves.superMove1) return "super move 1";
            if (moves.superMove2) return "super move 2";
            if (moves.nume == 1) return moves.inversa ? "back dash" : "dashing";
            if (moves.nume is 2 or 3) return "super-move run";
        }
        if (!w.ensuelo) return "in the air";
        if (w.ki) return "charging ki";
        if (w.agachado) return "crouching";
        return w.moviendo != 0f ? "walking" : "standing";
    }
}
