namespace Duelo.Tests.Stages;

/// <summary>Each world's real stage level carries its scenery and the scenery runs in play.</summary>
public sealed class StageSceneryTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        VirtualInput.ReleaseAll();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stage_level_scrolls_its_backdrops_culls_its_far_plane_and_hands_its_stage_to_the_hub(int world)
    {
        StageLevelStart.Open(world);
        Engine.RunFrames(60);

        var camera = Camera.Main!;
        Assert.NotNull(camera.Owner.Get<ImprovisedOcclusionCulling>());
        // The solid far backdrop and the ground are in view: the far plane closes in on them.
        Assert.InRange(camera.FarClip, 20f, 99f);

        var hub = estadoJuego.estJuego!;
        Assert.Equal("escenario", hub.arcadeStage?.Name);
        Assert.NotEmpty(hub.rendersArcades);
        Assert.False(hub.arcadeStage!.GetRequired<stagesRenders>().Enabled);

        var backdrops = Component.FindAll<scroll2>();
        Assert.Equal(2, backdrops.Count);
        Assert.All(backdrops, b => Assert.True(b.enMovimento));
        Assert.Equal(camera.Transform.Position.X, backdrops[1].Transform.Position.X);

        Assert.Equal(9, Component.FindAll<Terrain>().Count);

        var sounds = Component.FindAll<changeSoundGround>();
        Assert.Equal(["groundHit", "groundHit2"], sounds.Select(s => s.audioGround!.Clip!.Name));
    }

    // The invisible walls that keep the enemies in the place being fought stand just ahead of
    // the camera: the far plane must look past them to the backdrop, or the scenery is culled.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Through_a_level_the_far_plane_keeps_the_far_backdrop_in_view(int world)
    {
        StageLevelStart.Open(world);
        StageLevelStart.RunToRelease();
        var camera = Camera.Main!;

        float nearest = float.MaxValue;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            Engine.RunFrame();
            if (frame >= 60 * 2) nearest = MathF.Min(nearest, camera.FarClip - (StageScenery.FarBackdropZ - camera.Transform.Position.Z));
        }

        Assert.True(nearest >= 0f, $"the far plane fell {-nearest:0.0} short of the far backdrop");
    }
}
