/*
 * Drives the kamikaze's lunge from the special attack of its back-off to each of its endings.
 * Lunging skips the back-off's own timing and starts the attack directly, after which the tests
 * run frames until the lunge latches, leaves the view or times out. A latched kamikaze is already
 * dead to the fight while it still rides on the player, and the blast later sends it back to the
 * pool alive.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The kamikaze's lunge: the latch onto the player, the fuse and the blast, and the lunge that finds nobody.</summary>
public class LungeTests
{
    // The kamikaze's way into its lunge: the back-off's special attack, its back-off standing.
    private static Enemy Lunging(float x, Action<SceneObject>? tweak = null)
    {
        var k = Spawn(x: x, z: FightFixture.Depth, template: EnemyTemplates.Kamikaze, tweak: tweak);
        k.Machine.activarEstado(k.BackOff);
        // The back-off's pending calls are dropped before the attack is called by hand, so none of
        // them can fire during the lunge.
        k.BackOff.UnscheduleAll();
        k.BackOff.detener = true;
        k.BackOff.bigAtack3();
        return k;
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    public void A_kamikaze_that_latches_counts_as_killed_at_once_and_blows_up_on_the_player_three_seconds_later(bool director, int scripts)
    {
        using var fight = Chase(playerX: 0f);
        if (director) SceneObject.Create("scennariosToDo").Add<scennariosToDo>();
        var k = Lunging(1.2f, e =>
        {
            var q = e.GetRequired<quentaSpecialTechnique>();
            // The list is cut to its first entries. With four the state machine must be off after
            // the latch, and with one it must stay on.
            q.scripts = q.scripts[..scripts];
        });
        string name = $"director {director}, {scripts} scripts";

        Assert.True(Engine.RunUntil(() => k.Lunge.listo, 100), $"{name}: latched");
        float latched = Time.Now;
        if (director) Assert.True(scennariosToDo.scenario!.enemigosDerrotados == 1, $"{name}: the kill counted as it latches");
        Assert.True(k.Health.muerto, name);
        Assert.True(k.Down.muerto, name);
        Assert.Same(fight.Player.Transform, k.Object.Transform.Parent);
        Assert.Equal(scripts < 2, k.Machine.Enabled);
        float life = fight.PlayerLife;

        var blast = k.Lunge.explotion!;
        Assert.True(Engine.RunUntil(() => !k.Object.ActiveSelf, 200), $"{name}: blew up");
        Assert.InRange(Time.Now - latched, k.Lunge.tiempoExplotion - Frame, k.Lunge.tiempoExplotion + Frame);
        Assert.True(blast.ActiveSelf, $"{name}: the blast shows");
        // The blast must have no parent, since a child of the kamikaze's deactivated object would
        // not show.
        Assert.Null(blast.Transform.Parent);
        Assert.Null(k.Object.Transform.Parent);
        Engine.RunFrames(3);
        Assert.True(fight.PlayerLife < life, $"{name}: the blast hurt the player");
        Assert.False(k.Health.muerto, $"{name}: back in the pool, whole");
        Assert.False(k.Lunge.Enabled);
    }

    /// <summary>
    /// The camera stands at 1, so the kamikaze starts at 3.8, -1.8 or 3.7. The edge of the view
    /// therefore lies between 2.7 and 2.8 from the camera.
    /// </summary>
    [Theory]
    [InlineData(2.8f, true)]
    [InlineData(-2.8f, true)]
    [InlineData(2.7f, false)]
    public void A_lunge_started_out_of_the_cameras_view_ends_in_its_first_frame(float fromCamera, bool ends)
    {
        using var fight = Chase(playerX: 5f, cameraX: 1f);
        var k = Lunging(1f + fromCamera);
        Engine.RunFrame();

        Assert.Equal(!ends, k.Lunge.Enabled);
        if (!ends) return;
        Assert.Same(k.Machine.inicialState, k.Machine.actualState);
        Assert.Equal(quentaSpecialTechnique.AfterLayer, k.Object.Layer);
    }

    /// <summary>
    /// A dead player can't be latched onto, so the lunge runs out its whole latch window, give or
    /// take a frame, and leaves the kamikaze alive on its after-lunge layer.
    /// </summary>
    [Fact]
    public void A_lunge_at_a_knocked_out_player_latches_on_nothing_and_ends_after_three_seconds()
    {
        using var fight = Chase(playerX: 0f);
        fight.PlayerHealth.muerto = true;
        var k = Lunging(1.2f);
        float start = Time.Now;
        Assert.Equal(quentaSpecialTechnique.LungeLayer, k.Object.Layer);

        Assert.True(Engine.RunUntil(() => !k.Lunge.Enabled, 200), "ended");
        Assert.InRange(Time.Now - start, quentaSpecialTechnique.LatchWindow - Frame, quentaSpecialTechnique.LatchWindow + Frame);
        Assert.False(k.Lunge.listo);
        Assert.Equal(quentaSpecialTechnique.AfterLayer, k.Object.Layer);
        Assert.False(k.Health.muerto);
    }
}
