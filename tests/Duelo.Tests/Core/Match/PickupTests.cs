/*
 * Plays the time pickup and the thrown debris in a built arena, then reads the clock, the pictures
 * and the transforms. Pickup assembles the object by hand, and BodyOf gives the place where a
 * fighter touches it. Deadlines count from a noted Time.Now, and waits are written as target minus
 * Time.Now, so frames already run don't shift the checks just before and just after them.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The time pickup and the thrown debris.</summary>
public sealed class PickupTests
{
    /// <summary>
    /// The items component goes on last, when the sprite, the child named ellip and the trigger are
    /// already on the object.
    /// </summary>
    private static items Pickup(Vector3 at)
    {
        var obj = SceneObject.Create("itemTiempo");
        obj.Transform.Position = at;
        obj.Add<SpriteRenderer>();
        obj.CreateChild("ellip").Add<ParticleSystem>(p => p.Loop = true);
        obj.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.2f;
        });
        return obj.Add<items>();
    }

    /// <summary>
    /// Raised by the body height, because a trigger of radius 0.2 at the fighter's own position
    /// could miss the body.
    /// </summary>
    private static Vector3 BodyOf(warrior w) => w.Transform.Position + new Vector3(0f, FightFixture.BodyHeight, 0f);

    [Fact]
    public void A_time_pickup_touched_twice_adds_120_s_once_and_leaves_a_second_later()
    {
        using var arena = HudKit.Arena(playTime: 60);
        var hud = healthBar.healthB!;
        var pickup = Pickup(BodyOf(arena.Player));

        Engine.RunFrame();
        Assert.Equal(180, hud.playTime);
        Assert.Equal("time up", hud.textoCheck!.Text);
        Assert.True(hud.checkPoint!.ActiveSelf);
        Assert.False(pickup.mainSprite!.Enabled);
        Assert.False(pickup.ellip!.IsPlaying);
        float taken = Time.Now;

        // Out of the body and back in: the hidden picture takes nothing more.
        pickup.Transform.Position = new Vector3(-4f, 3f, 0f);
        Engine.RunFrames(2);
        pickup.Transform.Position = BodyOf(arena.Player);
        Engine.RunFrames(2);
        Assert.Equal(180, hud.playTime);

        Engine.RunSeconds(taken + 0.95f - Time.Now);
        Assert.True(pickup.Owner.ActiveSelf);
        Engine.RunSeconds(taken + 1.05f - Time.Now);
        Assert.False(pickup.Owner.ActiveSelf);
    }

    [Fact]
    public void An_untouched_pickup_leaves_10_s_after_it_appears_and_the_opponent_cannot_take_it()
    {
        using var arena = HudKit.Arena(playTime: 60);
        var pickup = Pickup(BodyOf(arena.Opponent));
        float shown = Time.Now;
        Assert.True(pickup.ellip!.IsPlaying);

        Engine.RunSeconds(shown + 9.95f - Time.Now);
        Assert.True(pickup.Owner.ActiveSelf);
        // Still 60 after nearly 10 s inside the opponent's body, so that contact gave no time.
        Assert.Equal(60, healthBar.healthB!.playTime);
        Engine.RunSeconds(shown + 10.05f - Time.Now);
        Assert.False(pickup.Owner.ActiveSelf);

        // Brought out again after being taken, it stays its full 10 s: the old timers are gone.
        pickup.Transform.Position = BodyOf(arena.Player);
        pickup.Owner.SetActive(true);
        Engine.RunFrame();
        Assert.Equal(180, healthBar.healthB.playTime);
        pickup.Transform.Position = new Vector3(-4f, 3f, 0f);
        // Off and on again right after a take: a leftover 1 s timer from that take would hide the
        // pickup long before 9.95 s.
        pickup.Owner.SetActive(false);
        float again = Time.Now;
        pickup.Owner.SetActive(true);
        Engine.RunSeconds(again + 9.95f - Time.Now);
        Assert.True(pickup.Owner.ActiveSelf);
    }

    [Fact]
    public void Debris_is_thrown_up_inside_its_speed_ranges_and_spins_a_step_every_0_05_s()
    {
        using var arena = HudKit.Arena();
        var obj = SceneObject.Create("escombro");
        obj.Transform.Position = new Vector3(0f, 3f, 3f);
        var body = obj.Add<Body>(b => b.UseGravity = false);
        // No frame runs before the velocity is read, so the throw has to happen inside Add, with
        // the values set here.
        var debris = obj.Add<objetoXtra>(d =>
        {
            d.cuerpo = body;
            d.velX = 2f;
            d.velY = 9f;
            d.veloGiro = 12f;
        });

        var v = body.Velocity;
        Assert.InRange(v.X, -2f, 2f);
        Assert.InRange(v.Y, 7f, 9f);
        Assert.Equal(0f, v.Z);
        Assert.True(debris.girars);

        // Frames of 0.01 s of game time, so that every step lands on one.
        float start = Time.Now;
        // Ten steps of 12 degrees fit in 0.5 s, giving 120; the extra 0.005 s keeps the end clear
        // of a step.
        Engine.RunSeconds(start + 0.505f - Time.Now, 1f / 120f);
        Assert.Equal(120f, debris.giro, 3);
        Assert.Equal(120f, obj.Transform.EulerAngles.Z, 2);

        // Put away, it stops spinning.
        obj.SetActive(false);
        // Half a second more would bring it to 240 if it still turned.
        Engine.RunSeconds(0.5f);
        Assert.Equal(120f, debris.giro, 3);
    }
}
