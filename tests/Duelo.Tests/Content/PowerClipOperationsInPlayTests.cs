namespace Duelo.Tests.Content;

/// <summary>
/// The powers' clip operations played in whole versus fights from either side: the beam clip's
/// follow-up beam (the big beam from the second pool, the dash punch's close-range beam).
/// </summary>
public sealed class PowerClipOperationsInPlayTests
{
    private const int StrongBeamFighter = 7, DashPunchFighter = 10;

    private static SceneObject[] Fired(List<SceneObject> pool) => [.. pool.Where(c => c.ActiveSelf)];

    // The player's fighter presses the touch layer's beam button; the computer's writes its field.
    private static void PressBeam(warrior w)
    {
        w.kiAcumulacion = 450f;
        if (w.idPlayerAsig == 0) VirtualInput.Press("zuroha");
        else w.btnZuro = true;
        Engine.RunFrame();
        if (w.idPlayerAsig == 0) VirtualInput.Release("zuroha");
        else w.btnZuro = false;
    }

    // Whether a reaction was dealt by one of the beam copies' heads (a head flies on its own).
    private static bool From(HitReaction r, IEnumerable<SceneObject> copies) =>
        r.Target is { } t && copies.Any(c => c.Get<poder>()?.hijo == t);

    // The strong-beam fighter's clip follows its beam with the big beam from its second pool;
    // the dash-punch fighter's stops its rush and fires its beam, which nothing else fires.
    [Theory]
    [InlineData(StrongBeamFighter, 0)]
    [InlineData(StrongBeamFighter, 1)]
    [InlineData(DashPunchFighter, 0)]
    [InlineData(DashPunchFighter, 1)]
    public void The_beam_clip_follows_up_with_its_fighters_beam_component_which_strikes_the_other_fighter(int id, int side)
    {
        var (fight, own, other) = ClipHooksInPlayTests.Facing(id, side, apart: 5f);
        using var _f = fight;
        var pool = id == StrongBeamFighter ? own.zurohas2 : own.zurohas;
        int seen = other.salud!.ReactionsRecorded, ownSeen = own.salud!.ReactionsRecorded;

        PressBeam(own);
        Engine.RunSeconds(FighterPowerAnimations.FollowUpBeamFrame - 0.05f);
        Assert.Empty(Fired(pool));
        Engine.RunSeconds(0.1f);
        var beam = Assert.Single(Fired(pool));
        Assert.Equal(own.podPosition!.Position.X, beam.Transform.Position.X, 1);
        if (id == DashPunchFighter) Assert.Equal(0f, own.body!.Velocity.X, 2);

        Assert.True(Engine.RunUntil(() => ClipHooksInPlayTests.Since(other, seen).Any(r => From(r, pool)), 240),
            $"the follow-up beam never struck: {string.Join(", ", ClipHooksInPlayTests.Since(other, seen).Select(r => r.Method))}");
        Assert.DoesNotContain(ClipHooksInPlayTests.Since(own, ownSeen), r => From(r, pool));
        Assert.True(Engine.RunUntil(() => Fired(pool).Length == 0, 600), "the follow-up beam never ended");
    }
}
