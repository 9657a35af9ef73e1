namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The characters' moves in play: each kind of hit the fighters react to is dealt by some
/// character's super move or dash punch, from either side, through the input that starts it and
/// a real contact with the other fighter; the grab catches and strikes.
/// </summary>
public sealed class MoveContentTests
{
    public enum Move { SuperMove1, SuperMove2, DashPunch }

    /// <summary>How far apart the fighters stand when the move starts.</summary>
    private const float Gap = 2f;

    // Attacker's character id, whether it plays the player's side, its move; the tag its box
    // carries on that side and the reaction the other fighter takes.
    public static TheoryData<int, bool, Move, string, string> Rows => new()
    {
        { 1, true, Move.SuperMove1, HitProtocol.Cenemigo3, nameof(saludWarrior.StandarStrongPain2) },
        { 11, true, Move.SuperMove1, HitProtocol.Cenemigo3Sp, nameof(saludWarrior.StandarStrongPain2) },
        { 4, true, Move.SuperMove1, HitProtocol.Cenemigo4, nameof(saludWarrior.hitDerribadortest) },
        { 4, false, Move.SuperMove2, HitProtocol.Cenemigo5, nameof(saludWarrior.cenemigo5Pain) },
        { 0, true, Move.SuperMove1, HitProtocol.ComboStrong, nameof(saludWarrior.StandarStrongPain) },
        { 9, false, Move.SuperMove2, HitProtocol.SpecialHit4, "CrashSpecial" },
        { 5, false, Move.SuperMove1, HitProtocol.SpecialWeapon, "Launch" },
        { 8, false, Move.SuperMove2, HitProtocol.SpecialHit2, "Launch" },
        { 13, false, Move.SuperMove2, HitProtocol.SpecialHit3, nameof(saludWarrior.hitDerribador) },
        { 16, true, Move.SuperMove2, HitProtocol.SpecialHit3Sp, nameof(saludWarrior.hitDerribador) },
        { 21, false, Move.SuperMove2, HitProtocol.SpecialHitEsp, "Launch" },
        { 3, true, Move.SuperMove1, HitProtocol.BigKickHit, nameof(saludWarrior.hitDerribadorKick) },
        { 3, false, Move.SuperMove2, HitProtocol.FireHit2, nameof(saludWarrior.hitDerribadorKick) },
        { 0, true, Move.SuperMove2, HitProtocol.StuneHit, nameof(saludWarrior.stunedHitPain) },
        { 8, true, Move.SuperMove1, HitProtocol.WauflesHit, nameof(saludWarrior.nutsHitPain) },
        { 7, false, Move.SuperMove2, HitProtocol.SpecialHit4, "CrashSpecial" },
        { 20, true, Move.SuperMove2, HitProtocol.SpecialHit4Sp, "CrashSpecial" },
        { 14, false, Move.SuperMove2, HitProtocol.StrongSpecialHit, nameof(saludWarrior.hitDerribador) },
        { 2, true, Move.SuperMove1, HitProtocol.Pico, "LightSpecialHit" },
        { 15, true, Move.DashPunch, HitProtocol.StuneHit, nameof(saludWarrior.stunedHitPain) },
        { 12, false, Move.DashPunch, HitProtocol.FireHit2, nameof(saludWarrior.hitDerribadorKick) },
        { 7, false, Move.DashPunch, HitProtocol.Cenemigo3, nameof(saludWarrior.StandarStrongPain2) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_characters_move_lands_its_hit_on_the_other_fighter(int attackerId, bool playerSide, Move move, string tag, string reaction)
    {
        using var fight = Fight(attackerId, playerSide);
        var attacker = playerSide ? fight.Player : fight.Opponent;
        var victim = playerSide ? fight.OpponentHealth : fight.PlayerHealth;
        var box = attacker.Owner.FindChild(BoxOf(move))!;
        float life = Life(fight, !playerSide);

        Perform(attacker, playerSide, move);
        Engine.RunSeconds(1.6f);

        string row = $"{attackerId} {(playerSide ? "player" : "opponent")} {move}";
        var taken = FightFixture.Reactions(victim);
        Assert.True(tag == box.Tag, $"{row}: its box is tagged {box.Tag}");
        Assert.True(taken.Contains(reaction), $"{row}: the other fighter took {string.Join(", ", taken)}");
        Assert.True(Life(fight, !playerSide) < life, $"{row}: the hit took no life");
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(12, false)]
    public void A_grab_catches_the_other_fighter_and_its_blows_hurt(int attackerId, bool playerSide)
    {
        using var fight = Fight(attackerId, playerSide);
        var attacker = playerSide ? fight.Player : fight.Opponent;
        var victim = playerSide ? fight.OpponentHealth : fight.PlayerHealth;
        float life = Life(fight, !playerSide);

        Perform(attacker, playerSide, Move.SuperMove2);
        bool blows = FightFixture.Seen(90, () => attacker.animator.PlayingClip() == SpecialMoveContent.GrabBlows);

        Assert.True(blows, "the grab never caught");
        Assert.Contains(nameof(saludWarrior.cenemigo5Pain), FightFixture.Reactions(victim));
        Assert.True(Life(fight, !playerSide) <= life - 10f, "the blows dealt less than one blast");
    }

    [Fact]
    public void The_computer_opponent_transforms_once_its_meter_reaches_80_and_its_super_special_hurts()
    {
        // Opponent 8 transforms, and its super special launches high.
        using var fight = FightFixture.AgainstAi(player: 3, opponent: 8,
            tune: ai => ai.posibilidades = [player2IA.MainAction.Wait, player2IA.MainAction.Transform]);
        fight.FightCall();
        // Each blow the opponent's side lands on the player fills its meter by 3.
        while (fight.Side.transDisminuir < fight.Side.mainTransValor && fight.PlayerLife > 20f)
        {
            FightFixture.Strike(fight.Player, HitProtocol.Cenemigo);
            Engine.RunFrames(8);
        }
        Assert.Equal((80f, 80f), (fight.Side.trans, fight.Side.transDisminuir));

        // At striking distance: this fighter's burst ends in its super special, started by the
        // opponent's own input as its AI starts it.
        fight.Place(0f, Gap);
        float life = fight.PlayerLife;
        bool transformed = FightFixture.Seen(60 * 15, () => fight.Opponent.transformado);
        Assert.True(transformed, "the opponent never transformed");

        var opponent = fight.Opponent;
        bool hurt = FightFixture.Seen(60 * 3, () =>
        {
            opponent.btnSUperMove = !opponent.specialMoveActive();
            return fight.PlayerHealth.Reactions.Any(r => r.Method == "Launch");
        });

        Assert.True(hurt, $"the super special never landed: {string.Join(", ", FightFixture.Reactions(fight.PlayerHealth))}");
        Assert.True(fight.PlayerLife < life, "the super special took no life");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fighter_cries_out_as_it_attacks_and_its_pain_voice_sounds_when_it_is_hurt(bool playerSide)
    {
        using var fight = Fight(0, playerSide);
        var attacker = playerSide ? fight.Player : fight.Opponent;
        var victim = playerSide ? fight.Opponent : fight.Player;
        int before = Audio.Journal.Count;

        Perform(attacker, playerSide, Move.SuperMove1);
        Engine.RunSeconds(1f);

        // Each voice is journaled by its fighter's side: the cry on the attacker's, the pain on the victim's.
        string[] Voiced(bool player) => [.. Audio.Journal.Skip(before).Where(e => e.Source == (player ? warrior.PlayerVoice : warrior.OpponentVoice)).Select(e => e.Clip)];
        var cried = Voiced(playerSide);
        var hurt = Voiced(!playerSide);
        var attackVoices = attacker.salud!.golpesOnScript!.vocesAtack.Select(c => c.Name);
        var painVoices = victim.salud!.golpesOnScript!.vocesStrongPain.Concat(victim.salud.golpesOnScript.VocesPain).Select(c => c.Name);
        Assert.True(cried.Intersect(attackVoices).Any(), $"no attack voice among {string.Join(", ", cried)}");
        Assert.True(hurt.Intersect(painVoices).Any(), $"no pain voice among {string.Join(", ", hurt)}");
    }

    private static float Life(FightFixture fight, bool player) => player ? fight.PlayerLife : fight.OpponentLife;

    // The attacker on its side and the other fighter a neutral one, close enough for a blow,
    // with the player's fighter on the special-move button's input style.
    private static FightFixture Fight(int attackerId, bool playerSide)
    {
        int other = attackerId == 6 ? 10 : 6;
        var fight = FightFixture.Released(player: playerSide ? attackerId : other, opponent: playerSide ? other : attackerId,
            before: (app, _) => app.specialMoveComand = 1);
        fight.Place(0f, Gap);
        Engine.RunFrames(3);
        return fight;
    }

    private static string BoxOf(Move move) => move switch
    {
        Move.SuperMove1 => SpecialMoveContent.SuperMove1BoxName,
        Move.SuperMove2 => SpecialMoveContent.SuperMove2BoxName,
        _ => HitProtocol.UppercutBoxName,
    };

    // The player's side enters its moves on the touch layer; the computer's side sets the
    // fighter's own inputs, as its AI does.
    private static void Perform(warrior attacker, bool playerSide, Move move)
    {
        if (playerSide) PerformByTouch(move);
        else PerformByFields(attacker, move);
    }

    private static void PerformByTouch(Move move)
    {
        switch (move)
        {
            case Move.SuperMove1:
                Tap("specialMove");
                break;
            case Move.SuperMove2:
                VirtualInput.SetAxis("Horizontal", 1f);
                Engine.RunFrames(3);
                Tap("specialMove");
                VirtualInput.SetAxis("Horizontal", 0f);
                break;
            case Move.DashPunch:
                Tap("dash");
                Engine.RunFrames(2);
                Tap("BigHit");
                break;
        }
    }

    private static void PerformByFields(warrior attacker, Move move)
    {
        var moves = attacker.docombo!;
        switch (move)
        {
            case Move.SuperMove1:
                moves.superMove1Test = true;
                break;
            case Move.SuperMove2:
                moves.superMove2Test = true;
                break;
            case Move.DashPunch:
                attacker.btnRun = true;
                Engine.RunFrame();
                attacker.btnRun = false;
                Engine.RunFrames(2);
                attacker.btnAction = true;
                Engine.RunFrame();
                attacker.btnAction = false;
                break;
        }
        Engine.RunFrame();
    }

    private static void Tap(string button)
    {
        VirtualInput.Press(button);
        Engine.RunFrame();
        VirtualInput.Release(button);
        Engine.RunFrame();
    }
}
