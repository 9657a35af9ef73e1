using System.Numerics;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Fixtures;

/// <summary>
/// A versus fight in which the computer opponent drives the opponent's fighter. The scene is the
/// game's own versus scene; <c>tune</c> writes scene values on the AI (its tables, as scene
/// data sets them) before the fight starts. <see cref="FightCall"/> is the opponent
/// side's fight call, made where the announcer would make it.
/// </summary>
internal sealed class AiFight : IDisposable
{
    private readonly VersusFight _fight;

    public AiFight(ulong seed = VersusFight.Seed, Action<player2IA>? tune = null, int player = 3, int opponent = 8)
    {
        _fight = new VersusFight(mode: 2, player: player, opponent: opponent, seed: seed);
        Ai = player2Manipulator.player2!.p2Script!;
        tune?.Invoke(Ai);
        // Past the opponent's binding and its move to the opponent's body layer.
        _fight.RunTo(2f);
    }

    public player2IA Ai { get; }
    public warrior Player => _fight.Player!;
    public warrior Opponent => _fight.Opponent!;
    public estadoApp App => _fight.App;

    /// <summary>
    /// The scene's own fight call: runs until the round call's fight call has started the computer
    /// opponent and released both fighters (1 s after the call is said).
    /// </summary>
    public void FightCall()
    {
        Assert.True(Engine.RunUntil(() => !Player.salud!.muerto && !Opponent.salud!.muerto, 60 * 10), "no fight call");
        Engine.RunFrame();
    }

    /// <summary>Puts <paramref name="w"/> at x on the fighters' line, standing still.</summary>
    public static void Place(warrior w, float x)
    {
        var p = w.Transform.Position;
        w.Transform.Position = new Vector3(x, p.Y, p.Z);
        w.body!.Velocity = Vector3.Zero;
    }

    /// <summary>Runs <paramref name="frames"/> frames; true when <paramref name="seen"/> held after any of them.</summary>
    public static bool Seen(int frames, Func<bool> seen)
    {
        bool any = false;
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
            any |= seen();
        }
        return any;
    }

    public void Dispose()
    {
        VirtualInput.ReleaseAll();
        _fight.Dispose();
    }
}
