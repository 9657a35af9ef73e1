
namespace Duelo.Platform.Tests;

/// <summary>Delayed-call targets: each writes "id.Name" and records when it fired.</summary>
internal sealed class Timers : Component
{
    public string Id = "x";
    public readonly List<(string Name, int Frame, float Now)> Fired = new();

    /// <summary>A method name that <see cref="A"/> cancels when it fires.</summary>
    public string? CancelFromA;
    /// <summary>A method name that <see cref="A"/> arms with delay 0 when it fires.</summary>
    public string? ArmFromA;
    /// <summary><see cref="Tick"/> cancels itself once it has fired this many times.</summary>
    public int StopTickAfter = int.MaxValue;
    /// <summary>Arm <see cref="B"/> with delay 0 inside the frame of this number.</summary>
    public int ArmBInFrame = -1;

    public int Count(string name) => Fired.Count(f => f.Name == name);

    private void Note(string name)
    {
        Fired.Add((name, Time.FrameCount, Time.Now));
        Trace.Add($"{Id}.{name}");
    }

    protected internal override void OnFrame()
    {
        if (Time.FrameCount == ArmBInFrame) Schedule(nameof(B), 0f);
    }

    public void A()
    {
        Note(nameof(A));
        if (CancelFromA is not null) Unschedule(CancelFromA);
        if (ArmFromA is not null) Schedule(ArmFromA, 0f);
    }

    public void B() => Note(nameof(B));
    public void C() => Note(nameof(C));
    public void D() => Note(nameof(D));

    public void Tick()
    {
        Note(nameof(Tick));
        if (Count(nameof(Tick)) >= StopTickAfter) Unschedule(nameof(Tick));
    }

    public void TakesArgument(int value) => Trace.Add(value.ToString());

    public void NotARoutine() { }
}
