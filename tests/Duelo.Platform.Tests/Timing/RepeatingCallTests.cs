namespace Duelo.Platform.Tests.Timing;

/// <summary>
/// Repeating calls touched from inside the pass that fires them: a call cancelling, asking about
/// or arming itself or another call due in the same frame, before or after that one has fired.
/// </summary>
public class RepeatingCallTests
{
    public RepeatingCallTests() => Stage.Reset();

    /// <summary>Writes "idN" at its Nth call, then runs what the case asks at that call.</summary>
    private sealed class Ring : Component
    {
        public string Id = "";
        public int Calls;
        public readonly Dictionary<int, string> At = new();
        public Func<string, Ring> Find = null!;

        public void Tick()
        {
            Calls++;
            Trace.Add(Id + Calls);
            if (!At.TryGetValue(Calls, out var actions)) return;
            foreach (var action in actions.Split(", "))
            {
                var (verb, target) = (action[..action.IndexOf(' ')], Find(action[(action.IndexOf(' ') + 1)..]));
                switch (verb)
                {
                    case "cancel": target.Unschedule(nameof(Tick)); break;
                    case "ask": Trace.Add($"{target.Id}?{target.IsScheduled(nameof(Tick))}"); break;
                    case "arm": target.Schedule(nameof(Tick), 0.15f); break;
                    case "repeat": target.ScheduleRepeating(nameof(Tick), 0.1f, 0.1f); break;
                }
            }
        }
    }

    // x and y each repeat every 0.1 s from 0.1 s, x armed first, so each due frame fires x then y.
    [Theory]
    [InlineData("", "x1 y1 x2 y2 x3 y3 x4 y4")]
    [InlineData("x2: cancel x", "x1 y1 x2 y2 y3 y4")]
    [InlineData("x2: cancel y", "x1 y1 x2 x3 x4")]
    [InlineData("y1: cancel x", "x1 y1 y2 y3 y4")]
    [InlineData("x2: ask x", "x1 y1 x2 x?True y2 x3 y3 x4 y4")]
    [InlineData("x2: cancel x, ask x", "x1 y1 x2 x?False y2 y3 y4")]
    [InlineData("x1: ask y", "x1 y?False y1 x2 y2 x3 y3 x4 y4")]
    [InlineData("y1: ask x", "x1 y1 x?True x2 y2 x3 y3 x4 y4")]
    [InlineData("x2: cancel x, arm x", "x1 y1 x2 y2 y3 x3 y4")]
    [InlineData("x2: cancel x, repeat x", "x1 y1 x2 y2 y3 x3 y4 x4")]
    [InlineData("y2: cancel y, repeat y, cancel x, repeat x", "x1 y1 x2 y2 y3 x3 y4 x4")]
    [InlineData("x1: cancel y, repeat y", "x1 x2 y1 x3 y2 x4 y3")]
    public void A_repeating_call_touched_during_its_pass_keeps_its_order_and_ends_by_name(string script, string expected)
    {
        var rings = new Dictionary<string, Ring>();
        foreach (var id in new[] { "x", "y" })
            rings[id] = SceneObject.Create(id).Add<Ring>(r => { r.Id = id; r.Find = name => rings[name]; });
        if (script.Length > 0)
        {
            var (who, call) = (script[..1], int.Parse(script[1..script.IndexOf(':')]));
            rings[who].At[call] = script[(script.IndexOf(':') + 2)..];
        }
        rings["x"].ScheduleRepeating(nameof(Ring.Tick), 0.1f, 0.1f);
        rings["y"].ScheduleRepeating(nameof(Ring.Tick), 0.1f, 0.1f);
        Engine.RunSeconds(0.45f);
        Assert.Equal(expected, Trace.Text);
    }
}
