
namespace Duelo.Platform.Tests.Storage;

/// <summary>A type whose creation would be visible: a decoder that bound stream names to types would trip it.</summary>
public sealed class Tripwire
{
    public static bool Fired;

    public Tripwire() => Fired = true;

    public int a;
}
