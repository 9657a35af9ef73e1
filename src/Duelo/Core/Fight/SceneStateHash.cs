namespace Duelo.Core;

/// <summary>
/// A 64-bit digest of the state a running fight goes on from: the time scale, the shared random
/// stream's position and, for the player's fighter and then the opponent's, whether it exists, its
/// position, facing, velocity, life, ki, motion and hit-state flags and the clip it plays. Two runs
/// of the same seed and input have the same digest after every frame, so comparing the digests
/// frame by frame finds the first frame where two runs part. Computing it allocates nothing.
/// </summary>
public static class SceneStateHash
{
    /// <summary>The digest of the scene as it stands now.</summary>
    public static ulong Compute()
    {
        var h = new Digest();
        h.Add(Time.Scale);
        h.Add(Rng.Generator.State);

        // A fighter's life is kept by its side of the HUD.
        AddFighter(ref h, warrior.Twarrior, healthBar.healthB.AliveOrNull()?.saludDisminuir);
        var side = player2Manipulator.player2.AliveOrNull();
        AddFighter(ref h, side?.warior, side?.saludDisminuir);
        return h.Value;
    }

    /// <summary>The digest as the runner prints it: 16 lower-case hex digits.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void AddFighter(ref Digest h, warrior? w, float? life)
    {
        h.Add(life.HasValue);
        h.Add(life ?? 0f);
        if (!w.IsAlive())
        {
            h.Add(false);
            return;
        }
        h.Add(true);
        var p = w.Transform.Position;
        h.Add(p.X); h.Add(p.Y); h.Add(p.Z);
        h.Add(w.Transform.LocalScale.X);
        var body = w.body;
        h.Add(body.IsAlive());
        if (body.IsAlive())
        {
            var v = body.Velocity;
            h.Add(v.X); h.Add(v.Y); h.Add(v.Z);
        }
        h.Add(w.kiAcumulacion);
        h.Add(w.moviendo);
        h.Add(w.moveHorizontal);
        h.Add(w.moveVertical);
        h.Add(w.idScala);
        h.Add(MotionFlags(w));
        h.Add(InputFlags(w));

        var salud = w.salud;
        h.Add(salud.IsAlive());
        if (salud.IsAlive())
        {
            h.Add(HitFlags(salud));
            h.Add(salud.idMuerto);
            h.Add(salud.idPain);
            h.Add(salud.vecesOpercut);
            h.Add(salud.airStrongHits);
            h.Add(salud.stunedTimes);
        }

        var animator = w.animator;
        h.Add(animator.IsAlive() ? animator.CurrentClipName() : "");
    }

    private static ulong MotionFlags(warrior w)
    {
        ulong f = 0;
        int bit = 0;
        Set(ref f, ref bit, w.ki); Set(ref f, ref bit, w.sue); Set(ref f, ref bit, w.kising);
        Set(ref f, ref bit, w.ensuelo); Set(ref f, ref bit, w.volando); Set(ref f, ref bit, w.sueloFly);
        Set(ref f, ref bit, w.zuroha); Set(ref f, ref bit, w.zurohaming); Set(ref f, ref bit, w.C1);
        Set(ref f, ref bit, w.dashGolpe); Set(ref f, ref bit, w.corriendo); Set(ref f, ref bit, w.choque);
        Set(ref f, ref bit, w.transformation); Set(ref f, ref bit, w.disminuirKi); Set(ref f, ref bit, w.touchGround);
        Set(ref f, ref bit, w.CancelDanhoExtra); Set(ref f, ref bit, w.transformado); Set(ref f, ref bit, w.reversWalk);
        Set(ref f, ref bit, w.fronWalk); Set(ref f, ref bit, w.basicWait); Set(ref f, ref bit, w.poder);
        Set(ref f, ref bit, w.basicCombo); Set(ref f, ref bit, w.basicComboMomentaneo); Set(ref f, ref bit, w.basicAirHit);
        Set(ref f, ref bit, w.basicComboCrouch); Set(ref f, ref bit, w.bigCombo); Set(ref f, ref bit, w.bigKick);
        Set(ref f, ref bit, w.strongAirHit); Set(ref f, ref bit, w.agachado); Set(ref f, ref bit, w.saltando);
        Set(ref f, ref bit, w.btnAction); Set(ref f, ref bit, w.endemoniado); Set(ref f, ref bit, w.demon);
        Set(ref f, ref bit, w.fatalityTime); Set(ref f, ref bit, w.lokedBreaker); Set(ref f, ref bit, w.superMove);
        Set(ref f, ref bit, w.saltado); Set(ref f, ref bit, w.bloqueando); Set(ref f, ref bit, w.retroceder);
        Set(ref f, ref bit, w.vivo);
        return f;
    }

    // The fighter's input record: written by its input scheme or by the computer opponent.
    private static ulong InputFlags(warrior w)
    {
        ulong f = 0;
        int bit = 0;
        Set(ref f, ref bit, w.btnKi); Set(ref f, ref bit, w.btnLeft); Set(ref f, ref bit, w.btnRigh);
        Set(ref f, ref bit, w.btnUp); Set(ref f, ref bit, w.btnDown); Set(ref f, ref bit, w.btnDownP2);
        Set(ref f, ref bit, w.CP); Set(ref f, ref bit, w.btnZuro); Set(ref f, ref bit, w.btnRun);
        Set(ref f, ref bit, w.btnSaltar); Set(ref f, ref bit, w.btnBasicHit); Set(ref f, ref bit, w.btnBigHit);
        Set(ref f, ref bit, w.btnBigKick); Set(ref f, ref bit, w.clashPower); Set(ref f, ref bit, w.btnSpecialMov);
        Set(ref f, ref bit, w.btnSUperMove);
        return f;
    }

    private static ulong HitFlags(saludWarrior s)
    {
        ulong f = 0;
        int bit = 0;
        Set(ref f, ref bit, s.golpeado); Set(ref f, ref bit, s.muerto); Set(ref f, ref bit, s.inmune);
        Set(ref f, ref bit, s.airHitRecive); Set(ref f, ref bit, s.muerte1); Set(ref f, ref bit, s.desplomado);
        Set(ref f, ref bit, s.hitDetected); Set(ref f, ref bit, s.upperHit); Set(ref f, ref bit, s.sameCollision);
        return f;
    }

    private static void Set(ref ulong flags, ref int bit, bool value)
    {
        if (value) flags |= 1UL << bit;
        bit++;
    }

    // A word-at-a-time mix: every word moves the whole state, so one changed bit anywhere changes the digest.
    private struct Digest
    {
        private ulong _state;
        private int _words;

        public readonly ulong Value
        {
            get
            {
                // Folding in the word count and a final avalanche spread the last words over every bit.
                ulong x = _state ^ (ulong)_words;
                x = unchecked((x ^ (x >> 33)) * 0xFF51AFD7ED558CCDUL);
                x = unchecked((x ^ (x >> 33)) * 0xC4CEB9FE1A85EC53UL);
                return x ^ (x >> 33);
            }
        }

        public void Add(ulong word)
        {
            _state = unchecked(BitOperations.RotateLeft(_state ^ (word * 0x9E3779B97F4A7C15UL), 31) * 0xBF58476D1CE4E5B9UL);
            _words++;
        }

        public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

        public void Add(int value) => Add(unchecked((ulong)value));

        public void Add(bool value) => Add(value ? 1UL : 0UL);

        public void Add(string text)
        {
            Add((ulong)text.Length);
            foreach (char c in text) Add((ulong)c);
        }
    }
}
