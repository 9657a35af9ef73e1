/*
 * Checks the small signals of the versus HUD in a running fight: the tap prompt on the attack
 * button, the combo panel and the life counter. Calls go straight to healthBar, and the results
 * are read from its texts, images and animator. The fight must have run briefly first, so that the
 * HUD has its own sprites and starting values.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The versus HUD's tap prompt, notices, combo points and lives.</summary>
public sealed class NoticeTests
{
    [Fact]
    public void A_tap_prompt_animates_the_attack_button_and_its_end_gives_both_buttons_their_own_look_back()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3);
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        var attack = hud.atackBtn!.GetRequired<UiImage>();
        var beam = hud.zuroButon!.GetRequired<UiImage>();
        var attackSprite = attack.Sprite;
        var beamSprite = beam.Sprite;
        // Both fields hold the same animator, so checking one Enabled flag covers both.
        Assert.Same(hud.btnAnim, hud.btnAnim2);
        Assert.False(hud.btnAnim!.Enabled);

        hud.activarTapBtn(0);
        Assert.True(hud.btnAnim.Enabled);
        // The prompt's animation swaps the pictures meanwhile.
        attack.Sprite = new Sprite("tapNow");
        beam.Sprite = new Sprite("tapNow2");
        attack.Color = hud.colorOff;

        hud.activarTapBtn(2);
        Assert.False(hud.btnAnim.Enabled);
        Assert.Same(attackSprite, attack.Sprite);
        Assert.Same(beamSprite, beam.Sprite);
        Assert.Equal(hud.colorOn, attack.Color);
        Assert.Equal(hud.colorOff, hud.zuroImg!.Color); // no ki for a beam
    }

    [Fact]
    public void Combo_points_add_up_while_the_panel_shows_the_last_combo_and_an_extra_life_is_counted_and_announced()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3, before: (app, _) => app.vidas = 3);
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        Assert.Equal(": 3", hud.vidasTxt!.Text);

        // Two equal combos tell the sum from the display: the total grows to 240 while the panel
        // still reads 120.
        hud.deshabilitarComBoPanel(120);
        hud.deshabilitarComBoPanel(120);
        Assert.Equal((240, "pts: 120"), (hud.puntosCombo, hud.comboPanel!.Text));
        Assert.True(hud.pnlCombo!.GetBool("puntos"));

        hud.aumentarVidas();
        Assert.Equal((4, ": 4"), (fight.App.vidas, hud.vidasTxt.Text));
        Assert.True(hud.checkPoint!.ActiveSelf);
        Assert.Equal("+1up", hud.textoCheck!.Text);
    }
}
