using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What the finishing moves need on the fighters and in the versus scene: each fighter's
/// finishing-move component with its gore objects and limb anchors, the shadow point under it,
/// the finishing clip that steps the component, and the window's shadows and button.
/// </summary>
internal static class FinishingMoveContent
{
    /// <summary>Moves of the finishing clip: the times at which the clip steps the component.</summary>
    public static readonly float[] StepTimes = [0.3f, 1.5f, 2.7f];

    /// <summary>
    /// The move of each character id: every move but 11, which does nothing. Characters 9 and 10
    /// never finish anyone as the computer's opponent, so their moves are ones that others hold
    /// too, and every move is held by a character that the computer can play.
    /// </summary>
    public static readonly int[] Moves = [0, 1, 10, 14, 2, 3, 4, 5, 6, 5, 6, 9, 12, 13, 0, 1, 10, 14, 2, 3, 4, 7, 8];

    /// <summary>How early before its last step the strong-hit move is set to quarter.</summary>
    public const float QuarterLead = 0.1f;

    /// <summary>The move of character <paramref name="id"/>.</summary>
    public static int MoveOf(int id) => Moves[id % Moves.Length];

    /// <summary>
    /// Steps of a move's finishing clip: the decapitations cut once, the throw-and-tear throws and
    /// then tears (its catch is not used, so the tear runs once), the strong-hit move hits twice
    /// and then quarters, which ends it.
    /// </summary>
    public static int StepsOf(int move) => move switch
    {
        0 or 1 => 1,
        14 => 2,
        // One missile, the torso rip, the burning and the rip after which the victim explodes
        // itself close in their one step.
        2 or 3 or 4 or 7 => 1,
        // The gut strike, then its three hits (the third explodes the torso).
        5 => 4,
        // The leg tear then the collapsing decapitation; the dog sits then finishes; two missiles.
        8 or 9 or 13 => 2,
        // Pick-up, lift, three collapses, two delayed ones, then the dismemberment.
        12 => PinhiSteps,
        // The three hits; the strong hits.
        _ => StepTimes.Length,
    };

    /// <summary>Steps of the pick-up-and-drop move: its eighth dismembers.</summary>
    public const int PinhiSteps = fatalidad.PinhiLastStep + 1;

    /// <summary>The most steps a finishing clip makes.</summary>
    public const int MostSteps = PinhiSteps;

    /// <summary>Seconds between the steps of a clip of more than three.</summary>
    public const float LongStepSpacing = 0.45f;

    /// <summary>When step <paramref name="i"/> of a clip of <paramref name="steps"/> comes.</summary>
    public static float StepTime(int i, int steps) =>
        steps <= StepTimes.Length ? StepTimes[i] : StepTimes[0] + i * LongStepSpacing;

    /// <summary>Length of the finishing clip.</summary>
    public const float ClipLength = 4f;

    /// <summary>Name of the finishing state and of its clip.</summary>
    public const string FinishState = "fatalidad";

    /// <summary>
    /// The finishing state: entered from the waiting clip on the bool "fatalidad", left when it
    /// clears. Its timeline enables the finishing-move component for the first step and disables
    /// and re-enables it for each later one.
    /// </summary>
    public static void AddAnimations(AnimatorController c, int steps)
    {
        // What the moves set on a victim, and the aggressor's reach for the falling body.
        c.AddBool("fatality").AddBool("fatality2").AddBool("fatalityTipa3").AddBool(fatalidad.CollapseBool)
         .AddBool(getCabeza.ReachBool).AddTrigger("falling");
        // Held on its last frame: a replay would run the move again.
        c.AddState(FinishState, FinishState, ClipLength, loop: false);
        var clip = c.RequireState(FinishState).Clip;
        clip.SetComponentEnabled<fatalidad>(StepTime(0, steps), true);
        for (int i = 1; i < steps; i++)
        {
            clip.SetComponentEnabled<fatalidad>(StepTime(i, steps) - 0.05f, false);
            clip.SetComponentEnabled<fatalidad>(StepTime(i, steps), true);
        }
        if (steps == StepTimes.Length) clip.Call(StepTimes[^1] - QuarterLead, nameof(fatalidad.QuarterNextStep));
        AddMoveHooks(clip, steps);
        AddVictimAnimations(c);
        c.AddTransition(FighterAnimations.Idle, FinishState, t => t.WhenBool(warrior.FinishBool))
         .AddTransition(FinishState, FighterAnimations.Idle, t => t.WhenBool(warrior.FinishBool, false));
    }

    /// <summary>Seconds into the finishing clip at which the winner puts its weapon away and cries out.</summary>
    public const float PutAwayTime = 0.05f, ScreamTime = 0.1f;

    /// <summary>How long after a step starts its blow lands: the bones crack, and the last one leaves a crater.</summary>
    public const float ImpactLag = 0.02f;

    // As the move starts the winner hides what it carries, cries out and brings its meat in front
    // of the cuts; each step cracks bones as it lands and the last one leaves a crater under the
    // loser, with a shake.
    private static void AddMoveHooks(AnimationClip clip, int steps)
    {
        clip.Call(PutAwayTime, nameof(fatalidad.esconderArma))
            .Call(PutAwayTime, nameof(fatalidad.esconderObjetoExra))
            .Call(ScreamTime, nameof(warrior.fatalityFireScreamFunction))
            .Call(ScreamTime, nameof(fatalidad.cambiarCarneLayers));
        for (int i = 0; i < steps; i++) clip.Call(StepTime(i, steps) + ImpactLag, nameof(warrior.tronarHuesos));
        clip.Call(StepTime(steps - 1, steps) + ImpactLag, nameof(warrior.genCraterFat));
    }

    /// <summary>The victim's states, by the bool or trigger a move sets on it, first the one that wins.</summary>
    public static readonly (string State, string Parameter, bool Trigger, float Length, bool Loop)[] VictimStates =
    [
        // The collapse ends every move that fells the victim, so it overrides the others.
        ("veDesplomar", fatalidad.CollapseBool, false, 0.9f, false),
        ("veFalling", "falling", true, 0.8f, true),
        ("veFatalityTipa3", "fatalityTipa3", false, 1.0f, true),
        ("veFatality2", "fatality2", false, 0.8f, false),
        ("veFatality", "fatality", false, 0.8f, false),
    ];

    // Each victim state is reached from any state while its bool holds (or once its trigger
    // fires) and is held on its last frame: the victim stays as the move left it.
    private static void AddVictimAnimations(AnimatorController c)
    {
        foreach (var (state, parameter, trigger, length, loop) in VictimStates)
        {
            c.AddState(state, state, length, loop);
            if (trigger) c.AddAnyStateTransition(state, t => t.WhenTrigger(parameter));
            else c.AddAnyStateTransition(state, t => t.WhenBool(parameter));
        }
    }

    /// <summary>
    /// The finishing-move component of character <paramref name="id"/> on the fighter template
    /// <paramref name="root"/> (off: the finishing clip switches it on), its hidden gore objects,
    /// its limb anchors and the shadow point the window's blob shadow follows.
    /// </summary>
    public static void AddToFighter(SceneObject root, warrior fighter, int id)
    {
        root.CreateChild(fatalityTime.ShadowPointName).Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var head = root.FindChild(HitProtocol.NeckName) ?? root;
        var move = root.Add<fatalidad>(f =>
        {
            f.Enabled = false;
            f.war = fighter;
            f.idFatalitie = MoveOf(id);
            f.headPosition = head;
            f.cuerpo = root.FindChild(FighterTemplates.BodyName) ?? root;
            f.timeHead = 0.4f;
            f.sangreDecapita = Hidden(root, "sangreDecapita");
            f.carneCuelli = Hidden(root, "carneCuello");
            f.carneTorzo = Hidden(root, "carneTorzo");
            f.CarneCadera = Hidden(root, "carneCadera");
            f.bloodCadera2 = Hidden(root, "bloodCadera2");
            f.brazo1Pos = Anchor(root, "brazo1Pos", new Vector3(0.25f, 0.9f, 0f));
            f.brazo2Pos = Anchor(root, "brazo2Pos", new Vector3(-0.25f, 0.9f, 0f));
            f.pierna1Pos = Anchor(root, "pierna1Pos", new Vector3(0.1f, 0.3f, 0f));
            f.pierna2Pos = Anchor(root, "pierna2Pos", new Vector3(-0.1f, 0.3f, 0f));
            f.cadera = root.CreateChild("cadera");
            f.gorePiernas = [Hidden(root, "gorePierna1"), Hidden(root, "gorePierna2")];
            f.bigBlood = s_bigBlood ??= BigBlood();
        });
        fighter.fatalidad = move;
        // A fighter that carries a weapon puts it away, out of sight, as its finishing move starts.
        if (root.FindChild(FighterFinishingLooks.HeldWeaponName) is { } weapon)
        {
            move.objetoEscondible = weapon;
            move.idEsconderArma = 1;
            move.idEsconder = 1;
        }
        FinishingMoveVariants.AddToFighter(root, move, id);
        if (move.idFatalitie == 1) AddHeadCatch(root, fighter);
    }

    private static Template? s_bigBlood;

    // The aggressor's extra burst at the victim's body.
    private static Template BigBlood() => Template.Create("bigBloodFatality", root =>
    {
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bigBlood"));
        root.Add<ParticleSystem>(p => p.StartLifetime = 0.6f);
    });

    /// <summary>Height of the catch point of the head that flies up.</summary>
    public const float CatchHeight = 1.1f;

    // The knife that catches the head flying up from the flying decapitation, ahead of the fighter.
    private static void AddHeadCatch(SceneObject root, warrior fighter)
    {
        var point = Anchor(root, "cabezaCatch", new Vector3(-0.4f, CatchHeight, 0f));
        root.Add<getCabeza>(g =>
        {
            g.headPosition = point;
            g.war = fighter;
            g.idAction = 0;
            g.idFatality = 0;
        });
    }

    private static SceneObject Hidden(SceneObject root, string name)
    {
        var o = root.CreateChild(name);
        o.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
        o.SetActive(false);
        return o;
    }

    private static Transform Anchor(SceneObject root, string name, Vector3 at)
    {
        var t = root.CreateChild(name).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>
    /// The pit finish's camera on the main camera, off until a pit hit enables it, with the
    /// far-plane adjuster it widens, the scream clips by character id, the wind and the crater
    /// the victim leaves at the pit bottom; and the winners' finishing cries with their source.
    /// </summary>
    public static void AddPitCamera(SceneObject camera, estadoJuego hub)
    {
        var far = camera.Get<ImprovisedOcclusionCulling>() ?? camera.Add<ImprovisedOcclusionCulling>();
        var scream = camera.CreateChild("gritoPit").Add<AudioSource>();
        var crater = SceneObject.Create("craterPit");
        crater.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("crater");
            r.SortingLayerName = "back";
        });
        crater.SetActive(false);
        var pit = camera.Add<cameraFighters>(p =>
        {
            p.Enabled = false;
            p.cammScript = camera.Get<camm>();
            p.camaraScript = camera.Get<camara>();
            p.occlusionScript = far;
            p.audiosScream = [.. Enumerable.Range(0, FighterTemplates.Count).Select(id => new AudioClip(FighterTemplates.NameOf(id) + "_scream", 2.5f))];
            p.windAudio = new AudioClip("pitWind", 4f);
            p.reproductorScrem = scream;
            p.crater = crater;
        });
        hub.pitFatalityScript = pit;
        // The winner's cry as its finishing move starts, by character id, on the hub's rage source.
        hub.rageSoundRepro = camera.CreateChild("gritoFuego").Add<AudioSource>();
        hub.fireFatalityScream = [.. Enumerable.Range(0, FighterTemplates.Count).Select(id => new AudioClip(FighterTemplates.NameOf(id) + "_fireScream", 1.5f))];
    }

    /// <summary>
    /// The window's two blob shadows (hidden until a move starts) and its button bound to the
    /// player's start.
    /// </summary>
    public static void AddToWindow(fatalityTime window, SceneObject button)
    {
        window.sombraP1 = Shadow("sombraP1");
        window.sombraP2 = Shadow("sombraP2");
        button.Add<UiButton>().Bind(BoundCall.To(window, nameof(fatalityTime.fatality)));
    }

    private static SceneObject Shadow(string name)
    {
        var shadow = SceneObject.Create(name);
        shadow.Transform.Position = new Vector3(0f, 0.02f, 0f);
        shadow.Add<SpriteRenderer>(r => r.Sprite = new Sprite("blobShadow"));
        shadow.SetActive(false);
        return shadow;
    }
}
