/*
 * Prepares a selection button when its object starts and restores it when it leaves the screen,
 * and holds the sound, colour and array helpers the other methods use. On the first frame the app
 * state's unlock flags are turned into colours, black meaning locked, and characterSelect,
 * cargarChar and seleccionBoss later read those colours instead of the flags. Repainting a
 * portrait or boss button therefore also changes what the player may choose.
 */
namespace Duelo.Shell;

public sealed partial class multipleButton
{
    private const int RememberMarker = 2, RememberedPlace = 3, AskPlace = 4;
    private const int BossWorlds = 4;

    protected override void OnCreate()
    {
        if (principal) mlButon = this;
        // Click assigns sonido1 to the source before playing, so the source's own clip has to be
        // copied there first.
        TakeClickClip();
    }

    protected override void OnEnable() => TakeClickClip();

    protected override void OnFirstFrame()
    {
        TimeScales.ToMenus();
        var app = estadoApp.estApp;
        if (panelSpecialCommand.IsAlive() && At(resplandoresSpecialCommand, RememberMarker).AliveOrNull() is { } marker)
        {
            // A remembered scheme puts the marker at entry 3; otherwise, or with no live app
            // state, it goes to entry 4.
            var place = At(resplandoresSpecialCommand, app.IsAlive() && app.rememberSCchoice ? RememberedPlace : AskPlace);
            if (place.IsAlive()) marker.Transform.Position = place.Transform.Position;
        }
        if (app.IsAlive()) PaintLocks(app);
        if (botonSelectScennary)
        {
            texto = Owner.GetInChildren<UiText>(true);
            // seleccionStages tests this image for black to refuse a locked stage.
            imagen = Get<UiImage>();
        }
        if (principal && app.IsAlive()) PaintBossWorlds(app);
        if (specialAnimator.IsAlive()) specialAnimator.Speed = SpecialAnimatorSpeed;
    }

    protected override void OnDisable()
    {
        // A stage button leaving the screen comes back lit and without its padlock.
        if (!botonSelectScennary) return;
        // Refuse leaves the refusal clip on the source; without this reset, TakeClickClip would
        // take that clip as the click sound on the next enable.
        if (sonidoBoton.IsAlive()) sonidoBoton.Clip = sonido1;
        if (texto.IsAlive()) texto.Color = Color.White;
        if (imagen.IsAlive()) imagen.Color = Color.White;
        candado?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears the reference just when it still points here, so a newer main instance that has
        // already replaced this one is kept.
        if (mlButon == this) mlButon = null;
    }

    private void TakeClickClip()
    {
        if ((principal || botonSelectScennary) && sonidoBoton.IsAlive()) sonido1 = sonidoBoton.Clip;
    }

    // Locked fighters show a black portrait and their padlock; the screens read the lock from
    // that colour afterwards.
    private void PaintLocks(estadoApp app)
    {
        // The same slot number picks the flag, portrait and padlock, so the arrays must keep the
        // flags' order; slots past an array's end are skipped through At's null.
        for (int slot = 0; slot < FighterLocks.ShopFlags; slot++)
            if (!FighterLocks.ShopUnlocked(app, slot)) Lock(At(retratosToUnlock2, slot), At(padlocks2, slot));
        if (hideCharacters)
            for (int slot = 0; slot < retratosToUnlock.Length; slot++)
                if (!UnlockFlags.TowerReward(app, slot)) Lock(At(retratosToUnlock, slot), At(padlocks, slot));
        if (!app.numero18sivet) Lock(n18, padlock);
        if (!app.mirsko) Lock(marsku, padlock2);
        if (!app.demonChar) Lock(demonPir, padlock4);
    }

    private static void Lock(UiImage? portrait, SceneObject? lockIcon)
    {
        if (portrait is not null) portrait.Color = Color.Black;
        lockIcon?.SetActive(true);
    }

    // The boss flags come from the app state's scene values; a world whose boss is not open
    // shows a black button (and a grey picture for worlds 1-3).
    private void PaintBossWorlds(estadoApp app)
    {
        for (int world = 0; world < BossWorlds; world++)
        {
            // With boss3 false, world 2 gets a black button and a grey picture, and
            // seleccionBoss(2) then refuses it.
            bool open = world switch { 0 => app.boss1, 1 => app.boss2, 2 => app.boss3, _ => app.boss4 };
            if (open) continue;
            if (At(btnsJefasos, world)?.Get<UiImage>() is { } button) button.Color = Color.Black;
            if (world > 0 && At(imgsBosses, world)?.Get<UiImage>() is { } picture) picture.Color = Color.Gray;
        }
    }

    private void Click()
    {
        if (!sonidoBoton.IsAlive()) return;
        sonidoBoton.Clip = sonido1;
        sonidoBoton.Play();
    }

    private void Refuse()
    {
        if (!sonidoBoton.IsAlive()) return;
        sonidoBoton.Clip = sonido2;
        sonidoBoton.Play();
    }

    /// <summary>
    /// The match is exact: any other tint, or a missing image, counts as unlocked.
    /// </summary>
    private static bool IsBlack(UiImage? image) => image is not null && image.Color == Color.Black;

    /// <summary>The entry at <paramref name="index"/>, or null outside the table.</summary>
    private static T? At<T>(T?[] table, int index) where T : class =>
        (uint)index < (uint)table.Length ? table[index] : null;
}
