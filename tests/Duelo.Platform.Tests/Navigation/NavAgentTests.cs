/*
 * Drives a navigation agent through whole engine frames and checks where it stands, how fast it
 * moves and what its path reports. Build resets the engine and makes a scene with one agent; a
 * test then sets a destination and runs a counted number of frames. The cases cover arrival,
 * pausing, the limits of the floor and disabling.
 */
using Duelo.Platform;

namespace Duelo.Platform.Tests.Navigation;

public class NavAgentTests
{
    private static NavAgent Build(Vector3 start, float speed, float stopping = 0f)
    {
        Engine.Reset(19);
        NavAgent agent = null!;
        // The scene is built before this call returns, so the agent is set by the time it is
        // handed back.
        SceneManager.BuildNow("t", () =>
        {
            var o = SceneObject.Create("enemy");
            o.Transform.Position = start;
            agent = o.Add<NavAgent>(a => { a.Speed = speed; a.StoppingDistance = stopping; });
        });
        return agent;
    }

    /// <summary>
    /// The frame is (distance - stopping) / (speed * scale) * 60. For (3, 4) at speed 5 that is 5 /
    /// 5 * 60 = 60, and for -2 with a stopping distance of 0.5 at speed 1 it is 1.5 * 60 = 90.
    /// </summary>
    [Theory]
    // speed, destination, stopping distance, time scale, frame of arrival (60 per second)
    [InlineData(2f, 1f, 0f, 0f, 1f, 30)]
    [InlineData(5f, 3f, 4f, 0f, 1f, 60)]
    [InlineData(1f, -2f, 0f, 0.5f, 1f, 90)]
    [InlineData(2f, 1f, 0f, 0f, 0.5f, 60)]
    public void Reaches_the_stopping_point_at_the_expected_frame(float speed, float x, float z, float stopping, float scale, int frame)
    {
        var agent = Build(new Vector3(0f, 0.5f, 0f), speed, stopping);
        Time.Scale = scale;
        agent.Destination = new Vector3(x, 7f, z); // height is ignored
        float distance = MathF.Sqrt(x * x + z * z);

        // Checking one frame short and then the frame itself pins the arrival exactly.
        Engine.RunFrames(frame - 1);
        Assert.False(agent.HasArrived, $"not there after {frame - 1} frames");
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        Engine.RunFrame();
        Assert.True(agent.HasArrived, $"there after {frame} frames");
        Assert.Equal(stopping, agent.RemainingDistance, 4);
        // The agent keeps its own height although the destination lies at 7.
        Assert.Equal(0.5f, agent.Transform.Position.Y);
        var p = agent.Transform.Position;
        // Without a stopping distance the agent must land exactly on the destination. Otherwise
        // the ground covered from the origin is compared, to four decimals.
        if (stopping == 0f) Assert.Equal(new Vector3(x, 0.5f, z), p);
        else Assert.Equal(distance - stopping, MathF.Sqrt(p.X * p.X + p.Z * p.Z), 4);

        // Velocity is checked a frame after arrival, when there is no movement left to report.
        Engine.RunFrame();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal("PathComplete", agent.PathStatus);
    }

    [Fact]
    public void Stopped_agents_keep_their_path_and_resume()
    {
        var agent = Build(Vector3.Zero, 2f);
        agent.Destination = new Vector3(1f, 0f, 0f);
        Engine.RunFrames(10);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        Engine.RunFrames(20);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        // One unit at speed 2 takes 30 frames and 10 were walked before the stop, so 20 remain: 19
        // fall short and the next arrives. The stopped frames count for nothing.
        Engine.RunFrames(19);
        Assert.False(agent.HasArrived);
        Engine.RunFrame();
        Assert.Equal(new Vector3(1f, 0f, 0f), agent.Transform.Position);
    }

    [Fact]
    public void Path_status_follows_the_floor()
    {
        var agent = Build(Vector3.Zero, 2f);
        Assert.Equal("PathComplete", agent.PathStatus); // nothing asked for: nothing to walk
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        // The floor spans -5 to 5 in x and -2 to 2 in z, so a destination at x = 9 can be
        // approached only as far as x = 5.
        NavFloor.Bounds = new Rect(-5f, -2f, 10f, 4f);
        agent.Destination = new Vector3(9f, 0f, 0f);
        Assert.Equal("PathPartial", agent.PathStatus);
        // Five units at speed 2 take 150 frames, so 200 leave time to show that the agent stays at
        // the edge.
        Engine.RunFrames(200);
        Assert.Equal(new Vector3(5f, 0f, 0f), agent.Transform.Position);

        // At z = 10 the agent itself is off the floor, so the path turns invalid and the frames
        // below must not move it.
        agent.Warp(new Vector3(0f, 0f, 10f));
        Assert.Equal("PathInvalid", agent.PathStatus);
        Engine.RunFrames(10);
        Assert.Equal(new Vector3(0f, 0f, 10f), agent.Transform.Position);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        // The floor is shared by all agents, so an engine reset has to clear it or it would limit
        // later scenes.
        Engine.Reset(0);
        Assert.Null(NavFloor.Bounds);
    }

    [Fact]
    public void Disabling_the_agent_stops_it_and_clears_its_path()
    {
        var agent = Build(Vector3.Zero, 2f);
        agent.Destination = new Vector3(1f, 0f, 0f);
        Engine.RunFrames(5);
        agent.Enabled = false;
        var held = agent.Transform.Position;
        Engine.RunFrames(30);
        Assert.Equal(held, agent.Transform.Position);
        // Unlike IsStopped, disabling discards the path, so enabling the agent again gives it
        // nothing to resume.
        agent.Enabled = true;
        Assert.False(agent.HasPath);
    }
}
