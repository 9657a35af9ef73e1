using Duelo.Core;
using Duelo.Powers;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The announcer's voices, kept with the app state, and the versus scene's knockout staging:
/// the round-call object with its texts, the knockout and finish logos, the round-win icons, the
/// knockout backdrop and the finish window.
/// </summary>
internal static class AnnouncerObjects
{
    /// <summary>Voice prefixes of the clip names, by <see cref="announcerSounds.idAnnouncer"/>.</summary>
    private static readonly string[] s_voices = ["voiceA", "voiceB", "voiceC"];

    /// <summary>Seconds into the round-call animation at which the fight is called.</summary>
    public const float FightCallTime = 2f;

    /// <summary>Seconds into the round-call animation at which both calls are switched off again.</summary>
    public const float RoundCallEnd = 4.8f;

    /// <summary>The announcer object below <paramref name="appState"/>, with its three voices.</summary>
    public static announcerSounds BuildAnnouncer(SceneObject appState) =>
        appState.CreateChild("announcer").Add<announcerSounds>(a =>
        {
            a.idAnnouncer = 0;
            a.round1 = Voice("round1", 1.2f, 1.1f, 1.0f);
            a.round2 = Voice("round2", 1.2f, 1.1f, 1.0f);
            a.round3 = Voice("finalRound", 1.5f, 1.4f, 1.2f);
            a.fight = Voice("fight", 0.9f, 0.8f, 0.7f);
            a.letsGo = Voice("letsGo", 0.9f, 0.8f, 0.7f);
            a.attack = Voice("attack", 0.7f, 0.7f, 0.6f);
            a.special = Voice("special", 0.8f, 0.8f, 0.7f);
            a.powerUp = Voice("powerUp", 0.9f, 0.9f, 0.8f);
            a.perfect = Voice("perfect", 1.3f, 1.2f, 1.0f);
            a.surivivalMode = Voice("survivalMode", 1.6f, 1.5f, 1.3f);
            a.combo = Voice("combo", 0.6f, 0.6f, 0.5f);
            a.nice = Voice("nice", 1.1f, 1.0f, 0.6f);
            a.flawles = Voice("flawless", 1.2f, 1.1f, 0.6f);
            a.awesome = Voice("awesome", 1.2f, 1.1f, 0.7f);
            a.godlike = Voice("godlike", 1.6f, 1.5f, 0.8f);
            a.perfet = Voice("perfet", 1.0f, 1.0f, 0.8f);
            a.perfection = Voice("perfection", 1.3f, 1.2f, 1.0f);
            a.looser = Voice("looser", 0.9f, 0.9f, 0.7f);
            a.winner = Voice("winner", 0.9f, 0.9f, 0.7f);
            a.knokout = Voice("knockout", 1.5f, 1.4f, 1.1f);
            a.vitory = Voice("victory", 1.3f, 1.2f, 1.0f);
            a.combBreaker = Voice("comboBreaker", 1.5f, 1.4f, 1.2f);
            a.dangerTimeClip = new AudioClip("dangerTime", 2.0f);
            a.itsOver = new AudioClip("itsOver", 1.4f);
            a.fatalityBegin = new AudioClip("fatalityBegin", 1.8f);
            a.survivalMode = new AudioClip("survivalModeJingle", 1.6f);
            a.untochable = new AudioClip("untouchable", 2.6f);
        });

    /// <summary>
    /// The versus scene's knockout staging, wired into the scene's HUD and <paramref name="hub"/>:
    /// the round call on the HUD's round-call object, the logos, icons and backdrop of the hub,
    /// and the finish window. Nothing without a HUD.
    /// </summary>
    public static void BuildOnHud(estadoJuego hub)
    {
        var hud = Component.FindAny<healthBar>(includeInactive: true);
        if (hud is null) return;
        var canvas = hud.Owner;
        RoundCall(hud.rounsObject!);

        var koLogo = canvas.CreateChild("koLogo");
        koLogo.Add<UiImage>(i => i.Sprite = new Sprite("koLogo"));
        koLogo.SetActive(false);
        var finishLogo = canvas.CreateChild("finishLogo");
        var finishImage = finishLogo.Add<UiImage>(i => i.Sprite = new Sprite("perfectLogo"));
        finishLogo.SetActive(false);

        string[] iconNames = ["p1Round1", "p1Round2", "p2Round1", "p2Round2"];
        var icons = new SceneObject[iconNames.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = canvas.CreateChild(iconNames[i]);
            icons[i].Add<UiImage>(img => img.Sprite = new Sprite("roundWin"));
            icons[i].SetActive(false);
        }

        // Not under the hub, which moves with close-ups and combination attacks.
        var backdrop = SceneObject.Create("koBacground");
        backdrop.Add<SpriteRenderer>(r => r.SortingLayerName = "back2");
        backdrop.SetActive(false);
        var lights = SceneObject.Create("specialDeathLights");
        lights.SetActive(false);

        var controls = canvas.CreateChild("fatalityControls");
        controls.SetActive(false);
        var button = canvas.CreateChild("fatalityButton");
        button.SetActive(false);
        var windowObj = SceneObject.Create("fatalityTime");
        var windowSource = windowObj.Add<AudioSource>();
        var window = windowObj.Add<fatalityTime>(f =>
        {
            f.Enabled = false;
            f.controls = controls;
            f.fatalityButton = button;
            f.reproductor = windowSource;
        });
        FinishingMoveContent.AddToWindow(window, button);

        hub.koLogo = koLogo;
        hub.finishLogo = finishLogo;
        hub.finishLogoImg = finishImage;
        hub.dangerLogo = new Sprite("dangerLogo");
        hub.victoryIcons = icons;
        hub.koBacground = backdrop;
        hub.specialDeathLights = lights;
        hub.fatalityTimeScript = window;
    }

    // The round-call object: its animation switches the round call on at once and the fight call
    // 2 s later, and both off before the HUD hides the object, so each showing starts afresh.
    private static void RoundCall(SceneObject obj)
    {
        var round = obj.CreateChild("round");
        var text = round.CreateChild("roundText").Add<UiText>(t => t.Text = "");
        round.Add<reproAnnouncer>(r =>
        {
            r.id = 0;
            r.roundTxt = text;
        });
        round.SetActive(false);
        var fight = obj.CreateChild("fight");
        fight.CreateChild("fightText").Add<UiText>(t => t.Text = "fight!");
        fight.Add<reproAnnouncer>(r => r.id = 1);
        fight.SetActive(false);
        obj.Add<Animator>(a => a.Controller = s_roundCall ??= RoundCallController());
    }

    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_roundCall;

    private static AnimatorController RoundCallController()
    {
        var clip = new AnimationClip("roundCall", 5f)
            .SetChildActive(0f, "round", true)
            .SetChildActive(FightCallTime, "fight", true)
            .SetChildActive(RoundCallEnd, "round", false)
            .SetChildActive(RoundCallEnd, "fight", false);
        return new AnimatorController("roundCall").AddState("roundCall", clip).SetDefaultState("roundCall");
    }

    private static AudioClip[] Voice(string call, float a, float b, float c) =>
        [new AudioClip(s_voices[0] + "_" + call, a), new AudioClip(s_voices[1] + "_" + call, b), new AudioClip(s_voices[2] + "_" + call, c)];
}
