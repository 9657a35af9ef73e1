/*
 * Runs the fighter shop: its panels, the question before a purchase, the purchase itself and the
 * points display. A purchase needs characterToUnlock and precio set beforehand through
 * identifyCharacterUnlock and asigarPrecio, since buy receives just a step number. Step 4 goes to
 * Purchase, which compares the app state's points with the price, unlocks through FighterLocks,
 * then repaints and saves. The alert is shared by question and result, and AlertButtons switches
 * it between the two.
 */
using System.Globalization;

namespace Duelo.Shell;

public sealed partial class multipleButton
{
    /// <summary>
    /// Indexes into btnsDisitions, which holds the alert's buttons and the shop's buy buttons
    /// together; shop slot 3 has its buy button at 10 + 3 = 13.
    /// </summary>
    private const int YesButton = 0, NoButton = 1, OkButton = 2, FirstBuyButton = 10;
    private const int English = 0;

    /// <summary>The shop's steps: 0 open, 1 close, 2 and 5 ask, 3 close the alert, 4 buy, 6 open the second panel.</summary>
    public void buy(int id)
    {
        switch (id)
        {
            case 0:
                panelBuy?.SetActive(true);
                RefreshShop();
                ShowPoints();
                break;
            case 1:
                panelBuy?.SetActive(false);
                panelBuy2?.SetActive(false);
                break;
            case 2:
            case 5:
                alert?.SetActive(true);
                AlertButtons(question: true);
                break;
            // Purchase leaves the alert showing just OK, so closing it puts yes and no back for
            // the next question.
            case 3:
                alert?.SetActive(false);
                panelBuy2?.SetActive(false);
                AlertButtons(question: true);
                break;
            case 4:
                Purchase();
                break;
            case 6:
                panelBuy2?.SetActive(true);
                ShowPoints();
                break;
        }
    }

    /// <summary>The shop's target: 0-3 the early fighters, 10-18 the shop slots 0-8.</summary>
    public void identifyCharacterUnlock(int idUnlocker) => characterToUnlock = idUnlocker;

    /// <summary>The price in points (stored before <see cref="buyText"/> builds its question).</summary>
    public void asigarPrecio(int prec) => precio = prec;

    /// <summary>The question before buying, in the player's language.</summary>
    public void buyText(string texto)
    {
        if (!alertTexto.IsAlive() || estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        // English shows the caller's text, while Spanish ignores it and builds the question from
        // precio; any other language value leaves the alert's text as it was.
        if (app.idioma == English) alertTexto.Text = "alert! \n \n" + texto;
        else if (app.idioma == Spanish)
            alertTexto.Text = "alerta! \n \n quieres desbloquear este personaje por " + precio.ToString(CultureInfo.InvariantCulture) + " pts?.";
    }

    // Too few points change nothing but the alert; a purchase saves the flag first, then the points.
    private void Purchase()
    {
        if (estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        bool spanish = app.idioma == Spanish;
        // Points equal to the price are enough: 500 points at a price of 500 pass and leave 0.
        if (app.points < precio)
        {
            if (sonido2 is not null) Audio.PlayAt(sonido2, Camera.Main?.Transform.Position ?? Vector3.Zero, 1f);
            if (alertTexto.IsAlive()) alertTexto.Text = spanish ? "alerta! \n \n puntos insuficientes..." : "alert! \n \n insufficient points...";
            AlertButtons(question: false);
            return;
        }
        if (FighterLocks.Unlock(app, characterToUnlock))
        {
            var (portrait, lockIcon) = Target(characterToUnlock);
            // White undoes the black that IsBlack looks for, so characterSelect accepts the
            // fighter at once, without the screen being painted again.
            if (portrait.IsAlive()) portrait.Color = Color.White;
            lockIcon?.SetActive(false);
        }
        app.GuardarCharacters();
        if (alertTexto.IsAlive()) alertTexto.Text = spanish ? "alerta! \n \n personaje desbloqueado!" : "alert! \n \n character unlock!";
        AlertButtons(question: false);
        // Must follow Unlock, because it reads the unlock flags to decide which buy buttons to
        // hide.
        RefreshShop();
        app.points -= precio;
        ShowPoints();
        app.Guardar();
    }

    /// <summary>
    /// Targets from 4 up are turned into a slot by subtracting FirstShopTarget; At gives null for a
    /// slot outside the arrays, so callers must accept a null portrait or padlock.
    /// </summary>
    private (UiImage? Portrait, SceneObject? Padlock) Target(int target) => target switch
    {
        0 => (n18, padlock),
        1 => (marsku, padlock2),
        2 => (vantoly, padlock3),
        3 => (demonPir, padlock4),
        _ => (At(retratosToUnlock2, target - FighterLocks.FirstShopTarget), At(padlocks2, target - FighterLocks.FirstShopTarget)),
    };

    // Bought fighters leave the shop's list: their buy button hides and their portrait greys.
    private void RefreshShop()
    {
        if (estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        for (int slot = 0; slot < FighterLocks.ShopFlags; slot++)
        {
            if (!FighterLocks.ShopUnlocked(app, slot)) continue;
            At(btnsDisitions, FirstBuyButton + slot)?.SetActive(false);
            var portrait = At(retratosUnlockscreen, slot);
            if (portrait.IsAlive()) portrait.Color = Color.Gray;
        }
    }

    private void AlertButtons(bool question)
    {
        At(btnsDisitions, YesButton)?.SetActive(question);
        At(btnsDisitions, NoButton)?.SetActive(question);
        At(btnsDisitions, OkButton)?.SetActive(!question);
    }

    private void ShowPoints()
    {
        if (puntos.IsAlive() && estadoApp.estApp.AliveOrNull() is { IsAlive: true } app)
            puntos.Text = app.points.ToString(CultureInfo.InvariantCulture);
    }
}
