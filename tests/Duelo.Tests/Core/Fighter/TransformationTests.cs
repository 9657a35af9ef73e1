/*
 * Calls Transformar and DesactivarTrans on live fighters and checks what changes with them: the
 * flags, the extra damage, the body parts and materials on show, and the demon look and voices.
 * Fields are set straight on warrior before the call; flags are then read at once, while changes
 * that run on timers are read after engine time has passed. Tests about damage set danhoExtra to 0
 * first, so a value left by the arena cannot pass for the result.
 */
using Duelo.Tests.Core.Match;

namespace Duelo.Tests.Core.Fighter;

/// <summary>The fighter's transformation: its guards, the extra damage, the special armour and the demon flicker.</summary>
public sealed class TransformationTests
{
    /// <summary>
    /// Each action spoils one condition in an arena where the player could otherwise transform, as
    /// the next test shows with the same setup.
    /// </summary>
    public static TheoryData<string, Action<warrior>> Refusals => new()
    {
        { "charging ki", w => w.ki = true },
        { "in a beam", w => w.zuroha = true },
        { "in a blast", w => w.poder = true },
        { "airborne", w => w.ensuelo = false },
        { "dashing", w => w.docombo!.nume = 1 },
        { "hit", w => w.salud!.golpeado = true },
        { "dead", w => w.salud!.muerto = true },
        { "in a combination attack", w => w.choque = true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_transformation_is_refused(string state, Action<warrior> put)
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        arena.OpponentHealth.danhoExtra = 0f;
        put(p);
        p.Transformar();
        Assert.False(p.transformado, state);
        // A refusal must leave nothing half done: neither the component that goes with the form
        // nor the bonus damage may have been switched on.
        Assert.False(p.transWar!.Enabled, state);
        Assert.Equal(0f, arena.OpponentHealth.danhoExtra);
    }

    [Fact]
    public void A_free_grounded_player_transforms_and_the_opponent_takes_extra_damage_0_2()
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        arena.OpponentHealth.danhoExtra = 0f;
        p.Transformar();
        Assert.Equal((true, true, true), (p.transformado, p.endemoniado, p.transWar!.Enabled));
        // The bonus is kept on the health of the fighter who receives the blows, not on the one
        // who transformed, so each side's transformation is checked on the other side's health.
        Assert.Equal(0.2f, arena.OpponentHealth.danhoExtra);
        Assert.Equal(HudKit.Off, arena.Hud.trandBtnImg!.Color);

        p.DesactivarTrans();
        Assert.Equal((false, false), (p.transformado, p.endemoniado));
    }

    // Characters 0, 13 and 18 swap their body when they transform; turning back must leave
    // exactly the parts they started with showing, on either side.
    [Theory]
    [InlineData(0, 13)]
    [InlineData(18, 0)]
    public void A_body_swap_turns_back_to_the_look_it_started_with(int player, int opponent)
    {
        using var fight = FightFixture.Versus(mode: 2, player: player, opponent: opponent);
        fight.FightCall();
        foreach (var w in new[] { fight.Player, fight.Opponent })
        {
            Assert.Equal(1, w.idspecialRopa);
            // Empty slots in the two part arrays are dropped here, once, so every later comparison
            // walks the same parts in the same order.
            SceneObject[] parts = [.. w.cuerpo1.Concat(w.cuerpo2).OfType<SceneObject>()];
            // The states are copied into an array now; the queries below read ActiveSelf again
            // when they are compared, which is what makes before and after differ.
            bool[] before = [.. parts.Select(p => p.ActiveSelf)];

            w.Transformar();
            Assert.True(w.transformado);
            // Without this check a swap that changed nothing would pass, since the parts would
            // trivially match their start at the end.
            Assert.NotEqual(before, parts.Select(p => p.ActiveSelf));
            w.DesactivarTrans();

            Assert.Equal(before, parts.Select(p => p.ActiveSelf));
        }
    }

    [Fact]
    public void The_opponent_transforming_lays_extra_damage_0_2_on_the_player()
    {
        using var arena = HudKit.Arena();
        arena.PlayerHealth.danhoExtra = 0f;
        arena.Opponent.Transformar();
        Assert.True(arena.Opponent.transformado);
        Assert.Equal(0.2f, arena.PlayerHealth.danhoExtra);
    }

    [Fact]
    public void The_special_armour_shows_0_4_s_after_the_transformation_and_goes_0_4_s_after_its_end()
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        var plain = new Material("plain", "Toon");
        var armour = new Material("armour", "Toon");
        var plain2 = new Material("plain2", "Toon");
        var part = p.Owner.CreateChild("armourPart");
        part.SetActive(false);
        var r = p.Owner.CreateChild("armourBody").Add<MeshRenderer>(m => m.SharedMaterials = [plain, plain]);
        p.idspecialRopa = 2;
        p.idActivarArmorSpecial = 0;
        p.cuerpo1 = [part];
        p.specialRenders = r;
        // The material at index 1 is the one expected in both renderer slots while the armour
        // shows. Three distinct materials make a wrong index visible, as plain2 must not turn up
        // in either check.
        p.specialMaterial = [plain, armour, plain2];

        float start = Time.Now;
        p.Transformar();
        // The 0.4 s delay is bracketed between 0.36 and 0.42 s, for the appearance here and for
        // the removal below.
        FightFixture.RunUntil(start, 0.36f);
        Assert.False(part.ActiveSelf, "the armour showed before 0.4 s");
        FightFixture.RunUntil(start, 0.42f);
        Assert.True(part.ActiveSelf, "the armour did not show");
        Assert.Equal([armour, armour], r.SharedMaterials);

        // The removal is timed from its own start: this is read about 0.42 s after the
        // transformation, so the armour must still show at about 0.78 s and be gone by about 0.84
        // s.
        float end = Time.Now;
        p.DesactivarTrans();
        FightFixture.RunUntil(end, 0.36f);
        Assert.True(part.ActiveSelf, "the armour went before 0.4 s");
        FightFixture.RunUntil(end, 0.42f);
        Assert.False(part.ActiveSelf, "the armour stayed");
        Assert.Equal([plain, plain], r.SharedMaterials);
    }

    [Theory]
    [InlineData(true)]  // the demon look is still wanted when the flicker ends
    [InlineData(false)] // it was dropped during the flicker
    public void A_demon_flicker_settles_on_the_look_wanted_at_its_end(bool wanted)
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        var demonPart = p.Owner.CreateChild("demonPart");
        var normalPart = p.Owner.CreateChild("normalPart");
        p.ideamon = 1;
        p.deamon = [demonPart];
        p.noDeamonBody = [normalPart];
        var voices = arena.PlayerHealth.golpesOnScript!;

        // The wanted look is set before the flicker starts. The flicker follows this field when it
        // ends, which is why changing it halfway decides the result.
        p.endemoniado = true;
        p.activarDeamonSkills();
        // Turning demon also sets the bar: its maximum and its current value are both 110, so it
        // starts full.
        Assert.Equal((110f, 110f), (arena.Hud.trans, arena.Hud.transDisminuir));
        Assert.Equal(arena.PlayerHealth.painSounds, voices.VocesPain);
        // Half a second falls inside the flicker, so the look can be dropped while it runs; the 2
        // s that follow let it finish and settle.
        Engine.RunSeconds(0.5f);
        p.endemoniado = wanted;
        Engine.RunSeconds(2f);

        // Exactly one of the two bodies may stay visible, since a flicker that stopped midway
        // could leave both or neither.
        Assert.Equal((wanted, !wanted), (demonPart.ActiveSelf, normalPart.ActiveSelf));
        Assert.Equal(wanted, p.animator!.GetBool("demonio"));
        Assert.Equal(wanted ? arena.PlayerHealth.painSounds : arena.PlayerHealth.painSounds1, voices.VocesPain);
        // The cries at each swing are the attack voices of the form the fighter settled in.
        Assert.Equal(wanted ? arena.PlayerHealth.atackSound : arena.PlayerHealth.atackSound1, voices.sonidos);
        // The two sets of cries must differ, or the check on VocesPain above would pass whichever
        // form was chosen.
        Assert.NotEqual(arena.PlayerHealth.painSounds, arena.PlayerHealth.painSounds1);
        Assert.Equal(wanted ? 0.9f : 0.5f, voices.reproVoiceAttack!.Volume);
        Assert.False(p.IsScheduled(nameof(warrior.activarDeamon)) || p.IsScheduled(nameof(warrior.desactivarDeamon)), "the flicker went on");
    }

    [Fact]
    public void A_fighter_without_a_demon_form_never_flickers()
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        var part = p.Owner.CreateChild("bodyPart");
        p.noDeamonBody = [part];
        p.Transformar();
        p.DesactivarTrans();
        // The demon test drops its look at 0.5 s while the flicker still runs, so at 0.3 s a
        // flicker started by mistake would still be scheduled and would be caught here.
        Engine.RunSeconds(0.3f);
        Assert.True(part.ActiveSelf);
        Assert.False(p.IsScheduled(nameof(warrior.activarDeamon)), "a normal fighter flickers");
    }
}
