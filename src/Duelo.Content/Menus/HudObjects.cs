using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The fight HUD and the opponent side of the versus scene: the canvas carrying the player's
/// life owner with its bars, clock, buttons, notices, combo panel and lives, the opponent side
/// with its bars and the computer opponent's parts (switched on at the fight call), and a time
/// pickup that the stage may bring out.
/// </summary>
internal static class HudObjects
{
    /// <summary>Seconds of a round on the versus clock.</summary>
    public const int RoundSeconds = 99;

    /// <summary>Life of each side.</summary>
    public const float Life = 100f;

    /// <summary>Tint of a usable button.</summary>
    public static readonly Color ButtonOn = Color.White;

    /// <summary>Where the movement stick and the action-button cluster sit until the player moves them.</summary>
    public static readonly Vector3 StickPlace = new(-320f, -170f, 0f), ClusterPlace = new(320f, -170f, 0f);

    /// <summary>Tint of an unusable button.</summary>
    public static readonly Color ButtonOff = Color.Rgba(0.35f, 0.35f, 0.35f, 0.6f);

    // The banner sits along the top edge, clear of the on-screen controls.
    private const int BannerAtTop = 0;

    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_trailingBar, s_comboPanel, s_tapPrompt;

    /// <summary>
    /// Builds the HUD canvas, the opponent side and the time pickup, in scene order (the order
    /// their components are created and run in); returns the opponent side's object.
    /// <paramref name="bossLossRoad"/> is the HUD's <c>specialMuertes</c>: a loss to a fight the
    /// hub marks as a boss's takes the boss-loss path.
    /// </summary>
    public static SceneObject Build(bool bossLossRoad = false)
    {
        var canvas = SceneObject.Create("Canvas");
        canvas.Add<AudioSource>(a => a.Volume = 1f);
        var bars = LifeBars(canvas);
        var labels = Labels(canvas);
        var notice = NoticeBanner(canvas);
        var combo = ComboPanel(canvas);
        var lives = Lives(canvas);
        var banner = BannerAd(canvas);
        var controls = Controls(canvas);
        var screens = Screens(canvas);
        Hud(canvas, bars, labels, notice, combo, lives, banner, controls, screens, bossLossRoad);
        var side2 = OpponentSide(canvas, bars, screens);
        TimePickup();
        return side2;
    }

    private sealed record LifeBarParts(SceneObject Health1, desvanecerBarScript Trailing1, SceneObject Ki1, SceneObject Trans1,
        SceneObject Health2, desvanecerBarScript Trailing2, SceneObject Ki2, SceneObject Trans2, SceneObject Boss1, SceneObject Boss2);

    private sealed record LabelParts(UiText Clock, UiText P1Name, UiText P2Name);

    private sealed record ComboParts(SceneObject Panel, UiText Text);

    private sealed record LifeParts(UiText LivesText, TextMesh3D LivesPanel, UiButton LifeVideo, UiText LifeButtonText, UiText VideoMessage);

    private sealed record ControlParts(SceneObject Stick, SceneObject Buttons, UiImage Attack, UiImage Beam, UiImage Blast, UiImage Transform,
        UiButton TransformButton, UiImage SpecialMove, UiImage SuperMove, SceneObject TransformedSpecial);

    private sealed record ScreenParts(SceneObject Arrow, SceneObject Rounds, SceneObject Result, victoryOrLoose ResultScreen);

    // Life, ki and meter bars: the player's on the left, the opponent's on the right.
    private static LifeBarParts LifeBars(SceneObject canvas)
    {
        var bars = canvas.CreateChild("barras");
        var health1 = Bar(bars, "healthP1", new Vector3(-300f, 200f, 0f));
        var trailing1 = TrailingBar(bars, "barraDesvanecedor", health1);
        var ki1 = Bar(bars, "kiP1", new Vector3(-300f, 170f, 0f), empty: true);
        var trans1 = Bar(bars, "transBarP1", new Vector3(-300f, 150f, 0f), empty: true);
        var health2 = Bar(bars, "healthP2", new Vector3(300f, 200f, 0f));
        var trailing2 = TrailingBar(bars, "barraDesvaner", health2);
        var ki2 = Bar(bars, "kiP2", new Vector3(300f, 170f, 0f), empty: true);
        var trans2 = Bar(bars, "transBarP2", new Vector3(300f, 150f, 0f), empty: true);
        var boss1 = Bar(bars, "bossHealth", new Vector3(0f, -200f, 0f));
        boss1.SetActive(false);
        var boss2 = Bar(bars, "bossHealth2", new Vector3(0f, -220f, 0f));
        boss2.SetActive(false);
        return new LifeBarParts(health1, trailing1, ki1, trans1, health2, trailing2, ki2, trans2, boss1, boss2);
    }

    // The round clock and the two sides' names.
    private static LabelParts Labels(SceneObject canvas)
    {
        var clock = Text(canvas, "cronometro", RoundSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 200f, 0f), 36);
        var p1Name = Text(canvas, "p1Name", "P1", new Vector3(-300f, 225f, 0f));
        var p2Name = Text(canvas, "p2Name", "CPU", new Vector3(300f, 225f, 0f));
        return new LabelParts(clock, p1Name, p2Name);
    }

    // The notice banner, shown by notices and hidden by its own animation.
    private static SceneObject NoticeBanner(SceneObject canvas)
    {
        var notice = canvas.CreateChild("checkPoint");
        notice.Transform.LocalPosition = new Vector3(0f, 120f, 0f);
        notice.Add<UiImage>(i => i.Sprite = new Sprite("noticeBanner"));
        Text(notice, "textoCheck", "checkpoint", Vector3.Zero, 28);
        notice.SetActive(false);
        return notice;
    }

    // The combo panel and its points text.
    private static ComboParts ComboPanel(SceneObject canvas)
    {
        var comboPnl = canvas.CreateChild("comboPnl");
        comboPnl.Transform.LocalPosition = new Vector3(-330f, 60f, 0f);
        var comboText = Text(comboPnl, "comboPanel", "pts: 0", Vector3.Zero, 24);
        comboText.Owner.Add<Animator>(a => a.Controller = s_comboPanel ??= ComboPanelController());
        return new ComboParts(comboPnl, comboText);
    }

    // The lives, the button that earns one for a video and the video's message.
    private static LifeParts Lives(SceneObject canvas)
    {
        var livesText = Text(canvas, "vidasTxt", ": 0", new Vector3(-380f, 110f, 0f));
        var livesPanel = canvas.CreateChild("VidasPanel").Add<TextMesh3D>(t =>
        {
            t.Text = "0";
            t.CharacterSize = 0.1f;
        });
        var lifeButton = canvas.CreateChild("botonVidas");
        lifeButton.Transform.LocalPosition = new Vector3(-380f, 80f, 0f);
        lifeButton.Add<UiImage>(i => i.Sprite = new Sprite("btnVideoVida"));
        var lifeVideo = lifeButton.Add<UiButton>();
        var lifeButtonText = Text(lifeButton, "txtBtnReward", "+1", Vector3.Zero);
        var videoMessage = Text(canvas, "txtAcontesimientos", "", new Vector3(0f, 60f, 0f));
        return new LifeParts(livesText, livesPanel, lifeVideo, lifeButtonText, videoMessage);
    }

    // The banner advertisement, shown while the fight is paused and on the result screen.
    private static SceneObject BannerAd(SceneObject canvas)
    {
        var banner = canvas.CreateChild("bannerAd");
        banner.Add<EasyMobileAds>(b => b.idTipoBanner = BannerAtTop);
        banner.SetActive(false);
        return banner;
    }

    // The on-screen controls: the stick on the left, the button group on the right.
    private static ControlParts Controls(SceneObject canvas)
    {
        var stick = canvas.CreateChild("baseStick");
        stick.Transform.LocalPosition = StickPlace;
        stick.Add<UiImage>(i => i.Sprite = new Sprite("baseStick"));
        // The stick's knob follows the thumb while pressed and springs back to the middle.
        var knob = stick.CreateChild("knob");
        knob.Add<UiImage>(i => i.Sprite = new Sprite("stickKnob"));
        knob.Add<stickJoystick>();
        var buttons = canvas.CreateChild("botones");
        buttons.Transform.LocalPosition = ClusterPlace;
        var attack = Button(buttons, "atackBtn", "btnGolpe", new Vector3(0f, 0f, 0f));
        attack.Owner.Add<Animator>(a =>
        {
            a.Controller = s_tapPrompt ??= TapPromptController();
            a.Enabled = false;
        });
        var beam = Button(buttons, "zuroButon", "btnZuro", new Vector3(-90f, 40f, 0f));
        var blast = Button(buttons, "poderBtn", "btnPoder", new Vector3(-90f, -40f, 0f));
        var transform = Button(buttons, "btnTransformation", "btnTrans", new Vector3(0f, 90f, 0f));
        var transformButton = transform.Owner.Add<UiButton>();
        var specialMove = Button(buttons, "btnSpecialMove", "btnSpecialMove", new Vector3(90f, 40f, 0f));
        specialMove.Owner.SetActive(false);
        var superMove = Button(buttons, "imgSuperMove", "btnSuperMove", new Vector3(90f, -40f, 0f));
        var transformedSpecial = buttons.CreateChild("specialBtnToSpecial");
        transformedSpecial.Add<UiImage>(i => i.Sprite = new Sprite("btnTransformedSpecial"));
        transformedSpecial.SetActive(false);
        return new ControlParts(stick, buttons, attack, beam, blast, transform, transformButton, specialMove, superMove, transformedSpecial);
    }

    // The go arrow, the rounds marker and the result screen, all hidden until the fight shows them.
    private static ScreenParts Screens(SceneObject canvas)
    {
        var arrow = canvas.CreateChild("goArrow");
        arrow.Add<UiImage>(i => i.Sprite = new Sprite("goArrow"));
        arrow.SetActive(false);
        var rounds = canvas.CreateChild("rounds");
        rounds.SetActive(false);
        var result = canvas.CreateChild("winLoseScreen");
        var resultScreen = result.Add<victoryOrLoose>();
        result.SetActive(false);
        return new ScreenParts(arrow, rounds, result, resultScreen);
    }

    // The player's side of the HUD, holding every part above; the transformation and life
    // buttons call it.
    private static void Hud(SceneObject canvas, LifeBarParts bars, LabelParts labels, SceneObject notice, ComboParts combo,
        LifeParts lives, SceneObject banner, ControlParts controls, ScreenParts screens, bool bossLossRoad)
    {
        var hud = canvas.Add<healthBar>(h =>
        {
            h.specialMuertes = bossLossRoad;
            h.BtnsTransform = controls.Buttons.Transform;
            h.salud = Life;
            h.botonVidas = lives.LifeVideo;
            h.bannerAdObject = banner;
            h.btnTransformation = controls.TransformButton;
            h.baseStick = controls.Stick;
            h.health = bars.Health1;
            h.ki = bars.Ki1;
            h.bossHealth = bars.Boss1;
            h.bossHealth2 = bars.Boss2;
            h.winLoseScreen = screens.Result;
            h.goArrow = screens.Arrow;
            h.checkPoint = notice;
            h.zuroButon = controls.Beam.Owner;
            h.atackBtn = controls.Attack.Owner;
            h.comboPnl = combo.Panel;
            h.transBar = bars.Trans1;
            h.VidasPanel = lives.LivesPanel;
            h.cronometro = labels.Clock;
            h.vidasTxt = lives.LivesText;
            h.comboPanel = combo.Text;
            h.txtBtnReward = lives.LifeButtonText;
            h.txtAcontesimientos = lives.VideoMessage;
            h.p1Name = labels.P1Name;
            h.p2Name = labels.P2Name;
            h.playTime = RoundSeconds;
            h.zuroImg = controls.Beam;
            h.poderImg = controls.Blast;
            h.trandBtnImg = controls.Transform;
            h.btnSpecialMove = controls.SpecialMove;
            h.imgSuperMove = controls.SuperMove;
            h.colorOn = ButtonOn;
            h.colorOff = ButtonOff;
            h.announcer = canvas.Get<AudioSource>();
            h.rounsObject = screens.Rounds;
            h.barraDesvanecedor = bars.Trailing1.Owner;
            h.btnSpecialMoveObj = controls.SpecialMove.Owner;
            h.specialBtnToSpecial = controls.TransformedSpecial;
            h.animatorBar = bars.Trailing1.anim;
            h.probabilidadesFinalAtack = [0, 1, 1];
        });
        controls.TransformButton.Bind(BoundCall.To(hud, nameof(healthBar.activarVaceadoTrans)));
        lives.LifeVideo.Bind(BoundCall.To(hud, nameof(healthBar.mostrarVideos)));
    }

    // The opponent side, with the computer opponent's parts switched off until the fight call.
    private static SceneObject OpponentSide(SceneObject canvas, LifeBarParts bars, ScreenParts screens)
    {
        var side2 = SceneObject.Create("player2");
        var ai = side2.Add<player2IA>(a => a.Enabled = false);
        var machine = side2.Add<player2StateMAchine>(m => m.Enabled = false);
        var pain = side2.Add<player2painScript>(p => p.Enabled = false);
        var deadDust = side2.CreateChild("deadPolvo");
        deadDust.Add<ParticleSystem>(p => p.Duration = 1.2f);
        deadDust.SetActive(false);
        var trainDash = canvas.CreateChild("btnRunTrain");
        trainDash.Add<UiImage>(i => i.Sprite = new Sprite("btnDash"));
        var trainDashButton = trainDash.Add<UiButton>();
        trainDash.SetActive(false);
        var opponent = side2.Add<player2Manipulator>(p =>
        {
            p.salud = Life;
            p.ki = bars.Ki2;
            p.health = bars.Health2;
            p.winLoseScreen = screens.Result;
            p.transBar = bars.Trans2;
            p.finalHit = new AudioClip("finalHit", 1.1f);
            p.p2Script = ai;
            p.stateMachine = machine;
            p.painScript = pain;
            p.deadGroundSound = new AudioClip("deadGround", 0.8f);
            p.deadPolvo = deadDust;
            p.barraDesvaner = bars.Trailing2.Owner;
            p.btnRunTrain = trainDash;
            p.mirrowColor = new Material("mirrorFighter", "Toon/Sprite");
            p.idTipoVs = 0;
            p.vicOrLosScript = screens.ResultScreen;
            p.animatorBar = bars.Trailing2.anim;
        });
        trainDashButton.Bind(BoundCall.To(opponent, nameof(player2Manipulator.btnRunToTrain), 1));
        return side2;
    }

    // A time pickup, out of play until the stage brings it out.
    private static void TimePickup()
    {
        var pickup = SceneObject.Create("itemTiempo");
        pickup.Transform.Position = new Vector3(1.6f, 0.6f, 0.85f);
        var picture = pickup.Add<SpriteRenderer>(r => r.Sprite = new Sprite("relojItem"));
        pickup.CreateChild("ellip").Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
        });
        pickup.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.3f;
        });
        pickup.Add<items>(i =>
        {
            i.materiasToLayer = [picture];
            i.idToDo = 0;
        });
        pickup.SetActive(false);
    }

    // A bar: its local x-scale is the fraction it shows.
    private static SceneObject Bar(SceneObject parent, string name, Vector3 at, bool empty = false)
    {
        var bar = parent.CreateChild(name);
        bar.Transform.LocalPosition = at;
        bar.Transform.LocalScale = new Vector3(empty ? 0f : 1f, 1f, 1f);
        bar.Add<UiImage>(i => i.Sprite = new Sprite(name));
        return bar;
    }

    // The trailing bar behind a life bar, with the animation that makes it catch up.
    private static desvanecerBarScript TrailingBar(SceneObject parent, string name, SceneObject life)
    {
        var bar = parent.CreateChild(name);
        bar.Transform.LocalPosition = life.Transform.LocalPosition;
        bar.Add<UiImage>(i =>
        {
            i.Sprite = new Sprite("barraDesvanecedor");
            i.Color = Color.Red;
        });
        var anim = bar.Add<Animator>(a => a.Controller = s_trailingBar ??= TrailingBarController());
        return bar.Add<desvanecerBarScript>(d =>
        {
            d.mainBar = life.Transform;
            d.anim = anim;
        });
    }

    private static UiText Text(SceneObject parent, string name, string text, Vector3 at, int size = 18)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        return obj.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
        });
    }

    private static UiImage Button(SceneObject parent, string name, string sprite, Vector3 at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        return obj.Add<UiImage>(i => i.Sprite = new Sprite(sprite));
    }

    // The trailing bar waits while "activar" holds; told to catch up, it switches its follower off
    // and on again, which copies the life bar's scale, and as the catch-up ends the follower sets
    // "activar" back, so the bar waits for the next hits.
    private static AnimatorController TrailingBarController()
    {
        var alcanzar = new AnimationClip("barraAlcanzar", 0.4f)
            .SetComponentEnabled<desvanecerBarScript>(0.3f, false)
            .SetComponentEnabled<desvanecerBarScript>(0.35f, true)
            .Call(0.38f, nameof(desvanecerBarScript.desactivar));
        return new AnimatorController("trailingBar")
            .AddBool(desvanecerBarScript.ActivarParameter, true)
            .AddState("espera", "barraEspera", 1f, loop: true)
            .AddState("alcanzar", alcanzar)
            .SetDefaultState("espera")
            .AddTransition("espera", "alcanzar", t => t.WhenBool(desvanecerBarScript.ActivarParameter, false))
            .AddTransition("alcanzar", "espera", t => t.WithExitTime(1f));
    }

    private static AnimatorController ComboPanelController() => new AnimatorController("comboPanel")
        .AddBool("puntos")
        .AddState("contando", "comboContando", 0.5f, loop: true)
        .AddState("puntos", "comboPuntos", 1.2f)
        .SetDefaultState("contando")
        .AddTransition("contando", "puntos", t => t.WhenBool("puntos"));

    private static AnimatorController TapPromptController() => new AnimatorController("tapPrompt")
        .AddState("tap", "btnTap", 0.3f, loop: true)
        .SetDefaultState("tap");
}
