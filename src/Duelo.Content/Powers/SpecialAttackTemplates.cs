using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The special attacks' objects: the punch flurry's two punches, the ki barrage's shot and a
/// special explosion. Built once per process.
/// </summary>
internal static class SpecialAttackTemplates
{
    private static Template? s_punch1, s_punch2, s_opponentPunch1, s_opponentPunch2, s_barrageShot, s_explosion;

    /// <summary>The character whose super special is the special explosion.</summary>
    public const int ExplosionCharacter = 4;

    /// <summary>The character whose super special throws the punch flurry.</summary>
    public const int FlurryCharacter = 13;

    /// <summary>The fighter's child that carries the flurry: shown while the super special throws it.</summary>
    public const string FlurryName = "specialPunchs";

    /// <summary>Seconds into the super special at which the flurry starts and stops.</summary>
    public const float FlurryStart = 0.3f, FlurryEnd = 1.4f;

    /// <summary>The character whose super special fires the ki barrage.</summary>
    public const int BarrageCharacter = 20;

    /// <summary>Seconds into the super special at which the barrage starts and stops.</summary>
    public const float BarrageStart = 0.45f, BarrageEnd = 1.5f;

    /// <summary>The ki barrage on the template of the character that fires it.</summary>
    public static void AddToFighter(SceneObject root, int id)
    {
        if (id == FlurryCharacter) AddFlurry(root);
        if (id != BarrageCharacter) return;
        root.Add<warSpecialPower>(b =>
        {
            b.Enabled = false;
            b.poderes = BarrageShot;
        });
    }

    // The flurry ahead of the fighter at chest height, hidden until the super special shows it.
    private static void AddFlurry(SceneObject root)
    {
        var flurry = root.CreateChild(FlurryName);
        flurry.Transform.LocalPosition = new Vector3(-0.9f, 0.7f, 0f);
        // Its rush of blows sounds as the flurry is shown.
        flurry.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("punchFlurry", FlurryEnd - FlurryStart);
            a.PlayOnAwake = true;
        });
        flurry.Add<specialPunchAtack>(f =>
        {
            f.punch1 = Punch1;
            f.punch2 = Punch2;
            f.OpponentPunch1 = OpponentPunch1;
            f.OpponentPunch2 = OpponentPunch2;
        });
        flurry.SetActive(false);
    }

    /// <summary>
    /// The super special switches a fighter's barrage on and off and shows its flurry for a while;
    /// fighters without them skip it. Every other clip hides the flurry as it starts, so a special
    /// cut short by a hit stops its punches.
    /// </summary>
    public static void AddAnimations(AnimatorController c)
    {
        c.RequireState(SpecialMoveContent.SpecialMove).Clip
         .SetComponentEnabled<warSpecialPower>(BarrageStart, true)
         .SetComponentEnabled<warSpecialPower>(BarrageEnd, false)
         .SetChildActive(FlurryStart, FlurryName, true)
         .SetChildActive(FlurryEnd, FlurryName, false);
        foreach (var state in c.Layers[0].States)
            if (state.Name != SpecialMoveContent.SpecialMove) state.Clip.SetChildActive(0f, FlurryName, false);
    }

    /// <summary>The flurry's first-kind punch: a short-lived hit box in front of the fighter.</summary>
    public static Template Punch1 => s_punch1 ??= Punch("specialPunch1");

    /// <summary>The flurry's second-kind punch, spread in depth.</summary>
    public static Template Punch2 => s_punch2 ??= Punch("specialPunch2");

    /// <summary>The opponent side's first-kind punch: the opponent's strong hit.</summary>
    public static Template OpponentPunch1 => s_opponentPunch1 ??= Punch("specialPunch1Opponent", HitProtocol.Cenemigo2);

    /// <summary>The opponent side's second-kind punch.</summary>
    public static Template OpponentPunch2 => s_opponentPunch2 ??= Punch("specialPunch2Opponent", HitProtocol.Cenemigo2);

    /// <summary>The barrage shot: it scatters, stops and later dashes at the opposing fighter.</summary>
    public static Template BarrageShot => s_barrageShot ??= Template.Create("machingunPower", root =>
    {
        root.Add<Body>(b => b.UseGravity = false);
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.2f, 0.2f);
            b.Enabled = false;
        });
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite("kiShot"));
        root.Add<AudioSource>(a => a.Clip = new AudioClip("kiShotDash", 0.4f));
        var burst = root.CreateChild("explotion");
        burst.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.3f;
        });
        burst.SetActive(false);
        root.Add<MachingunPowers>(m =>
        {
            m.IdTipoPower = 1;
            m.idTipoDeStop = 1;
            m.velocidadY = 0.5f;
            m.explotion = burst;
            m.xploAnim = new AnimationClip("kiShotBurst", 0.5f);
        });
    });

    /// <summary>A special explosion with the defaults: it hits half a second, then tells a medium boss to resume and goes.</summary>
    public static Template SpecialExplosion => s_explosion ??= Template.Create("specialExplotion", root =>
    {
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.5f, 1.5f, 1f);
            b.Enabled = false;
        });
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite("specialExplotion"));
        root.Add<specialExplotion>(e => e.asignarLayerName = true);
    });

    // A punch of the flurry, with the strong hit of the player's side unless another tag is given.
    private static Template Punch(string name, string tag = HitProtocol.ComboStrong) => Template.Create(name, root =>
    {
        root.Tag = tag;
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.3f, 0.3f, 0.3f);
        });
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
        root.Add<KillTime>(k => k.KillDelayTime = 0.2f);
    });
}
