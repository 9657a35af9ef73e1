using System.Collections;

namespace Duelo.Platform.Tests;

/// <summary>Routines to start, stop and wait in.</summary>
internal sealed class Runner : Component
{
    public string Id = "r";
    public int Ticks;
    public int OtherTicks;
    public int ResumedAt = -1;

    /// <summary>Writes "id.0" before its first yield, then "id.1", "id.2" a frame apart.</summary>
    public IEnumerator Steps()
    {
        Trace.Add(Id + ".0");
        yield return null;
        Trace.Add(Id + ".1");
        yield return null;
        Trace.Add(Id + ".2");
    }

    public IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
            Ticks++;
        }
    }

    public IEnumerator Other()
    {
        while (true)
        {
            yield return null;
            OtherTicks++;
        }
    }

    /// <summary>Yields <paramref name="wait"/> once, then records the frame and writes "id.label".</summary>
    public IEnumerator ResumeAfter(object? wait, string label)
    {
        yield return wait;
        ResumedAt = Time.FrameCount;
        Trace.Add(Id + "." + label);
    }
}
