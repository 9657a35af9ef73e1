namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The super special's strike, from either side: its projectile shows at the hand, a strike whose
/// box touches the other fighter plays on, one that touches nobody breaks off; a special of its
/// own plays to its end either way.
/// </summary>
public sealed class SuperSpecialStrikeTests
{
    // Character 0 strikes with its box; character 13's special is its punch flurry.
    [Theory]
    [InlineData(0, 0, 2f, false)]
    [InlineData(1, 0, 2f, false)]
    [InlineData(0, 0, 7f, true)]
    [InlineData(1, 0, 7f, true)]
    [InlineData(0, SpecialAttackTemplates.FlurryCharacter, 7f, false)]
    [InlineData(1, SpecialAttackTemplates.FlurryCharacter, 7f, false)]
    public void The_strike_shows_its_projectile_and_breaks_off_only_when_it_touched_nobody(int side, int character, float d, bool breaksOff)
    {
        using var arena = FightFixture.Arena(playerX: side == 0 ? -3f : -3f + d, opponentX: side == 0 ? -3f + d : -3f,
            playerId: side == 0 ? character : 1, opponentId: side == 1 ? character : 1);
        var (w, victim) = side == 0 ? (arena.Player, arena.Opponent) : (arena.Opponent, arena.Player);
        int reactions = victim.salud!.ReactionsRecorded;
        var projectile = w.docombo!.specialSuperPower2!;
        w.animator!.SetTrigger(w.specialPowerName);
        float start = Time.Now;
        FightFixture.RunUntil(start, SpecialMoveContent.ProjectileFrame + 0.06f);
        bool strikes = SpecialMoveContent.StrikesWithBox(character);
        Assert.Equal(strikes, projectile.ActiveSelf);
        if (strikes) Assert.True(Vector3.Distance(w.podPosition!.Position, projectile.Transform.Position) < 0.3f, "the projectile is not at the hand");

        var clips = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            Engine.RunFrame();
            string clip = w.animator.CurrentClipName(0);
            if (clips.Count == 0 || clips[^1] != clip) clips.Add(clip);
        }
        string seen = string.Join(" > ", clips);
        Assert.True(breaksOff == clips.Contains(warrior.BreakerClip), seen);
        Assert.True(breaksOff || w.specialMoveActive(), $"the special did not play on: {seen}");
        Assert.Equal(d < SpecialMoveContent.SuperMoveReach, victim.salud.ReactionsRecorded > reactions);
        if (strikes) Assert.Equal(!breaksOff, w.allowFinalPower);
    }
}
