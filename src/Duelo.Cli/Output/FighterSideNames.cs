using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Names the fighters of a mirror match by their sides in the journal while it is alive: both are
/// copies of one template and share its name ("kumas(Clone)"), so their lines read "player
/// kumas(Clone)" and "opponent kumas(Clone)". Every other object, and the fighters of a match
/// between two characters, keep their own names, and their lines read as the game writes them.
/// </summary>
internal sealed class FighterSideNames : IDisposable
{
    private readonly Func<SceneObject, string?>? _before;
    private string? _shared, _player, _opponent;
    private bool _disposed;

    /// <summary>Starts naming the fighters of a mirror match by their sides.</summary>
    public FighterSideNames()
    {
        _before = Journal.ObjectNames;
        Journal.ObjectNames = NameOf;
    }

    /// <summary>Gives the journal back the names it had.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Journal.ObjectNames = _before;
    }

    private string? NameOf(SceneObject obj)
    {
        var player = warrior.Twarrior;
        var opponent = player2Manipulator.player2?.warior;
        if (!player.IsAlive() || !opponent.IsAlive()) return null;
        bool isPlayer = obj == player.Owner;
        if (!isPlayer && obj != opponent.Owner) return null;
        string name = obj.Name;
        if (name != (isPlayer ? opponent : player).Owner.Name) return null;
        // Made once per name: a fight writes hundreds of lines about its fighters.
        if (name != _shared)
        {
            _shared = name;
            _player = "player " + name;
            _opponent = "opponent " + name;
        }
        return isPlayer ? _player : _opponent;
    }
}
