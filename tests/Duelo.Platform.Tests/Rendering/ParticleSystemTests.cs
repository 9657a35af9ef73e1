/*
 * Tests when a particle system counts as playing and when as alive, for a parent with one child
 * system. Playing ends with emission; alive lasts until the last particle is gone and can include
 * the children. Build sets the durations, and the frame counts in the tests follow from them at 60
 * frames per second.
 */
using Duelo.Platform;

namespace Duelo.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The parent emits for 1 s and its particles live 0.5 s, so it is gone after 1.5 s; the child
    /// lasts 2 + 0.5 = 2.5 s. PlayOnAwake is off so that time starts at the test's own Play.
    /// </summary>
    private static (ParticleSystem Parent, ParticleSystem Child) Build(bool loop = false)
    {
        Engine.Reset(5);
        ParticleSystem parent = null!, child = null!;
        SceneManager.BuildNow("t", () =>
        {
            var o = SceneObject.Create("blast");
            parent = o.Add<ParticleSystem>(p => { p.PlayOnAwake = false; p.Loop = loop; p.Duration = 1f; p.StartLifetime = 0.5f; });
            child = o.CreateChild("sparks").Add<ParticleSystem>(p => { p.PlayOnAwake = false; p.Loop = false; p.Duration = 2f; p.StartLifetime = 0.5f; });
        });
        return (parent, child);
    }

    [Theory]
    // frames after Play (60 per second): parent playing, parent alive alone, alive with its children
    [InlineData(30, true, true, true)]
    [InlineData(66, false, true, true)]   // 1.1 s: emission over, last particles live until 1.5 s
    [InlineData(96, false, false, true)]  // 1.6 s: only the child (2 s + 0.5 s) is left
    [InlineData(156, false, false, false)] // 2.6 s: everything is gone
    public void IsAlive_covers_particles_still_out_and_child_systems(int frames, bool playing, bool aliveAlone, bool aliveWithChildren)
    {
        var (parent, _) = Build();
        // Starts the child as well, which the last column relies on.
        parent.Play();
        Engine.RunFrames(frames);
        Assert.Equal(playing, parent.IsPlaying);
        Assert.Equal(aliveAlone, parent.IsAlive(false));
        Assert.Equal(aliveWithChildren, parent.IsAlive(true));
    }

    [Fact]
    public void Stop_ends_emission_and_Clear_ends_the_particles()
    {
        var (parent, child) = Build(loop: true);
        parent.Play();
        // Ten seconds is ten times the duration, so only looping can keep the parent playing.
        Engine.RunFrames(600);
        Assert.True(parent.IsPlaying);

        parent.Stop();
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
        // Particles last 0.5 s, or 30 frames, after the stop: some remain at 27 and none at 33.
        // The margin of three frames avoids testing the exact edge.
        Engine.RunFrames(27);
        Assert.True(parent.IsAlive(true));
        Engine.RunFrames(6);
        Assert.False(parent.IsAlive(true));

        parent.Play();
        // No frame runs in between, so the particles must go at once and not by ageing.
        parent.Stop(clear: true);
        Assert.False(parent.IsAlive(true));
    }

    [Fact]
    public void A_deactivated_child_is_not_alive_and_PlayOnAwake_restarts_on_activation()
    {
        var (parent, child) = Build();
        parent.Play();
        child.Owner.SetActive(false);
        // At 1.6 s the parent's own particles are gone, and the child, had it stayed active, would
        // last until 2.5 s.
        Engine.RunFrames(96);
        Assert.False(parent.IsAlive(true));

        child.PlayOnAwake = true;
        child.Owner.SetActive(true);
        Assert.True(child.IsPlaying);
        // One entry comes from the parent's Play, the other from the activation.
        Assert.Equal(2, Journal.Entries.Count(l => l.Text == "play sparks"));
    }

    [Fact]
    public void Emit_alone_keeps_the_system_alive_for_one_lifetime()
    {
        var (parent, _) = Build();
        parent.Emit(10);
        Assert.False(parent.IsPlaying);
        // The lifetime is 30 frames, so 29 is just inside it and 31 just past it.
        Engine.RunFrames(29);
        Assert.True(parent.IsAlive(false));
        Engine.RunFrames(2);
        Assert.False(parent.IsAlive(false));
    }

    [Fact]
    public void IsAlive_without_argument_is_still_the_existence_test()
    {
        var (parent, _) = Build();
        ParticleSystem? none = null;
        // Callable on null only because it is an extension method.
        Assert.False(none.IsAlive());
        Assert.True(parent.IsAlive()); // exists, though it never played
        Assert.False(parent.IsAlive(true));
    }
}
