/*
 * Checks how the computer opponent answers a beam and a flying projectile. Stand keeps its own
 * decisions from moving it, and further one-entry tables fix which answer it draws. The beam is
 * fired through the player's touch buttons, while the projectile is handed to the opponent
 * directly. The button flags are read right after the triggering frame, and the jump itself is
 * then watched for up to 30 frames.
 */
namespace Duelo.Tests.Core.Match;

public class AnswerTests
{
    private static void Stand(player2IA ai)
    {
        // With 2 as the only entry in both tables, the main and the secondary draw both leave the
        // opponent standing, so a move seen in a test comes from its answer.
        ai.posibilidades = [2];
        ai.otrasPosibilidades = [2];
    }

    // The player charges its ki past the beam's cost and fires the beam, by the touch buttons.
    private static void PlayerFiresBeam(FightFixture fight)
    {
        VirtualInput.Press("ki");
        Assert.True(Engine.RunUntil(() => fight.Player.kiAcumulacion >= fight.Player.kiForZuro, 3000), "the ki never filled");
        VirtualInput.Release("ki");
        Engine.RunFrames(2);
        // The button is held for exactly one frame. Releasing it before that frame ran would hide
        // the press from the fighter's update.
        VirtualInput.Press("zuroha");
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(2f, false)]
    public void Answering_the_beam_by_jumping_away_dashes_first_only_from_farther_than_2(float d, bool dashes)
    {
        // Answer 3 is the jump away. The rows differ only in distance: at 4 the opponent also
        // dashes, at exactly 2 it does not.
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            Stand(ai);
            ai.idPosibilidadesResponderZuro = [3];
            ai.idPosibilidadesSaltar2 = [1f];
        });
        fight.FightCall();
        var ai = fight.Ai;
        var o = fight.Opponent;
        FightFixture.Place(o, fight.Player.Transform.Position.X + d);
        // Nearer than 2 the opponent would stop charging; it only stands here.
        PlayerFiresBeam(fight);

        Assert.True(fight.Player.zuroha);
        Assert.Equal(3, ai.idresponderZuro);
        Assert.Equal(1, ai.idEvacion);
        Assert.Equal(dashes, o.btnRun);
        Assert.True(o.btnSaltar);
        Assert.True(FightFixture.Seen(30, () => o.Transform.Position.Y > 0.3f), "never jumped");
        // The jump button is let go by a scheduled call, still pending once the opponent is off
        // the ground.
        Assert.True(ai.IsScheduled(nameof(player2IA.btnSaltarFalse)));
    }

    [Fact]
    public void In_training_the_beam_goes_unanswered()
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            Stand(ai);
            ai.idPosibilidadesResponderZuro = [3];
        });
        fight.FightCall();
        // The answer table still holds the jump, so the training mark alone must keep the opponent
        // still. The beam is checked too, as an unfired one would also go unanswered.
        fight.Ai.idTraining = 1;
        PlayerFiresBeam(fight);

        Assert.True(fight.Player.zuroha);
        Assert.False(fight.Ai.salto);
        Assert.False(fight.Opponent.btnSaltar);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    public void In_dodge_mode_a_projectile_nearer_than_3_is_jumped_over(float gap, bool jumps)
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            Stand(ai);
            // A dodge life of 1000 puts the opponent's life below the limit from the start, so the
            // request for a dodge is accepted.
            ai.saludEvacion = 1000f;
            ai.jumpPosibilities = [1];
            ai.posibilidadesBloqueo = [0];
        });
        var o = fight.Opponent;
        FightFixture.Place(o, fight.Player.Transform.Position.X + 4.5f);
        fight.FightCall();

        // A shot of the player flies at the opponent: it names itself and asks for a dodge.
        var shot = SceneObject.Create("kiShot");
        shot.Transform.Position = new Vector3(o.Transform.Position.X - gap, 0.6f, 0.85f);
        fight.Ai.superPower = shot.Transform;
        fight.Ai.activarEvacion();
        Engine.RunFrame();

        Assert.Equal(jumps, fight.Ai.salto);
        // The jump uses up the reference to the shot. At a gap of exactly 3 there is no jump and
        // the reference stays.
        Assert.Equal(jumps, fight.Ai.superPower is null);
        Assert.Equal(jumps, FightFixture.Seen(30, () => o.Transform.Position.Y > 0.3f));
    }
}
