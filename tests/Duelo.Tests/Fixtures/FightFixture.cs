namespace Duelo.Tests.Fixtures;

/// <summary>
/// The shared fight fixture: two fighters bound to their sides, in the game's own versus scene
/// started the way the game starts it (<see cref="Versus"/> and the starts built on it), or in a
/// small arena built for hit tests (<see cref="Arena"/>). Each fight gets a fresh data folder.
/// What the fight holds (fighters, sides, HUD, hub, announcer, result screen) and the verbs that
/// drive it (place, strike, knock out, run to a call) are the same whichever way it started.
/// </summary>
internal sealed class FightFixture : IDisposable
{
    /// <summary>The seed of a versus fight unless a test picks another.</summary>
    public const ulong VersusSeed = 5;

    /// <summary>The seed of an arena unless a test picks another.</summary>
    public const ulong ArenaSeed = 13;

    /// <summary>Damage that empties any side's life in one go (what a time-out deals).</summary>
    public const float Lethal = 1000f;

    /// <summary>Where a fighter's body is hit: the middle of its capsule above its feet.</summary>
    public const float BodyHeight = 0.44f;

    /// <summary>The depth of the fighters' line.</summary>
    public const float Depth = 0.85f;

    private readonly TempDataFolder _data;
    private readonly arcadeMode? _run;

    private FightFixture(TempDataFolder data, estadoApp app, arcadeMode? run)
    {
        _data = data;
        App = app;
        _run = run;
        StartTime = Time.Now;
    }

    // ---- starts ------------------------------------------------------------------------------

    /// <summary>
    /// Starts the versus fight in <paramref name="mode"/> with the player's and the arcade
    /// opponent's character ids, as the runner and the benchmarks start it;
    /// <paramref name="before"/> may change the run state before the fight loads. The versus
    /// scene is loaded but no frame of it has run.
    /// </summary>
    public static FightFixture Versus(int mode, int player, int opponent, ulong seed = VersusSeed, Action<estadoApp, arcadeMode>? before = null)
    {
        var data = new TempDataFolder();
        VersusFightStart.Start(seed, new VersusChoices(player, opponent, mode),
            before is null ? null : () => before(estadoApp.estApp!, arcadeMode.arcade!));
        return new FightFixture(data, estadoApp.estApp!, arcadeMode.arcade!);
    }

    /// <summary>
    /// A versus fight in which the computer opponent drives the opponent's fighter, run past the
    /// opponent's binding and its move to the opponent's body layer. <paramref name="tune"/>
    /// writes scene values on the AI (its tables, as scene data sets them) before the
    /// fight starts; <see cref="FightCall"/> then makes the opponent side's fight call. Unless
    /// <paramref name="difficultyStep"/>, the fight is a continued one, whose opponent skips the
    /// run's difficulty step and so plays with the values written here.
    /// </summary>
    public static FightFixture AgainstAi(ulong seed = VersusSeed, Action<player2IA>? tune = null, int player = 3, int opponent = 8,
        bool difficultyStep = false)
    {
        var fight = Versus(mode: 2, player: player, opponent: opponent, seed: seed,
            before: difficultyStep ? null : (_, run) => run.continuando = true);
        tune?.Invoke(fight.Ai);
        fight.RunTo(2f);
        return fight;
    }

    /// <summary>
    /// A versus fight past its start: both fighters stand on the ground, released the way the
    /// fight call releases them, the player driven by the touch layer and the opponent by its
    /// button fields. One frame is 0.02 s of game time at the game speed 1.2, so one physics
    /// step a frame. <paramref name="before"/> may change the run state before the fight loads.
    /// </summary>
    public static FightFixture Released(int player = 3, int opponent = 8, Action<estadoApp, arcadeMode>? before = null, ulong seed = VersusSeed)
    {
        var fight = Versus(mode: 2, player: player, opponent: opponent, seed: seed, before: before);
        fight.RunTo(2f);
        fight.Player.salud!.muerto = false;
        fight.Opponent.salud!.muerto = false;
        Engine.RunFrames(5);
        return fight;
    }

    /// <summary>
    /// A versus fight of the full scene, best of three, whose knockouts are dealt through the
    /// fighters' public damage entry (<see cref="KnockOut"/>, <see cref="Round"/>), with the
    /// finishing moves on or off.
    /// </summary>
    public static FightFixture Knockout(bool finishingMoves = false, int player = 0, int opponent = 1, int mode = 2, ulong seed = VersusSeed,
        Action<estadoApp, arcadeMode>? before = null) =>
        Versus(mode, player, opponent, seed, (app, run) =>
        {
            app.shadowFinishC = finishingMoves;
            OffThePit(run);
            before?.Invoke(app, run);
        });

    /// <summary>
    /// Moves the run's next stage off the pit's stage, where the finish window has rules of its
    /// own; a knockout fight stands off the pit unless the test chooses the pit's stage itself.
    /// </summary>
    public static void OffThePit(arcadeMode run)
    {
        int count = run.escenarios.Length;
        if (count < 2) return;
        int at = run.escenrioPos >= count ? 0 : run.escenrioPos;
        if (run.escenarios[at] == PitStage.Id) run.escenrioPos = (at + 1) % count;
    }

    /// <summary>
    /// A headless arena for hit tests: ground, the fight's layer matrix, the app state, the
    /// fighter table, the hub, the enemy pool, both life owners, and two fighters from the
    /// content's templates bound to their sides, standing on the ground, facing each other,
    /// released for the fight. Game time runs at the game speed (0.02 s per frame, one physics
    /// step each). <paramref name="sides"/> dresses the two life owners while the scene is built
    /// (before anything is created): scene values, HUD objects, the computer opponent's parts.
    /// </summary>
    public static FightFixture Arena(float playerX = 0f, float opponentX = 2f, int playerId = 0, int opponentId = 1, ulong seed = ArenaSeed,
        Action<healthBar, player2Manipulator>? sides = null)
    {
        var data = new TempDataFolder();
        Engine.Reset(seed);
        SceneManager.BuildNow("hit-arena", () => BuildArena(sides));
        Engine.RunFrame();

        // Sides are fixed by where a fighter is created (left of x 1.6 is the player's).
        Component.Instantiate(FighterTemplates.Fighter(playerId), new Vector3(Math.Min(playerX, 1f), 0.1f, Depth), Quaternion.Identity);
        Component.Instantiate(FighterTemplates.Fighter(opponentId), new Vector3(Math.Max(opponentX, 2f), 0.1f, Depth), Quaternion.Identity);
        Engine.RunFrame();

        var arena = new FightFixture(data, estadoApp.estApp!, run: null);
        arena.Place(playerX, opponentX);
        // The opponent's body on its own layer, as it stands from a second after it binds: the
        // player's shots meet it there and pass through the player's own body.
        player2Manipulator.player2.AliveOrNull()?.detectarEscenario();
        // The fight call releases both fighters.
        arena.Player.salud!.muerto = false;
        arena.Opponent.salud!.muerto = false;
        Engine.RunFrames(3);
        return arena;
    }

    // ---- what the fight holds ----------------------------------------------------------------

    public estadoApp App { get; }

    /// <summary>The arcade run (a versus fight's; an arena has none).</summary>
    public arcadeMode Run => _run ?? throw new InvalidOperationException("An arena has no arcade run.");

    /// <summary>Game time when the fight's scene was loaded (a versus fight's first frame ends one frame later).</summary>
    public float StartTime { get; }

    /// <summary>The player's fighter, or null when the set-up spawned none.</summary>
    public warrior? PlayerOrNull => warrior.Twarrior;

    /// <summary>The opponent's fighter, or null when the set-up spawned none.</summary>
    public warrior? OpponentOrNull => player2Manipulator.player2?.warior;

    public warrior Player => PlayerOrNull ?? throw new InvalidOperationException("The fight has no player's fighter.");
    public warrior Opponent => OpponentOrNull ?? throw new InvalidOperationException("The fight has no opponent's fighter.");
    public saludWarrior PlayerHealth => Player.salud!;
    public saludWarrior OpponentHealth => Opponent.salud!;

    /// <summary>The player's remaining life.</summary>
    public float PlayerLife => Hud.saludDisminuir;

    /// <summary>The opponent's remaining life.</summary>
    public float OpponentLife => Side.saludDisminuir;

    public caharacterCreate SetUp => Component.FindAny<caharacterCreate>()!;
    public healthBar Hud => healthBar.healthB!;
    public player2Manipulator Side => player2Manipulator.player2!;
    public player2IA Ai => Side.p2Script!;
    public estadoJuego Hub => estadoJuego.estJuego!;
    public announcerSounds Announcer => App.anunciador!;
    public fatalityTime Window => Hub.fatalityTimeScript!;
    public SceneObject ResultObject => Hud.winLoseScreen!;
    public victoryOrLoose Result => ResultObject.GetRequired<victoryOrLoose>();

    /// <summary>The live stage copy, or null.</summary>
    public SceneObject? StageObject(int id) => SceneObject.Find(VersusScene.StageName(id) + "(Clone)");

    // ---- placing and spawning ----------------------------------------------------------------

    /// <summary>
    /// Stands both fighters on the ground at these x positions, still, facing each other (as
    /// their physics step would turn them).
    /// </summary>
    public void Place(float playerX, float opponentX)
    {
        Stand(Player, playerX, playerX < opponentX ? -0.8f : 0.8f);
        Stand(Opponent, opponentX, opponentX > playerX ? 0.8f : -0.8f);
    }

    /// <summary>Puts <paramref name="w"/> at x on the fighters' line, keeping its height and depth, standing still.</summary>
    public static void Place(warrior w, float x)
    {
        var p = w.Transform.Position;
        w.Transform.Position = new Vector3(x, p.Y, p.Z);
        w.body!.Velocity = Vector3.Zero;
    }

    /// <summary>Puts <paramref name="w"/> at (x, y, z) standing still.</summary>
    public static void Place(warrior w, float x, float y, float z = Depth)
    {
        w.Transform.Position = new Vector3(x, y, z);
        w.body!.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Turns <paramref name="w"/> by the sign of its x-scale, keeping its size: a positive x-scale
    /// faces left.
    /// </summary>
    public static void Face(warrior w, float sign)
    {
        var s = w.Transform.LocalScale;
        w.Transform.LocalScale = new Vector3(MathF.Abs(s.X) * sign, s.Y, s.Z);
    }

    /// <summary>Spawns another fighter of <paramref name="id"/> at x (on the spawn points' line) and runs its first frame.</summary>
    public warrior Spawn(int id, float x)
    {
        var obj = Component.Instantiate(FighterTemplates.Fighter(id), new(x, VersusScene.PlayerSpawn.Y, VersusScene.PlayerSpawn.Z), Quaternion.Identity);
        Engine.RunFrame();
        return obj.GetRequired<warrior>();
    }

    /// <summary>
    /// Fills the transformation meter of <paramref name="w"/>'s side and marks it used, as the
    /// transformation button leaves it for the fighter's entry.
    /// </summary>
    public void FullTransformMeter(warrior w)
    {
        if (w == Player)
        {
            Hud.transDisminuir = Hud.trans;
            Hud.idTrans = 1;
        }
        else
        {
            Side.transDisminuir = Side.trans;
            Side.idTrans = 1;
        }
    }

    // ---- running -----------------------------------------------------------------------------

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the scene loaded.</summary>
    public void RunTo(float seconds) => Engine.RunSeconds(StartTime + seconds - Time.Now);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since <paramref name="from"/>.</summary>
    public static void RunUntil(float from, float seconds)
    {
        float target = from + seconds;
        Engine.RunUntil(() => Time.Now >= target, 60 * 600);
    }

    /// <summary>Runs <paramref name="frames"/> frames; true when <paramref name="seen"/> held after any of them.</summary>
    public static bool Seen(int frames, Func<bool> seen)
    {
        bool any = false;
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
            any |= seen();
        }
        return any;
    }

    /// <summary>Runs frames until <paramref name="w"/> stands on the ground again.</summary>
    public static void Land(warrior w) => Assert.True(Engine.RunUntil(() => w.ensuelo && w.body!.Velocity.Y == 0f, 300), "never landed");

    /// <summary>
    /// The scene's own fight call: runs until the round call's fight call has started the computer
    /// opponent and released both fighters (1 s after the call is said).
    /// </summary>
    public void FightCall()
    {
        Assert.True(Engine.RunUntil(() => !Player.salud!.muerto && !Opponent.salud!.muerto, 60 * 10), "no fight call");
        Engine.RunFrame();
    }

    /// <summary>Runs until the next fight call has released both fighters; returns the game time of the release.</summary>
    public float RunToRelease()
    {
        int before = Count("fighters released");
        Assert.True(Engine.RunUntil(() => Count("fighters released") > before, 60 * 60), "no fight call released the fighters");
        return Time.Now;
    }

    // ---- blows -------------------------------------------------------------------------------

    /// <summary>Empties <paramref name="loser"/>'s life through its damage entry; returns the game time of the blow.</summary>
    public static float KnockOut(warrior loser)
    {
        loser.salud!.restarSalud(Lethal);
        return Time.Now;
    }

    /// <summary>A round lost by the player (<paramref name="playerFalls"/>) or the opponent: the fight is released, the blow dealt; returns the blow's time.</summary>
    public float Round(bool playerFalls)
    {
        RunToRelease();
        Engine.RunFrames(5);
        return KnockOut(playerFalls ? Player : Opponent);
    }

    /// <summary>
    /// Puts an attack box tagged <paramref name="tag"/> (named <paramref name="name"/>) into
    /// <paramref name="victim"/>'s body for <paramref name="frames"/> frames (at the arena's pace one frame is one physics step), then removes it.
    /// </summary>
    public static void Strike(warrior victim, string tag, string name = "golpe", int frames = 1, float frameTime = Engine.DefaultFrameTime)
    {
        var box = SceneObject.Create(name);
        box.Tag = tag;
        box.Layer = PhysicsLayers.AttackBox;
        var p = victim.Transform.Position;
        box.Transform.Position = new Vector3(p.X, p.Y + BodyHeight, p.Z);
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.2f, 0.2f);
        });
        Engine.RunFrames(frames, frameTime);
        Component.Destroy(box);
    }

    /// <summary>Puts a solid boulder tagged "demoledor" against <paramref name="victim"/>'s body for one frame.</summary>
    public static void Boulder(warrior victim)
    {
        var rock = SceneObject.Create("roca");
        rock.Tag = HitProtocol.BoulderTag;
        var p = victim.Transform.Position;
        rock.Transform.Position = new Vector3(p.X, p.Y + BodyHeight, p.Z);
        rock.Add<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.2f));
        Engine.RunFrame();
        Component.Destroy(rock);
    }

    // ---- what was seen and heard -------------------------------------------------------------

    /// <summary>The names of the reactions <paramref name="health"/> handed on, oldest first.</summary>
    public static string[] Reactions(saludWarrior health) => [.. health.Reactions.Select(r => r.Method)];

    /// <summary>Game time of the first journal line after <paramref name="from"/> from <paramref name="source"/> containing <paramref name="text"/>.</summary>
    public static float? When(string text, float from = float.NegativeInfinity, string source = announcerSounds.JournalSource)
    {
        foreach (var e in Journal.Entries)
            if (e.Time >= from && e.Source == source && e.Text.Contains(text, StringComparison.Ordinal)) return e.Time;
        return null;
    }

    /// <summary>How many journal lines of <paramref name="source"/> contain <paramref name="text"/>.</summary>
    public static int Count(string text, string source = announcerSounds.JournalSource) =>
        Journal.Entries.Count(e => e.Source == source && e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The announcer's lines in order.</summary>
    public static string[] AnnouncerLines() =>
        [.. Journal.Entries.Where(e => e.Source == announcerSounds.JournalSource).Select(e => e.Text)];

    public void Dispose()
    {
        VirtualInput.ReleaseAll();
        _data.Dispose();
    }

    private static void Stand(warrior w, float x, float scaleX)
    {
        w.Transform.Position = new Vector3(x, 0.02f, Depth);
        var s = w.Transform.LocalScale;
        w.Transform.LocalScale = new Vector3(scaleX, s.Y, s.Z);
        w.body!.Velocity = Vector3.Zero;
        w.ensuelo = true;
    }

    private static Template? s_spark, s_blockSpark, s_explosion, s_blood, s_bigBlood;

    private static void BuildArena(Action<healthBar, player2Manipulator>? sides)
    {
        VersusScene.Collisions.Apply();
        AppStateObjects.BuildAppState();
        FighterTemplates.BuildTable();

        var hub = SceneObject.Create("estadoJuego");
        hub.Add<AudioSource>();
        hub.Add<estadoJuego>();
        // The hit effects of the versus scene's pools: sparks, explosions and blood.
        var enemies = SceneObject.Create("poolObjectEnemies");
        enemies.Add<AudioSource>();
        enemies.Add<poolObjectEnemies>(p =>
        {
            p.idActivasion = 1;
            p.hit = s_spark ??= HitEffectObjects.Effect("hitSpark", 0.25f);
            p.hit2 = s_blockSpark ??= HitEffectObjects.Effect("hitSpark2", 0.25f);
            p.xpltion = s_explosion ??= HitEffectObjects.Effect("explotion", 0.9f);
        });
        SceneObject.Create("poolObject").Add<poolObject>(p =>
        {
            p.NormalBlood = s_blood ??= HitEffectObjects.Effect("blood", 0.5f);
            p.bigBlood = s_bigBlood ??= HitEffectObjects.Effect("bigBlood", 0.8f);
        });

        var hud = SceneObject.Create("Canvas").Add<healthBar>(h => h.salud = 100f);
        var side2 = SceneObject.Create("player2").Add<player2Manipulator>(p =>
        {
            p.salud = 100f;
            p.idTipoVs = 0;
        });
        sides?.Invoke(hud, side2);

        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = PhysicsLayers.Default;
        ground.Transform.Position = new Vector3(0f, -0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 10f));
    }
}
