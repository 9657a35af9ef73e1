/*
 * Checks small fighter components, each driven through its real entry point: a frame, a physics
 * landing, an activation or a direct call. The sprite test needs only the engine, while the others
 * build a fight arena and dispose of it at the end of the test. Where an assertion follows an
 * activation or a call with no frame run between, the effect has to be immediate.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The small body components: depth sorting, the pit landing, placed after-hit effects and the cloth hair.</summary>
public sealed class BodyPartTests
{
    /// <summary>
    /// The fraction is dropped, not rounded: 2.9 counts as 2 and gives "back", 1.2 counts as 1 and
    /// gives "back2", and -0.5 counts as 0 and gives "ki".
    /// </summary>
    [Theory]
    [InlineData(2.9f, "back")]
    [InlineData(1.2f, "back2")]
    [InlineData(-0.5f, "ki")]
    [InlineData(3f, "warrior")]
    public void Sprites_sort_by_the_whole_part_of_their_depth(float z, string layer)
    {
        Engine.Reset(1);
        var obj = SceneObject.Create("parts");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        // The renderer sits on a child and starts on "warrior", so the first three rows pass only
        // if the component reaches down the hierarchy and changes the layer.
        var sprite = obj.CreateChild("arm").Add<SpriteRenderer>(r => r.SortingLayerName = "warrior");
        obj.Add<reibicarPartes>();

        Engine.RunFrame();

        Assert.Equal(layer, sprite.SortingLayerName);
    }

    [Fact]
    public void The_pit_victim_bursts_on_its_first_landing_after_the_cinematic_starts_only()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var pit = SceneObject.Create("pit").Add<cameraFighters>();
        arena.Hub.pitFatalityScript = pit;
        var scream = arena.Hub.sonido = arena.Hub.Owner.GetRequired<AudioSource>();
        scream.Clip = new AudioClip("scream", 10f);
        scream.Play();
        var victim = SceneObject.Create("victim");
        victim.Transform.Position = new Vector3(-4f, 3f, 0.85f);
        victim.Add<Body>();
        victim.Add<BoxCollider>(b => b.Size = new Vector3(0.3f, 0.3f, 0.3f));
        var detector = victim.Add<detectorVictima>();

        // A landing before the cinematic's start is not the pit bottom.
        Engine.RunUntil(() => victim.Transform.Position.Y < 0.3f, 60 * 5);
        // A few extra frames let the floor contact be handled, so a false flag means the landing
        // was ignored and not merely still pending.
        Engine.RunFrames(5);
        Assert.False(detector.listo);
        Assert.True(scream.IsPlaying);

        NotificationCenter.Post(pit, "specilGorund", null);
        // Lifting the victim again forces a fresh landing, this time after the notification.
        victim.Transform.Position = new Vector3(-4f, 1f, 0.85f);
        Engine.RunUntil(() => detector.listo, 60 * 5);
        Assert.False(scream.IsPlaying, "the scream stops at the pit bottom");
        // Bouncing on the floor again does nothing more (the burst's crunch took the source's clip).
        scream.Clip = new AudioClip("scream", 10f);
        scream.Play();
        victim.Transform.Position = new Vector3(-4f, 1f, 0.85f);
        Engine.RunSeconds(1f);
        Assert.True(scream.IsPlaying, "a second landing stopped the scream again");
    }

    [Theory]
    // The player's effect finds the opponent within 7, the opponent's finds the player within 5;
    // farther away it lands 5 ahead of its owner.
    [InlineData(true, 0f, 6f, 4.75f)]
    [InlineData(true, 0f, 8f, 5f)]
    [InlineData(false, 4.5f, 0f, 3.25f)]
    [InlineData(false, 6f, 0f, 5f)]
    public void A_placed_effect_lands_beside_the_other_fighter_within_reach(bool player, float playerX, float opponentX, float x)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Place(playerX, opponentX);
        var owner = player ? arena.Player : arena.Opponent;
        // The facing flag is set by hand from the sign of the scale: 0 when mirrored, 1 otherwise.
        owner.idScala = owner.Transform.LocalScale.X < 0f ? 0 : 1;
        var effect = SceneObject.Create("after");
        // Kept inactive while its fields are filled in, because the placement happens on
        // activation and reads them.
        effect.SetActive(false);
        effect.Add<actSpecialMovAfHit>(e =>
        {
            e.idAction = 1;
            e.warScript = owner;
        });

        effect.SetActive(true);

        string name = $"{(player ? "player" : "opponent")} at {playerX} / {opponentX}";
        // Within reach the effect stops 1.25 short of the target: 6 - 1.25 = 4.75 and 4.5 - 1.25 =
        // 3.25. Out of reach it is the owner's 0 + 5.
        Assert.True(Math.Abs(x - effect.Transform.Position.X) < 1e-4f, $"{name}: landed at {effect.Transform.Position.X}");
        Assert.Equal(actSpecialMovAfHit.PlacedY, effect.Transform.Position.Y);
        Assert.Equal(player ? PhysicsLayers.Default : PhysicsLayers.OpponentShot, effect.Layer);
    }

    [Fact]
    public void The_cloth_hair_rises_with_the_burst_and_blows_away_from_the_opponent()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var w = arena.Player;
        var cloth = w.Owner.CreateChild("pelo").Add<Cloth>();
        w.cabellera = [cloth];
        // A fighter without cloth hair.
        w.idCabello = 0;

        // With idCabello at 0 the call must leave the cloth untouched; the same call with 1
        // applies the rise.
        w.cabelloUp(0);
        Assert.Equal(Vector3.Zero, cloth.ExternalAcceleration);
        w.idCabello = 1;
        w.cabelloUp(0);
        Assert.Equal(warrior.HairRise, cloth.ExternalAcceleration);
        w.cabelloUp(1);
        Assert.Equal(Vector3.Zero, cloth.RandomAcceleration);

        w.idScala = 1;
        var blow = cloth.Owner.Add<peloMov>(p =>
        {
            p.cabellos = [cloth];
            p.idAction = 2;
            p.war = w;
        });
        Assert.Equal(peloMov.Blow, cloth.ExternalAcceleration);
        Assert.Equal(peloMov.Blow * 2f, cloth.RandomAcceleration);
        // Disabling must clear the push at once, or the hair would keep blowing after the move.
        blow.Enabled = false;
        Assert.Equal(Vector3.Zero, cloth.ExternalAcceleration);
    }
}
