/*
 * Checks how the HUD sets up its controls when a fight starts and how its power buttons follow the
 * ki. The app's settings are written in the before callback, ahead of the HUD's start that reads
 * them, and the fight then runs to 0.2 s so the result can be inspected. The ki test calls the
 * HUD's fill and empty methods itself, without frames in between, so that single steps can be
 * seen.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The stored control layout and the controls that follow the fight's state at the HUD's start.</summary>
public sealed class ControlLayoutTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_saved_layout_places_the_stick_and_buttons_only_when_a_layout_file_was_loaded(bool fileControlSet)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3, before: (app, _) =>
        {
            // The same layout values are stored in both rows, so only FileControlSet decides
            // whether they are used. Without it the stick stays at (-320, -170) and the buttons at
            // (320, -170).
            app.FileControlSet = fileControlSet;
            (app.stickPositionX, app.stickPositionY, app.stickSize) = (-250f, -120f, 1.3f);
            (app.btnsPositionX, app.btnsPositionY, app.btnsSize) = (280f, -140f, 0.9f);
        });
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        var stick = hud.baseStick!.Transform;
        var buttons = hud.BtnsTransform!;

        if (fileControlSet)
        {
            Assert.Equal(new Vector3(-250f, -120f, 0f), stick.Position);
            // The one saved size scales x and y; z keeps its 1.
            Assert.Equal(new Vector3(1.3f, 1.3f, 1f), stick.LocalScale);
            Assert.Equal(new Vector3(280f, -140f, 0f), buttons.Position);
            Assert.Equal(new Vector3(0.9f, 0.9f, 1f), buttons.LocalScale);
        }
        else
        {
            Assert.Equal(new Vector3(-320f, -170f, 0f), stick.Position);
            Assert.Equal(Vector3.One, stick.LocalScale);
            Assert.Equal(new Vector3(320f, -170f, 0f), buttons.Position);
        }
        Assert.True(hud.baseStick.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_special_move_button_shows_by_the_chosen_input_style_and_the_name_plates_are_hidden(int style, bool shown)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3, before: (app, _) => app.specialMoveComand = style);
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        Assert.Equal(shown, hud.btnSpecialMoveObj!.ActiveSelf);
        Assert.False(hud.p1Name!.Owner.ActiveSelf);
        Assert.False(hud.p2Name!.Owner.ActiveSelf);
        // The beam button starts dimmed, as no ki has been gathered yet.
        Assert.Equal(hud.colorOff, hud.zuroImg!.Color);
        Assert.False(hud.comboPnl!.ActiveSelf);
    }

    [Fact]
    public void Ki_lights_the_blast_button_then_the_beam_button_one_step_per_update_and_spending_dims_them()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3);
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        var player = fight.Player!;
        // The amounts used below depend on these two costs, 50 for the blast and 200 for the beam,
        // so they are pinned first.
        Assert.Equal((50f, 200f), (player.ki4poder, player.kiForZuro));

        // 250 covers both costs, yet the first call only moves idLlenarPowers from 0 to 1 and
        // lights the blast. It takes a second call to reach 2 and light the beam.
        hud.llenarKi(1f, 250f);
        Assert.Equal((1, hud.colorOn, hud.colorOff), (hud.idLlenarPowers, hud.poderImg!.Color, hud.zuroImg!.Color));
        hud.llenarKi(1f, 250f);
        Assert.Equal((2, hud.colorOn), (hud.idLlenarPowers, hud.zuroImg.Color));

        // Emptying the bar and dimming the buttons are separate calls, made in this order. The
        // first pair steps from 2 to 1 and dims the beam while the blast stays lit; the second
        // steps to 0 and dims the blast.
        hud.vaciarKi(200f);
        hud.vaciarBtns();
        Assert.Equal((1, hud.colorOff, hud.colorOn), (hud.idLlenarPowers, hud.zuroImg.Color, hud.poderImg.Color));
        hud.vaciarKi(20f);
        hud.vaciarBtns();
        Assert.Equal((0, hud.colorOff), (hud.idLlenarPowers, hud.poderImg.Color));
    }
}
