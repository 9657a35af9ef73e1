using System.Numerics;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Fixtures;

/// <summary>
/// A versus fight past its start: both fighters stand on the ground, released the way the fight
/// call releases them, with the player driven by the touch layer and the opponent by its button
/// fields. One frame is 0.02 s of game time at the game speed 1.2, so one physics step a frame.
/// </summary>
internal sealed class MotionFight : IDisposable
{
    private readonly VersusFight _fight;

    public MotionFight(int player = 3, int opponent = 8)
    {
        _fight = new VersusFight(mode: 2, player: player, opponent: opponent);
        _fight.RunTo(2f);
        Player.salud!.muerto = false;
        Opponent.salud!.muerto = false;
        Engine.RunFrames(5);
    }

    public warrior Player => _fight.Player!;
    public warrior Opponent => _fight.Opponent!;
    public estadoApp App => _fight.App;

    /// <summary>Puts <paramref name="w"/> at (x, y, z) standing still.</summary>
    public static void Place(warrior w, float x, float y = 0f, float z = 0.85f)
    {
        w.Transform.Position = new Vector3(x, y, z);
        w.body!.Velocity = Vector3.Zero;
    }

    /// <summary>Runs frames until <paramref name="w"/> stands on the ground again.</summary>
    public static void Land(warrior w) => Assert.True(Engine.RunUntil(() => w.ensuelo && w.body!.Velocity.Y == 0f, 300), "never landed");

    public void Dispose()
    {
        VirtualInput.ReleaseAll();
        _fight.Dispose();
    }
}
