using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Powers;

/// <summary>
/// The beams, blasts and the clash with the content's fighters and templates, in the hit arena:
/// both fighters fire their beams, the heads meet and the taps decide where they go.
/// </summary>
public sealed class BeamClashTests
{
    private const float PlayerX = 0f, OpponentX = 3f;

    // The arena with a tap prompt on the HUD's attack button.
    private static FightFixture Arena() => FightFixture.Arena(PlayerX, OpponentX, sides: (hud, _) =>
    {
        var button = SceneObject.Create("atackBtn");
        button.Add<Animator>(a => a.Enabled = false);
        button.Add<UiImage>();
        hud.atackBtn = button;
    });

    private static poder Head(SceneObject origin) => origin.Get<poder>()!.hijo!.Get<poder>()!;

    private static poder? FiredHead(warrior w) =>
        w.zurohas.FirstOrDefault(o => o.ActiveSelf) is { } origin ? Head(origin) : null;

    private static void GiveKi(warrior w) => w.kiAcumulacion = 450f;

    // Both fighters press their beam buttons in the same frame and the heads fly until they meet.
    private static (poder Player, poder Opponent) Clash(FightFixture arena)
    {
        GiveKi(arena.Player);
        GiveKi(arena.Opponent);
        VirtualInput.Press("zuroha");
        arena.Opponent.btnZuro = true;
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        arena.Opponent.btnZuro = false;
        Assert.True(Engine.RunUntil(() => FiredHead(arena.Player) is { colisionP: true }, 300), "the heads never met");
        return (FiredHead(arena.Player)!, FiredHead(arena.Opponent)!);
    }

    // One tap every other frame: pressed one frame, released the next.
    private static void Tap(int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            VirtualInput.Press(poder.TapButton);
            Engine.RunFrame();
            VirtualInput.Release(poder.TapButton);
            Engine.RunFrame();
        }
    }

    private static bool AnyBeamActive(FightFixture arena) =>
        arena.Player.zurohas.Concat(arena.Opponent.zurohas).Any(o => o.ActiveInHierarchy || Head(o).Owner.ActiveInHierarchy);

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_duel_is_lost_with_at_most_the_threshold_in_taps_and_won_with_one_more(int beyond, bool tapThreshold)
    {
        using var arena = Arena();
        var notes = SceneObject.Create("notes").Add<NoteListener>();
        var (player, opponent) = Clash(arena);
        int threshold = opponent.timesToDefeat;
        int taps = tapThreshold ? threshold + beyond : 0;
        string name = $"{taps} taps against {threshold}";

        Assert.InRange(threshold, 34, 39);
        Assert.Equal([threshold], notes.Thresholds);
        Assert.Equal(threshold, player.timesToDefeat);
        Assert.Contains(poder.ClashShake, notes.Shakes);
        Assert.True(arena.Hud.btnAnim!.Enabled, $"{name}: tap prompt");
        Assert.True(arena.Hub.colision, $"{name}: clash mark");

        float playerLife = arena.PlayerLife, opponentLife = arena.OpponentLife;
        Tap(taps);
        Assert.Equal(taps, player.times);
        Assert.Equal(taps, opponent.times);
        bool hit = Engine.RunUntil(() => arena.PlayerLife < playerLife || arena.OpponentLife < opponentLife, 600);
        Assert.True(hit, $"{name}: nobody was hit");
        bool playerWins = taps > threshold;
        Assert.True(playerWins == (arena.OpponentLife < opponentLife), $"{name}: opponent hit");
        Assert.True(playerWins != (arena.PlayerLife < playerLife), $"{name}: player hit");
        Assert.False(arena.Hud.btnAnim!.Enabled, $"{name}: tap prompt after the hit");

        Engine.RunSeconds(2.05f);
        Assert.False(AnyBeamActive(arena), $"{name}: a beam is still in play 2 s after the hit");
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void In_the_online_mode_a_clash_counts_no_taps_and_pushes_nobody()
    {
        using var arena = Arena();
        arena.App.idModoDeJuego = poder.OnlineGameMode;
        var (player, opponent) = Clash(arena);
        Tap(3);
        Assert.Equal(0, player.times);
        Engine.RunSeconds(9f);
        Assert.Equal(0f, player.rigido!.Velocity.X);
        Assert.Equal(0f, opponent.rigido!.Velocity.X);
        Assert.False(player.IsScheduled(nameof(poder.impulso)) || player.IsScheduled(nameof(poder.impulso2)), "a push is armed");
    }

    private sealed class NoteListener : Component
    {
        public readonly List<int> Thresholds = [];
        public readonly List<float> Shakes = [];

        protected override void OnCreate()
        {
            NotificationCenter.AddObserver(this, "recibirTimes");
            NotificationCenter.AddObserver(this, "ShakeEnemie");
        }

        public void recibirTimes(Notification n) => Thresholds.Add((int)n.Data!);

        public void ShakeEnemie(Notification n) => Shakes.Add((float)n.Data!);
    }
}
