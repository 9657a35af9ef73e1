/*
 * Hooks of the fighter class are called directly on fighters in an arena, and their effects are
 * read from the fighter, from the hub (estadoJuego) and from the shared pool. A finishing move has
 * two phases: the start stops the winner and schedules the rest, and the animation flag follows
 * after FinishAnimationDelay. The costume and crater tests first replace the fighter's or pool's
 * own objects with simple ones, so that whatever is found afterwards comes from the call under
 * test.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The winner's start of a finishing move, the finishing animation's delay, and the fighter's mirror-match looks and afterimages.</summary>
public sealed class FinishingHookTests
{
    [Theory]
    // The player's fighter starts only while it waits in its standing clip; the computer's always.
    [InlineData(true, "veSrand", true)]
    [InlineData(true, "combo", false)]
    [InlineData(true, "veDash", false)]
    [InlineData(false, "veSrand", true)]
    [InlineData(false, "combo", true)]
    public void A_finishing_move_starts_on_the_player_only_from_its_standing_clip(bool player, string clip, bool starts)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var winner = player ? arena.Player : arena.Opponent;
        // Play reports whether the state was found; without this check a misspelt clip would leave
        // the fighter in its old one and the row would test nothing.
        Assert.True(winner.animator!.Play(clip), clip);
        winner.body!.Velocity = new Vector3(1f, 0f, 0f);

        // Each side has its own entry point, and only the player's looks at the current clip,
        // which is why "combo" refuses on one side and starts on the other.
        if (player) winner.iniciarFatality();
        else winner.iniciarFatalityP2();

        // No frame is run after the call, so all four effects have to be there at once. A refused
        // start must leave the speed of 1 untouched and schedule nothing.
        Assert.Equal(starts, winner.salud!.muerto);
        Assert.Equal(starts, winner.IsScheduled(nameof(warrior.fatality)));
        Assert.Equal(starts ? 0f : 1f, winner.body.Velocity.X);
        Assert.Equal(starts, arena.Hub.IsScheduled(nameof(estadoJuego.desaparecerCosas)));
    }

    [Fact]
    public void The_finishing_animation_follows_three_seconds_after_the_start()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var winner = arena.Player;
        float start = Time.Now;

        winner.iniciarFatality();
        // The flag is checked 0.05 seconds before it is due and again when it appears, so a delay
        // that is too short fails as clearly as one that is too long.
        FightFixture.RunUntil(start, warrior.FinishAnimationDelay - 0.05f);
        Assert.False(winner.animator!.GetBool(warrior.FinishBool), "too early");
        Assert.False(arena.Hub.fatalityActivated, "too early");

        Assert.True(Engine.RunUntil(() => winner.animator.GetBool(warrior.FinishBool), 60 * 5));
        Assert.InRange(Time.Now - start, warrior.FinishAnimationDelay, warrior.FinishAnimationDelay + 0.03f);
        Assert.True(arena.Hub.fatalityActivated);
    }

    [Theory]
    // Outside a mirror match ids 0-3 drop the alternate costume and keep the first; 4 and 6 change nothing.
    [InlineData(false, 0, false, true, true)]
    [InlineData(false, 1, false, true, true)]
    [InlineData(false, 2, false, true, true)]
    [InlineData(false, 3, false, true, true)]
    [InlineData(false, 6, true, true, true)]
    // In a mirror match 1 swaps for good, 2 swaps keeping the first hidden, 3 wears both but the first's first part.
    [InlineData(true, 1, true, false, false)]
    [InlineData(true, 2, true, true, false)]
    [InlineData(true, 3, true, false, true)]
    [InlineData(true, 0, false, true, true)]
    public void The_mirror_costume_follows_the_match(bool mirror, int id, bool secondAlive, bool firstAlive, bool firstShown)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var w = arena.Opponent;
        arena.App.idCharacter = 3;
        var run = SceneObject.Create("arcade").Add<arcadeMode>();
        // A mirror match is the player's idCharacter equal to the run's idEnemie: 3 against 3, or
        // 3 against 4 for an ordinary one.
        run.idEnemie = mirror ? 3 : 4;
        var first = w.Owner.CreateChild("first");
        var second = w.Owner.CreateChild("second");
        second.SetActive(false);
        w.cuerpo1 = [first];
        // The second costume has one part more than the first: the extra index is skipped.
        var extra = w.Owner.CreateChild("extra");
        w.cuerpo2 = [second, extra];

        w.destruirCuerpos(id);
        // The frame after the call lets removed objects go before IsAlive is read.
        Engine.RunFrame();

        string name = $"mirror {mirror}, id {id}";
        Assert.True(secondAlive == second.IsAlive, name + ": second costume alive");
        Assert.True(firstAlive == first.IsAlive, name + ": first costume alive");
        // A costume that is gone has no shown state, so firstShown is not read in the mirror rows
        // 1 and 3.
        if (first.IsAlive) Assert.True(firstShown == first.ActiveSelf, name + ": first costume shown");
        // Only mirror rows need the second costume visible: id 6 outside a mirror match keeps it
        // alive but as hidden as it was created.
        if (secondAlive && mirror) Assert.True(second.ActiveSelf, name + ": second costume shown");
    }

    [Fact]
    public void A_seventh_afterimage_is_made_while_six_are_shown_and_the_pool_may_grow()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var w = arena.Player;
        Assert.Equal(warrior.ShadowCopies, w.sombraList.Count);

        // The first six calls use up the pool, as none of the copies has hidden again yet; the
        // seventh finds no free one and adds it.
        for (int i = 0; i < warrior.ShadowCopies + 1; i++) w.crearSombra();

        Assert.Equal(warrior.ShadowCopies + 1, w.sombraList.Count);
        Assert.All(w.sombraList, s => Assert.True(s.ActiveSelf));
        var last = w.sombraList[^1];
        Assert.Equal(w.Transform.Position.Z + warrior.AfterimageDepth, last.Transform.Position.Z, 4);
        Assert.Equal(w.shadowScale, last.Transform.LocalScale);

        // They hide again by themselves; none more is made while the pool may not grow.
        Engine.RunSeconds(1f);
        Assert.All(w.sombraList, s => Assert.False(s.ActiveSelf));
        w.willGrow = false;
        // The pool now holds seven, so seven calls show them all without growing it. With none
        // free and growth off, getSombra has to answer null.
        for (int i = 0; i < warrior.ShadowCopies + 1; i++) w.crearSombra();
        Assert.Equal(warrior.ShadowCopies + 1, w.sombraList.Count);
        Assert.Null(w.getSombra());
    }

    [Fact]
    public void A_dash_clip_leaves_afterimages_of_the_fighter_behind_it()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var w = arena.Player;

        Assert.True(w.animator!.Play("veDash"));
        // An afterimage shows only briefly, so it is looked for over several frames of the dash
        // instead of once at the end.
        bool shown = FightFixture.Seen(15, () => w.sombraList.Exists(s => s.ActiveSelf));

        Assert.True(shown, "no afterimage during the dash");
        Engine.RunSeconds(1f);
        Assert.DoesNotContain(w.sombraList, s => s.ActiveSelf);
    }

    [Fact]
    public void A_finishing_crater_lands_under_the_beaten_fighters_body_and_shakes()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var pool = poolObject.Current!;
        // The pool's crater template and list are replaced by an empty template and an empty list,
        // so the single active crater found below can only be the one made by this call.
        pool.crater = Template.Create("crater", _ => { });
        pool.craterList = [];
        int shakes = 0;
        SceneObject.Create("shakes").Add<ShakeCount>().Seen = () => shakes++;

        arena.Player.genCraterFat();

        var crater = Assert.Single(pool.craterList!, c => c.ActiveSelf);
        // The crater is placed by the beaten fighter's cuerpo, not by its root or by the winner,
        // and takes only x and z from it; the height is fixed.
        var anchor = arena.Opponent.cuerpo!.Transform.Position;
        Assert.Equal(new Vector3(anchor.X, warrior.CraterHeight, anchor.Z), crater.Transform.Position);
        Assert.Equal(1, shakes);
    }

    /// <summary>
    /// Counts shake notices. The observer is registered under the text "ShakeEnemie", which has to
    /// match the handler's name, so the two must be renamed together. Seen is set after the
    /// component is added, and a notice before that is ignored.
    /// </summary>
    private sealed class ShakeCount : Component
    {
        public Action? Seen;
        protected override void OnCreate() => NotificationCenter.AddObserver(this, "ShakeEnemie");
        public void ShakeEnemie(Notification n) => Seen?.Invoke();
    }
}
