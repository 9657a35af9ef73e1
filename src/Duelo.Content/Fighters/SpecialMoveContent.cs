using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What the fighters need for their special moves and transformation: the super special's, the
/// super moves' and the dash punch's clips with the boxes they open and each character's tags on
/// them, the grab for the characters that have it, the swing sounds that open the other
/// fighter's block window, the voices and the transformation component.
/// </summary>
public static class SpecialMoveContent
{
    /// <summary>The super special's state (and trigger); the strike below plays it with more on top.</summary>
    public const string SpecialMove = "specialMove";

    /// <summary>
    /// The super special of the fighters whose special is its box's strike: the special's clip with
    /// the projectile shown at the hand and, when the box touched nobody, the break-off.
    /// </summary>
    public const string SpecialStrike = "specialMoveCol2";

    /// <summary>The super special's attack box.</summary>
    public const string SpecialBoxName = "specialBox";

    /// <summary>The super special's projectile, shown at the hand as the strike goes out.</summary>
    public const string SpecialProjectileName = "specialSuperPower";

    /// <summary>Seconds into the strike at which its projectile shows, just before its box opens.</summary>
    public const float ProjectileFrame = 0.4f;

    /// <summary>Seconds into the strike at which its box opens and closes.</summary>
    public const float SpecialBoxOpen = 0.45f, SpecialBoxClose = 0.75f;

    /// <summary>Seconds into the strike at which a strike that touched nobody breaks off.</summary>
    public const float BreakOffFrame = 0.8f;

    /// <summary>How long the projectile stays in sight.</summary>
    public const float ProjectileTime = 0.9f;

    /// <summary>The child holding the fighter's voice component.</summary>
    public const string VoicesName = "voces";

    /// <summary>How far ahead of a fighter's middle its super moves and super special reach, in world units.</summary>
    public const float SuperMoveReach = 3.4f;

    /// <summary>Super move 1's attack box.</summary>
    public const string SuperMove1BoxName = "superMove1Box";

    /// <summary>Super move 2's attack box (the grab's box for a fighter that grabs).</summary>
    public const string SuperMove2BoxName = "superMove2Box";

    /// <summary>The state a dash turns into when a hit button is pressed during it.</summary>
    public const string DashPunch = "dashPunch";

    /// <summary>The grab's blows, once its box has caught the other fighter.</summary>
    public const string GrabBlows = specialMoveScript.BlowsTrigger;

    /// <summary>The boxes opened by the special moves, each with its side's tags.</summary>
    private static readonly string[] s_moveBoxes = [SpecialBoxName, SuperMove1BoxName, SuperMove2BoxName, HitProtocol.UppercutBoxName];

    // Each clip that opens a special-move box: the state, its box and when the box opens and closes.
    private static readonly (string State, string Box, float Open, float Close)[] s_moveClips =
    [
        (SpecialMove, SpecialBoxName, SpecialBoxOpen, SpecialBoxClose),
        ("superMove1", SuperMove1BoxName, 0.3f, 0.9f),
        ("superMove2", SuperMove2BoxName, 0.1f, 1.0f),
        (DashPunch, HitProtocol.UppercutBoxName, 0.06f, 0.26f),
    ];

    /// <summary>Seconds into <paramref name="state"/> at which its special-move box opens and closes.</summary>
    public static (float Open, float Close) BoxTimes(string state)
    {
        foreach (var (s, _, open, close) in s_moveClips)
            if (s == state) return (open, close);
        throw new ArgumentException($"'{state}' opens no special-move box.", nameof(state));
    }

    /// <summary>Adds the super special's, the dash punch's and the grab's states and the special-move boxes' timelines to the fighters' controller.</summary>
    public static void AddAnimations(AnimatorController c)
    {
        c.AddTrigger(SpecialMove).AddTrigger(SpecialStrike);
        c.AddState(SpecialMove, SpecialMove, 1.6f)
         .AddState(SpecialStrike, SpecialStrike, 1.6f)
         .AddState(DashPunch, DashPunch, 0.45f)
         .AddState(GrabBlows, GrabBlows, 1.1f);
        // The demon form's super special is tested first: it plays instead of this one.
        FighterDemonForm.AddDemonSpecial(c, 1.6f);
        c.AddAnyStateTransition(SpecialMove, t => t.WhenTrigger(SpecialMove))
         .AddTransition(SpecialMove, FighterAnimations.Idle, t => t.WithExitTime(1f))
         .AddAnyStateTransition(SpecialStrike, t => t.WhenTrigger(SpecialStrike))
         .AddTransition(SpecialStrike, FighterAnimations.Idle, t => t.WithExitTime(1f))
         .AddTransition("veDash", DashPunch, t => t.WhenBool("dashPunch"))
         .AddTransition(DashPunch, FighterAnimations.Idle, t => t.WithExitTime(1f))
         .AddAnyStateTransition(GrabBlows, t => t.WhenTrigger(GrabBlows))
         .AddTransition(GrabBlows, FighterAnimations.Idle, t => t.WithExitTime(1f));
        c.RequireState(SpecialMove).Clip.Call(0.05f, nameof(warrior.activarLuzInfinita));
        foreach (var (state, box, open, close) in s_moveClips)
            c.RequireState(state).Clip
             .SetComponentEnabled<BoxCollider>(open, true, box)
             .SetComponentEnabled<BoxCollider>(close, false, box);

        // The grab: super move 2 rushes in with the grab's box open; a catch turns it into the
        // blows, which end by letting the other fighter go.
        c.RequireState("superMove2").Clip
         .SetComponentEnabled<specialMoveScript>(0.05f, true)
         .SetComponentEnabled<specialMoveCollision>(0.1f, true, SuperMove2BoxName)
         .SetComponentEnabled<specialMoveCollision>(1.0f, false, SuperMove2BoxName)
         .SetComponentEnabled<specialMoveScript>(1.05f, false);
        c.RequireState(GrabBlows).Clip
         .Call(0.2f, nameof(specialMoveScript.activarColisionEntreSuperPowerSpecialYenemigo))
         .Call(0.6f, nameof(specialMoveScript.activarColisionEntreSuperPowerSpecialYenemigo))
         .SetComponentEnabled<specialMoveScript>(1.0f, false);
    }

    /// <summary>
    /// Once every other part has put its events on the super special's clip: the strike plays
    /// all of them, and on top shows its projectile, opens its box through the box's enabler
    /// (which tells the fighter when the box touches the other one) and breaks off when it did
    /// not. A special of its own has no such projectile, and ends with the fighter's first
    /// super-power kind from launch point 1 instead.
    /// </summary>
    public static void AddStrike(AnimatorController c)
    {
        var special = c.RequireState(SpecialMove).Clip;
        c.RequireState(SpecialStrike).Clip.AddEventsOf(special)
         .Call(ProjectileFrame, nameof(warrior.activarSuperSpecialPower))
         .SetComponentEnabled<CajaColisionEnabler>(SpecialBoxOpen, true, SpecialBoxName)
         .SetComponentEnabled<CajaColisionEnabler>(SpecialBoxClose, false, SpecialBoxName)
         .Call(BreakOffFrame, nameof(warrior.cancelarSuperSpecial));
        special.Call(FighterSpecialHooks.SpecialPowerFrame, nameof(warrior.crearPowerFun));
    }

    /// <summary>
    /// Last, once every state is in: each attack box swings its sound (and opens the other
    /// fighter's block window) as a clip opens it, and every clip starts with the swings, the
    /// special-move boxes and the grab closed, so a clip left early leaves nothing open; attack
    /// clips cry out and pain clips sound the chosen pain voice.
    /// </summary>
    public static void AddSwings(AnimatorController c)
    {
        var boxes = new HashSet<string>(s_moveBoxes, StringComparer.Ordinal);
        foreach (var state in c.Layers[0].States)
            foreach (var e in state.Clip.Events)
                if (Swings(e)) boxes.Add(e.Path!);
        foreach (var state in c.Layers[0].States)
        {
            var clip = state.Clip;
            var opens = clip.Events.Where(OpensBox).ToArray();
            foreach (var box in boxes) clip.SetComponentEnabled<golpesSonidos>(0f, false, box);
            foreach (var box in s_moveBoxes) clip.SetComponentEnabled<BoxCollider>(0f, false, box);
            clip.SetComponentEnabled<CajaColisionEnabler>(0f, false, SpecialBoxName);
            clip.SetComponentEnabled<specialMoveCollision>(0f, false, SuperMove2BoxName);
            if (state.Name is not ("superMove2" or GrabBlows)) clip.SetComponentEnabled<specialMoveScript>(0f, false);
            foreach (var e in opens.Where(Swings)) clip.SetComponentEnabled<golpesSonidos>(e.Time, true, e.Path);
            // The fighter cries out as its attack's first box opens, and the chosen pain voice
            // sounds as a pain clip starts: the voice source plays its clip each time it is switched on.
            clip.SetComponentEnabled<golpesSonidos>(0f, false, VoicesName);
            if (opens.Length > 0) clip.SetComponentEnabled<golpesSonidos>(opens[0].Time, true, VoicesName);
            if (s_painClips.Contains(state.Name))
                clip.SetComponentEnabled<AudioSource>(0f, false, VoicesName)
                    .SetComponentEnabled<AudioSource>(0f, true, VoicesName);
        }
    }

    // The clips that start as a hit reaction chooses a pain voice.
    private static readonly string[] s_painClips = ["vePain", "vePain2", "vePainLanzado", "veStuned", "nutsPain"];

    private static bool OpensBox(AnimationEvent e) =>
        e is { Kind: AnimationEventKind.SetComponentEnabled, Name: nameof(BoxCollider), Value: true, Path: not null };

    // The special explosion's volume opens like a box but carries no swing sounds of its own.
    private static bool Swings(AnimationEvent e) => OpensBox(e) && e.Path != FighterSpecialHooks.ExplosionDetectorName;

    /// <summary>The close-up lights of the player's and the opponent's special moves, under <paramref name="parent"/>, off until a close-up and out again as it ends.</summary>
    public static (SceneObject Player, SceneObject Opponent) BuildCloseUpLights(SceneObject parent) => (Light(parent, "specialLight"), Light(parent, "specialLight2"));

    private static SceneObject Light(SceneObject hub, string name)
    {
        var light = hub.CreateChild(name);
        light.Add<Light>(l =>
        {
            l.Color = new Color(1f, 0.9f, 0.6f);
            l.Intensity = 2f;
            l.Range = 3f;
        });
        light.Add<KillTime>(k => k.KillDelayTime = estadoJuego.CloseUpTime);
        light.SetActive(false);
        return light;
    }

    /// <summary>Wires the special moves, swing sounds, voices and transformation of the fighter template <paramref name="root"/>, with character <paramref name="row"/>'s hits.</summary>
    internal static void Add(SceneObject root, FighterRow row)
    {
        var fighter = root.GetRequired<warrior>();
        var salud = root.GetRequired<saludWarrior>();
        var reprod = root.Get<AudioSource>();

        // The super special and the super moves strike from the fighter's middle to past the
        // farthest point both sides start them from; the dash punch lands with the fighter's
        // own uppercut box.
        var reach = SuperMoveBoxPlace;
        var size = SuperMoveBoxSize;
        var special = MoveBox(root, SpecialBoxName, row.Special, reach, size);
        // The strike's box tells the fighter when it touches the other one; the box keeps the
        // side's tag it was given as it closes.
        special.Add<CajaColisionEnabler>(e =>
        {
            e.Enabled = false;
            e.war = fighter;
            e.detectarSpecialCol = true;
            e.idTag2 = 1;
        });
        if (root.Get<doCombo>() is { } moves) moves.specialSuperPower2 = HandFlash(root, SpecialProjectileName, ProjectileTime);
        MoveBox(root, SuperMove1BoxName, row.SuperMove1, reach, size);
        if (row.Grab == GrabKind.Pinned) GrabBox(root, fighter, reach, size);
        else MoveBox(root, SuperMove2BoxName, row.SuperMove2, reach, size);
        var uppercut = root.RequireChild(HitProtocol.UppercutBoxName);
        SideTags(uppercut, row.DashPunch, PhysicsLayers.Default);

        // Every attack box carries its swing sounds.
        foreach (var box in root.Transform.Children)
        {
            if (box.Owner.Layer is not (PhysicsLayers.AttackBox or PhysicsLayers.PlayerShot) || box.Owner.Get<BoxCollider>() is not { IsTrigger: true }) continue;
            box.Owner.Add<golpesSonidos>(g =>
            {
                g.Enabled = false;
                g.warior = fighter;
                g.reprod = reprod;
                g.sonidos = [new AudioClip("swing1", 0.2f), new AudioClip("swing2", 0.25f)];
                g.idSounds = [0, 0, 1];
            });
        }

        var voices = root.CreateChild(VoicesName);
        var voiceSource = voices.Add<AudioSource>(a =>
        {
            a.Volume = golpesSonidos.NormalVoiceVolume;
            a.PlayOnAwake = true;
        });
        string v = row.Voice;
        AudioClip[] attack = [new AudioClip($"{v}AttackVoice1", 0.4f), new AudioClip($"{v}AttackVoice2", 0.5f)];
        var voice = voices.Add<golpesSonidos>(g =>
        {
            g.Enabled = false;
            g.warior = fighter;
            g.reprod = voiceSource;
            g.sonidos = attack;
            g.idSounds = [0, 1];
            g.reproVoiceAttack = voiceSource;
            g.vocesAtack = attack;
            g.VocesPain = [new AudioClip($"{v}PainVoice1", 0.4f), new AudioClip($"{v}PainVoice2", 0.45f)];
            g.vocesStrongPain = [new AudioClip($"{v}StrongPainVoice", 0.7f)];
        });
        salud.golpesOunds = voice;
        salud.golpesOnScript = voice;
        salud.atackSound1 = voice.vocesAtack;
        salud.painSounds1 = voice.VocesPain;
        salud.stronPainSounds1 = voice.vocesStrongPain;
        // As many demon cries as normal ones, so each swing's pick finds one in either form.
        salud.atackSound = [new AudioClip("demonAttackVoice1", 0.5f), new AudioClip("demonAttackVoice2", 0.5f)];
        salud.painSounds = [new AudioClip("demonPainVoice", 0.5f)];
        salud.stronPainSounds = [new AudioClip("demonStrongPainVoice", 0.8f)];

        fighter.transWar = root.Add<transformations>(t => t.Enabled = false);
        fighter.specialPowerName = StrikesWithBox(Array.IndexOf(FighterRoster.Rows, row)) ? SpecialStrike : SpecialMove;
        // The computer starts its super special only from where the special's box reaches.
        fighter.distaciaToSuper = SuperMoveReach - 0.4f;
    }

    /// <summary>
    /// Whether character <paramref name="id"/>'s super special is its box's strike; the punch
    /// flurry, the ki barrage, the demon's shots and the special explosion are specials of their
    /// own, which play to their end whatever the box touched.
    /// </summary>
    public static bool StrikesWithBox(int id) => id is not (SpecialAttackTemplates.FlurryCharacter or SpecialAttackTemplates.BarrageCharacter
        or FighterDemonForm.DemonCharacter or SpecialAttackTemplates.ExplosionCharacter);

    /// <summary>
    /// A burst of ki at the hand named <paramref name="name"/> (the strike's projectile, a fist's
    /// flash), hidden until a clip shows it and gone again <paramref name="time"/> later.
    /// </summary>
    internal static SceneObject HandFlash(SceneObject root, string name, float time)
    {
        var shot = root.CreateChild(name);
        shot.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(name);
            r.SortingLayerName = "ki";
        });
        shot.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = true;
            p.Duration = time;
        });
        shot.Add<KillTime>(k => k.KillDelayTime = time);
        shot.SetActive(false);
        return shot;
    }

    // A special-move box: closed until its clip opens it, on the player's side's layer with the
    // player's tag, and moved to the opponent's layer with the opponent's tag on that side.
    private static SceneObject MoveBox(SceneObject root, string name, MoveHit hit, Vector3 position, Vector3 size)
    {
        var box = TriggerBox(root, name, position, size);
        box.Layer = PhysicsLayers.PlayerShot;
        SideTags(box, hit, PhysicsLayers.OpponentShot);
        return box;
    }

    // The box carries the player's tag; on the opponent's fighter it takes the opponent's tag
    // (and, unless 0, that side's layer) as the fighter comes into play. The box keeps its tag
    // while it opens and closes, so the blow that meets the other fighter as it opens lands.
    internal static void SideTags(SceneObject box, MoveHit hit, int opponentLayer)
    {
        box.Tag = hit.Player;
        box.Add<changeTagObject>(t =>
        {
            t.mirsko = true;
            t.objetos = [box];
            t.tagName = hit.Opponent;
            t.layer = opponentLayer;
        });
    }

    // The grab's box and the marker the caught fighter is pinned to, with the grab's script on the fighter.
    private static void GrabBox(SceneObject root, warrior fighter, Vector3 position, Vector3 size)
    {
        var box = TriggerBox(root, SuperMove2BoxName, position, size);
        var marker = root.CreateChild("enemyPos");
        marker.Transform.LocalPosition = new Vector3(-0.9f, 0f, 0f);
        var grab = root.Add<specialMoveScript>(g =>
        {
            g.Enabled = false;
            g.war = fighter;
            g.enemyPos = marker;
        });
        box.Add<specialMoveCollision>(c =>
        {
            c.Enabled = false;
            c.war = fighter;
            c.specialMoveScript = grab;
        });
    }

    /// <summary>Where the super moves' box sits on the fighter and its size: from the middle to past the farthest start.</summary>
    internal static readonly Vector3 SuperMoveBoxPlace = new(-SuperMoveReach / 2f / FighterTemplates.Scale, 0.625f, 0f),
        SuperMoveBoxSize = new(SuperMoveReach / FighterTemplates.Scale, 1.25f, 0.5f);

    /// <summary>
    /// A switched-off trigger box on the attack layer, a child of <paramref name="root"/>, with
    /// <paramref name="tag"/> when one is given.
    /// </summary>
    internal static SceneObject TriggerBox(SceneObject root, string name, Vector3 position, Vector3 size, string? tag = null)
    {
        var box = root.CreateChild(name);
        if (tag is not null) box.Tag = tag;
        box.Layer = PhysicsLayers.AttackBox;
        box.Transform.LocalPosition = position;
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
            b.Enabled = false;
        });
        return box;
    }
}
