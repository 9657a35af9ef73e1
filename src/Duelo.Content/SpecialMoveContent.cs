using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What the fighters need for their special moves and transformation: the super special's clip
/// with its close-up and its blow, the swing sounds that open the other fighter's block window,
/// the voice component of the damage intake and the transformation component.
/// </summary>
public static class SpecialMoveContent
{
    /// <summary>The state (and trigger) of every fighter's super special.</summary>
    public const string SpecialMove = "specialMove";

    /// <summary>The super special's attack box.</summary>
    public const string SpecialBoxName = "specialBox";

    /// <summary>The child holding the fighter's voice component.</summary>
    public const string VoicesName = "voces";

    /// <summary>Adds the super special's state and timeline to the fighters' controller.</summary>
    public static void AddAnimations(AnimatorController c)
    {
        c.AddTrigger(SpecialMove);
        c.AddState(SpecialMove, SpecialMove, 1.6f);
        c.AddAnyStateTransition(SpecialMove, t => t.WhenTrigger(SpecialMove))
         .AddTransition(SpecialMove, FighterAnimations.Idle, t => t.WithExitTime(1f));
        c.FindState(SpecialMove)!.Clip
         .Call(0.05f, nameof(warrior.activarLuzInfinita))
         .SetComponentEnabled<BoxCollider>(0.45f, true, SpecialBoxName)
         .SetComponentEnabled<desactivarGolpes>(0.45f, true, SpecialBoxName)
         .SetComponentEnabled<BoxCollider>(0.75f, false, SpecialBoxName)
         .SetComponentEnabled<desactivarGolpes>(0.75f, false, SpecialBoxName);
    }

    /// <summary>
    /// Last, once every state is in: each attack box swings its sound (and opens the other
    /// fighter's block window) as a clip opens it, and every clip starts with the swings and the
    /// special's box closed, so a clip left early leaves nothing open.
    /// </summary>
    public static void AddSwings(AnimatorController c)
    {
        var boxes = new HashSet<string>(StringComparer.Ordinal) { SpecialBoxName };
        foreach (var state in c.Layers[0].States)
            foreach (var e in state.Clip.Events)
                if (OpensBox(e)) boxes.Add(e.Path!);
        foreach (var state in c.Layers[0].States)
        {
            var clip = state.Clip;
            var opens = clip.Events.Where(OpensBox).ToArray();
            foreach (var box in boxes) clip.SetComponentEnabled<golpesSonidos>(0f, false, box);
            clip.SetComponentEnabled<BoxCollider>(0f, false, SpecialBoxName)
                .SetComponentEnabled<desactivarGolpes>(0f, false, SpecialBoxName);
            foreach (var e in opens) clip.SetComponentEnabled<golpesSonidos>(e.Time, true, e.Path);
        }
    }

    private static bool OpensBox(AnimationEvent e) =>
        e is { Kind: AnimationEventKind.SetComponentEnabled, Name: nameof(BoxCollider), Value: true, Path: not null };

    /// <summary>The close-up lights of the player's and the opponent's special moves, under the hub, off until a close-up.</summary>
    public static (SceneObject Player, SceneObject Opponent) BuildCloseUpLights(SceneObject hub) => (Light(hub, "specialLight"), Light(hub, "specialLight2"));

    private static SceneObject Light(SceneObject hub, string name)
    {
        var light = hub.CreateChild(name);
        light.Add<Light>(l =>
        {
            l.Color = new Color(1f, 0.9f, 0.6f);
            l.Intensity = 2f;
            l.Range = 3f;
        });
        light.SetActive(false);
        return light;
    }

    /// <summary>Wires the special moves, swing sounds, voices and transformation of the fighter template <paramref name="root"/>.</summary>
    public static void Add(SceneObject root)
    {
        var fighter = root.Get<warrior>()!;
        var salud = root.Get<saludWarrior>()!;
        var reprod = root.Get<AudioSource>();

        var special = root.CreateChild(SpecialBoxName);
        special.Tag = HitProtocol.ComboStrong;
        special.Layer = PhysicsLayers.AttackBox;
        special.Transform.LocalPosition = new Vector3(-0.45f, 0.75f, 0f);
        special.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.7f, 0.6f, 0.4f);
            b.Enabled = false;
        });
        special.Add<desactivarGolpes>(d =>
        {
            d.Enabled = false;
            d.war = fighter;
            d.bigCombo = true;
        });

        // Every attack box carries its swing sounds.
        foreach (var box in root.Transform.Children)
        {
            if (box.Owner.Layer != PhysicsLayers.AttackBox || box.Owner.Get<BoxCollider>() is not { IsTrigger: true }) continue;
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
        var voiceSource = voices.Add<AudioSource>(a => a.Volume = golpesSonidos.NormalVoiceVolume);
        var voice = voices.Add<golpesSonidos>(g =>
        {
            g.Enabled = false;
            g.warior = fighter;
            g.reproVoiceAttack = voiceSource;
            g.vocesAtack = [new AudioClip("attackVoice1", 0.4f), new AudioClip("attackVoice2", 0.5f)];
            g.VocesPain = [new AudioClip("painVoice1", 0.4f), new AudioClip("painVoice2", 0.45f)];
            g.vocesStrongPain = [new AudioClip("strongPainVoice1", 0.7f)];
        });
        salud.golpesOunds = voice;
        salud.golpesOnScript = voice;
        salud.atackSound1 = voice.vocesAtack;
        salud.painSounds1 = voice.VocesPain;
        salud.stronPainSounds1 = voice.vocesStrongPain;
        salud.atackSound = [new AudioClip("demonAttackVoice", 0.5f)];
        salud.painSounds = [new AudioClip("demonPainVoice", 0.5f)];
        salud.stronPainSounds = [new AudioClip("demonStrongPainVoice", 0.8f)];

        fighter.transWar = root.Add<transformations>(t => t.Enabled = false);
        fighter.specialPowerName = SpecialMove;
    }
}
