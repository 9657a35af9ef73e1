namespace Duelo.Tests.Content;

/// <summary>
/// While open, counts the call events that the fighters' animators fire, by side and by method
/// name: an event is the player's side's when the animator hangs on the player's fighter, the
/// opponent's when on the opponent's fighter; events of any other animator are not counted.
/// </summary>
internal sealed class ClipHookCounter : IDisposable
{
    /// <summary>The player's side and the opponent's, as the fight scene numbers them.</summary>
    public const int PlayerSide = 0, OpponentSide = 1;

    private readonly Dictionary<string, int>[] _counts = [new(StringComparer.Ordinal), new(StringComparer.Ordinal)];

    public ClipHookCounter() => ClipEventObserver.Fired += OnFired;

    public void Dispose() => ClipEventObserver.Fired -= OnFired;

    /// <summary>How many times <paramref name="hook"/> fired on <paramref name="side"/>'s fighter.</summary>
    public int Count(int side, string hook) => _counts[side].GetValueOrDefault(hook);

    /// <summary>
    /// Every method that a clip event of the fighters' templates names, with the characters whose
    /// template names it: each animator of each character's template, every state of every layer.
    /// </summary>
    public static SortedDictionary<string, SortedSet<int>> ContentHooks()
    {
        var hooks = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        for (int id = 0; id < FighterTemplates.Count; id++)
            foreach (var animator in FighterTemplates.Fighter(id).Root.GetAllInChildren<Animator>(includeInactive: true))
                foreach (var layer in animator.Controller?.Layers ?? [])
                    foreach (var state in layer.States)
                        foreach (var e in state.Clip.Events)
                        {
                            if (e.Kind != AnimationEventKind.Call) continue;
                            if (!hooks.TryGetValue(e.Name, out var characters)) hooks[e.Name] = characters = [];
                            characters.Add(id);
                        }
        return hooks;
    }

    // The animators of the fighters now in the scene and their sides, found when a fighter
    // first fires: a part a fighter later lets go of (an ally sent out, a detached special)
    // still counts for its fighter's side.
    private readonly Dictionary<Animator, int> _sides = new(ReferenceEqualityComparer.Instance);
    private warrior? _player, _opponent;

    private void OnFired(Animator animator, AnimationEvent e)
    {
        var player = warrior.Twarrior.AliveOrNull();
        var opponent = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        if (!ReferenceEquals(player, _player) || !ReferenceEquals(opponent, _opponent))
        {
            (_player, _opponent) = (player, opponent);
            _sides.Clear();
            Claim(player, PlayerSide);
            Claim(opponent, OpponentSide);
        }
        if (!_sides.TryGetValue(animator, out int side)) return;
        var counts = _counts[side];
        counts[e.Name] = counts.GetValueOrDefault(e.Name) + 1;
    }

    private void Claim(warrior? fighter, int side)
    {
        if (fighter is null) return;
        foreach (var a in fighter.Owner.GetAllInChildren<Animator>(includeInactive: true)) _sides[a] = side;
    }
}
