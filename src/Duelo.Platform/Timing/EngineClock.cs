namespace Duelo.Platform;

/// <summary>The engine's clocks, as <see cref="Time"/> keeps them.</summary>
internal sealed class EngineClock : ISchedulerClock
{
    public static readonly EngineClock Instance = new();

    private EngineClock() { }

    public double GameNow => Time.NowPrecise;

    public double RealNow => Time.UnscaledNowPrecise;

    public int Frame => Time.FrameCount;

    public bool Frozen => Time.Scale <= 0f;
}
