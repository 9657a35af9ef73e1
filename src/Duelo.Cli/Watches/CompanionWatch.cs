using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;

namespace Duelo.Cli;

/// <summary>
/// Prints what the fighters' companions do: a dog's pose as it changes (following its owner,
/// charging, sitting, finishing, sad) with its x, and each human ally that comes in, strikes and
/// leaves.
/// </summary>
internal sealed class CompanionWatch(CommandRun run)
{
    private readonly Dictionary<mochila, string> _last = [];

    /// <summary>Prints what changed in the frame that just ran.</summary>
    public void AfterFrame()
    {
        See("player", warrior.Twarrior.AliveOrNull());
        See("opponent", player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull());
    }

    private void See(string role, warrior? owner)
    {
        if (owner is null) return;
        if (owner.perroMochi.AliveOrNull() is { } dog && dog.animator.AliveOrNull() is { } look)
            Report(role, "dog", dog, DogPose(look.CurrentStateName()));
        var allies = owner.crearPowerScript2.AliveOrNull()?.specialForces;
        if (allies is null) return;
        foreach (var obj in allies)
            if (obj.AliveOrNull()?.Get<mochila>() is { } ally) Report(role, "ally " + obj.Name, ally, AllyState(ally));
    }

    private static string DogPose(string state) => state switch
    {
        "idle" or "run" or "voltear" => "following",
        "embestida" => "charging",
        "sentar" => "sitting",
        "finish" => "finishing",
        "triste" => "sad",
        _ => state,
    };

    private static string AllyState(mochila ally)
    {
        if (!ally.Owner.ActiveSelf) return "gone";
        return ally.idHumanoActions switch
        {
            mochila.RunIn => "running in",
            mochila.RunOut => "running out",
            _ => "striking",
        };
    }

    private void Report(string role, string what, mochila companion, string state)
    {
        bool seen = _last.TryGetValue(companion, out var before);
        if (seen && before == state) return;
        _last[companion] = state;
        // An ally waiting off stage before its first call says nothing.
        if (!seen && state == "gone") return;
        float x = companion.Transform.Position.X;
        run.Note("companion", $"{role}'s {what}: {state} at x {x:0.00}");
    }
}
