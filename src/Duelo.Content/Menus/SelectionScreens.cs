using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The menu's selection screens inside the mode's panel: the fighter screen (23 fighter buttons,
/// the preview, next and back, the special-move panel's entry), the boss-world and stage screens
/// the stage mode slides to, the fighter shop with its alert, the tower-lock alert, the
/// special-move input panel and the online waiting panel.
/// </summary>
internal static class SelectionScreens
{
    /// <summary>The next button of the fighter, world and stage screens.</summary>
    public const string NextButton = "btnSelectNext";

    /// <summary>The button of fighter <paramref name="id"/>.</summary>
    public static string FighterButton(int id) => "btnChar" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The body sprite each fighter's button hands to the preview, by character id.</summary>
    public static readonly string[] BodySprites =
    [
        "kumas_body", "albo", "pico_body", "manifestanta", "milico", "pareman", "madre", "chancho_body",
        "pdn", "normalBoss_body", "glomb_body", "tipa2_0", "demonPiranha_body", "kuma_1", "lady_cuerpo", "blkCuerpo",
        "fla_cuerpo", "gonada_body", "futGonadaT_", "vidT_0", "andro_body", "mimi_body", "momoo_Body",
    ];

    /// <summary>Prices of shop slots 0-8 in points.</summary>
    public static readonly int[] Prices = [500, 2000, 3000, 4000, 5000, 5000, 6000, 8000, 10000];

    /// <summary>The stage scene of each boss world, for the stage button.</summary>
    public static readonly string[] StageScenes = [StageScene.Name(0), StageScene.Name(1), StageScene.Name(2)];

    /// <summary>The fighter screen's button to a fight on a random stage (the random boss-stage mode).</summary>
    public const string RandomStageButton = "btnRandomStage";

    /// <summary>
    /// The object whose panel list holds the random-stage button: the arcade button shows it
    /// (<c>abrirPaneles(0)</c>), every other mode button hides it (<c>cerrarObjetos</c>).
    /// </summary>
    public const string RandomStageSwitch = "randomStageSwitch";

    private const int BossWorldButtons = 4;

    /// <summary>Fills <paramref name="modePanel"/> with the selection screens; <paramref name="scenes"/> closes the tower-lock alert.</summary>
    internal static void Build(SceneObject modePanel, cargarEscenna scenes)
    {
        var screens = Selection(modePanel);
        var (fighters, next) = FighterScreen(screens);
        WorldAndStageScreens(screens, next);
        Shop(screens);
        TowerAlert(screens, scenes);
        RandomStage(screens, fighters, scenes);
        SpecialMoveInput(screens, fighters);
        OnlineWait(screens);
    }

    // What the screens' buttons share: the mode's panel, the selection component and the sounds.
    private readonly record struct Screens(SceneObject Panel, multipleButton Selection, AudioClip Click, AudioClip Refusal, AudioSource Source);

    // The slides between the screens, the button sounds and the selection component.
    private static Screens Selection(SceneObject modePanel)
    {
        modePanel.Add<Animator>(a => a.Controller = new AnimatorController("selectionSlides")
            .AddBool(multipleButton.WorldScreenBool)
            .AddBool(multipleButton.StageScreenBool));
        var slides = modePanel.GetRequired<Animator>();
        var click = new AudioClip("menuClick", 0.2f);
        var refusal = new AudioClip("menuRefuse", 0.3f);
        var source = modePanel.CreateChild("sonidoBoton").Add<AudioSource>(a => a.Clip = click);

        var main = modePanel.CreateChild("seleccion");
        var selection = main.Add<multipleButton>(m =>
        {
            m.principal = true;
            m.hideCharacters = true;
            m.sonidoBoton = source;
            m.sonido2 = refusal;
            m.animator = slides;
        });
        return new Screens(modePanel, selection, click, refusal, source);
    }

    // The fighter screen: a button per fighter (a padlock on those the shop or a tower unlocks),
    // the preview, next and back, and the glow. Returns the screen and its next button.
    private static (SceneObject Fighters, UiButton Next) FighterScreen(Screens screens)
    {
        var (modePanel, selection) = (screens.Panel, screens.Selection);
        var fighters = modePanel.CreateChild("panelPersonajes");
        var shopPortraits = new UiImage?[10];
        var shopLocks = new SceneObject?[10];
        var towerPortraits = new UiImage?[5];
        var towerLocks = new SceneObject?[5];
        for (int id = 0; id < BodySprites.Length; id++)
        {
            var sprite = new Sprite(BodySprites[id]);
            var button = Button(fighters, FighterButton(id), FighterTemplates.NameOf(id), null,
                BoundCall.To(selection, nameof(multipleButton.characterSelect), id),
                BoundCall.WithObject(selection, nameof(multipleButton.cargarChar), sprite));
            button.Transform.LocalPosition = new Vector3(-330f + 60f * (id % 12), 120f - 80f * (id / 12), 0f);
            if (!FighterLocks.TryById(id, out var entry)) continue;
            var lockIcon = button.Owner.CreateChild("padlock");
            lockIcon.Add<UiImage>(i => i.Sprite = new Sprite("padlock"));
            lockIcon.SetActive(false);
            var portrait = button.Owner.Get<UiImage>();
            if (entry.Tower) (towerPortraits[entry.Slot], towerLocks[entry.Slot]) = (portrait, lockIcon);
            else (shopPortraits[entry.Slot], shopLocks[entry.Slot]) = (portrait, lockIcon);
        }
        var preview = modePanel.CreateChild("preview");
        var body = preview.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(BodySprites[0]);
            r.SortingLayerName = "first";
        });
        var next = Button(modePanel, NextButton, "next", "siguiente", BoundCall.To(selection, nameof(multipleButton.cambiarEvento), ""));
        next.Owner.SetActive(false);
        Button(modePanel, "btnSelectBack", "back", "volver", BoundCall.To(selection, nameof(multipleButton.eventosVolver)));
        var glow = modePanel.CreateChild("resplandor");
        glow.Add<UiImage>(i => i.Sprite = new Sprite("selectionGlow"));
        glow.SetActive(false);

        selection.objeto = preview;
        selection.objeto2 = next.Owner;
        selection.spriteChar = body;
        selection.resplandores = [glow];
        selection.retratosToUnlock2 = shopPortraits;
        selection.padlocks2 = shopLocks;
        selection.retratosToUnlock = towerPortraits;
        selection.padlocks = towerLocks;
        return (fighters, next);
    }

    // The worlds and stages the stage mode slides to.
    private static void WorldAndStageScreens(Screens screens, UiButton next)
    {
        var (modePanel, selection) = (screens.Panel, screens.Selection);
        var worlds = modePanel.CreateChild("panelMundos");
        var worldButtons = new SceneObject?[BossWorldButtons];
        var bossPictures = new SceneObject?[BossWorldButtons];
        for (int world = 0; world < BossWorldButtons; world++)
        {
            var button = Button(worlds, "btnWorld" + world, "world " + (world + 1), "mundo " + (world + 1),
                BoundCall.To(selection, nameof(multipleButton.seleccionBoss), world));
            button.Transform.LocalPosition = new Vector3(-240f + 160f * world, 0f, 0f);
            worldButtons[world] = button.Owner;
            if (world == 0) continue;
            var picture = worlds.CreateChild("imgBoss" + world);
            picture.Add<UiImage>(i => i.Sprite = new Sprite("boss_" + world));
            bossPictures[world] = picture;
        }
        var stages = modePanel.CreateChild("panelStages");
        // Each world's first stage level, and its boss fight.
        (string Name, string Label, string Spanish, string[] Scenes)[] stageRows =
        [
            ("btnStage1", "stage 1", "escenario 1", StageScenes),
            ("btnStageBoss", "boss", "jefe", [BossScene.Name, BossScene.Name, BossScene.Name]),
        ];
        foreach (var (name, label, spanish, stageScenes) in stageRows)
        {
            var stage = Button(stages, name, label, spanish);
            var stageLock = stage.Owner.CreateChild("candado");
            stageLock.Add<UiImage>(i => i.Sprite = new Sprite("padlock"));
            stageLock.SetActive(false);
            var stageButton = stage.Owner.Add<multipleButton>(m =>
            {
                m.botonSelectScennary = true;
                m.nombreStages = [.. stageScenes];
                m.objeto2 = next.Owner;
                m.sonidoBoton = screens.Source;
                m.sonido2 = screens.Refusal;
                m.candado = stageLock;
            });
            stage.Bind(BoundCall.To(stageButton, nameof(multipleButton.seleccionStages)));
        }
        selection.btnsJefasos = worldButtons;
        selection.imgsBosses = bossPictures;
    }

    // The shop with its rows and the more-fighters panel, and the buy alert's decisions.
    private static void Shop(Screens screens)
    {
        var (modePanel, selection) = (screens.Panel, screens.Selection);
        var shop = Panel(modePanel, "panelBuy");
        var points = Text(shop, "txtPuntos", "0");
        var decisions = new SceneObject?[FighterLocks.FirstShopTarget + FighterLocks.ShopFlags];
        var shopList = new UiImage?[FighterLocks.ShopFlags];
        foreach (var entry in FighterLocks.All)
        {
            if (entry.Tower || entry.Slot >= FighterLocks.ShopFlags) continue;
            int target = FighterLocks.FirstShopTarget + entry.Slot, price = Prices[entry.Slot];
            var row = shop.CreateChild("rowBuy" + target);
            shopList[entry.Slot] = row.Add<UiImage>(i => i.Sprite = new Sprite("shop_" + entry.Sprite));
            var buyButton = Button(row, "btnBuy" + target, price + " pts", null,
                BoundCall.To(selection, nameof(multipleButton.identifyCharacterUnlock), target),
                BoundCall.To(selection, nameof(multipleButton.asigarPrecio), price),
                BoundCall.To(selection, nameof(multipleButton.buyText), "do you want to unlock this character for " + price + " pts?"),
                BoundCall.To(selection, nameof(multipleButton.buy), 2));
            decisions[target] = buyButton.Owner;
        }
        Button(shop, "btnCloseShop", "back", "volver", BoundCall.To(selection, nameof(multipleButton.buy), 1));
        var shop2 = Panel(modePanel, "panelBuy2");
        Text(shop2, "txtBuy2", "more fighters", "más personajes");
        Button(shop2, "btnCloseShop2", "back", "volver", BoundCall.To(selection, nameof(multipleButton.buy), 1));
        var alert = Panel(modePanel, "alert");
        var alertText = Text(alert, "txtAlert", "");
        decisions[0] = Button(alert, "btnYes", "yes", "sí", BoundCall.To(selection, nameof(multipleButton.buy), 4)).Owner;
        decisions[1] = Button(alert, "btnNo", "no", null, BoundCall.To(selection, nameof(multipleButton.buy), 3)).Owner;
        decisions[2] = Button(alert, "btnOk", "ok", null, BoundCall.To(selection, nameof(multipleButton.buy), 3)).Owner;
        decisions[2]!.SetActive(false);

        selection.panelBuy = shop;
        selection.panelBuy2 = shop2;
        selection.alert = alert;
        selection.alertTexto = alertText;
        selection.puntos = points;
        selection.btnsDisitions = decisions;
        selection.retratosUnlockscreen = shopList;
    }

    // The alert of the fighters won in the towers; the menu's scene loader closes it.
    private static void TowerAlert(Screens screens, cargarEscenna scenes)
    {
        var towerAlert = Panel(screens.Panel, "alertTorre");
        var towerText = towerAlert.Add<UiText>();
        Button(towerAlert, "btnOkTorre", "ok", null, BoundCall.To(scenes, nameof(cargarEscenna.cerrarObjetos)));
        scenes.objetos = [towerAlert];
        screens.Selection.textoJefesToUnlock = towerText;
    }

    // A fight with the chosen fighter on a stage drawn at random, offered beside the arcade
    // towers only (the menu's mode buttons show or hide it through RandomStageSwitch): the
    // mode's own next button starts nothing in this mode, so the button leaves for the versus
    // scene itself, through the loading scene.
    private static void RandomStage(Screens screens, SceneObject fighters, cargarEscenna scenes)
    {
        var randomStage = Button(fighters, RandomStageButton, "random stage", "escenario al azar");
        randomStage.Owner.Add<AudioSource>(a => a.Clip = screens.Click);
        var randomStageScenes = randomStage.Owner.Add<cargarEscenna>(c => c.loadScene = VersusScene.Name);
        randomStage.Bind(BoundCall.To(scenes, nameof(cargarEscenna.modoDejuego), GameModes.RandomBossStage));
        randomStage.Bind(BoundCall.To(scenes, nameof(cargarEscenna.DrawRandomOpponent)));
        randomStage.Bind(BoundCall.To(randomStageScenes, nameof(cargarEscenna.cargarEscs)));
        randomStage.Transform.LocalPosition = new Vector3(200f, -200f, 0f);
        randomStage.Owner.SetActive(false);
        screens.Panel.CreateChild(RandomStageSwitch).Add<cargarEscenna>(c => c.objetos = [randomStage.Owner]);
    }

    // The special-move input: its entry on the fighter screen, the two schemes, the
    // ask-again choice and the confirm button.
    private static void SpecialMoveInput(Screens screens, SceneObject fighters)
    {
        var selection = screens.Selection;
        Button(fighters, "btnSpecialMoves", "special moves", "movimientos especiales",
            BoundCall.To(selection, nameof(multipleButton.cerrarSoecialComandsek), 0));
        var special = Panel(screens.Panel, "panelSpecialCommand");
        var demo = special.CreateChild("demo").Add<Animator>(a => a.Controller = new AnimatorController("specialMoveDemo")
            .AddBool(multipleButton.StandBool)
            .AddBool(multipleButton.SpecialBool));
        var schemeGlows = new SceneObject?[5];
        for (int choice = 0; choice < 2; choice++)
        {
            var scheme = Button(special, "btnScheme" + choice, choice == 0 ? "swipe" : "buttons", choice == 0 ? "deslizar" : "botones",
                BoundCall.To(selection, nameof(multipleButton.specialComandSelect), choice));
            var schemeGlow = scheme.Owner.CreateChild("glow");
            schemeGlow.Add<UiImage>();
            schemeGlow.SetActive(false);
            schemeGlows[choice] = schemeGlow;
        }
        var rememberMarker = special.CreateChild("rememberMarker");
        rememberMarker.Add<UiImage>();
        var remember = Button(special, "btnRemember", "don't ask again", "no volver a preguntar");
        remember.Bind(BoundCall.WithObject(selection, nameof(multipleButton.showPanelAgainOn), remember.Transform));
        remember.Transform.LocalPosition = new Vector3(-80f, -120f, 0f);
        var ask = Button(special, "btnAskAgain", "ask me again", "preguntar otra vez");
        ask.Bind(BoundCall.WithObject(selection, nameof(multipleButton.showPanelAgainOff), ask.Transform));
        ask.Transform.LocalPosition = new Vector3(80f, -120f, 0f);
        (schemeGlows[2], schemeGlows[3], schemeGlows[4]) = (rememberMarker, remember.Owner, ask.Owner);
        var confirm = Button(special, "btnSpecialConfirm", "ok", null, BoundCall.To(selection, nameof(multipleButton.cerrarSoecialComandsek), 1));
        confirm.Owner.SetActive(false);

        selection.panelSpecialCommand = special;
        selection.resplandoresSpecialCommand = schemeGlows;
        selection.btnSpecialCommandSel = confirm.Owner;
        selection.spcialMoveAnimator = demo;
    }

    // The panel shown while an online rival is awaited.
    private static void OnlineWait(Screens screens)
    {
        var waiting = Panel(screens.Panel, "panelWaiting");
        Text(waiting, "txtWaiting", "waiting for a rival...", "esperando un rival...");
        screens.Selection.panelWaiting = waiting;
    }
}
