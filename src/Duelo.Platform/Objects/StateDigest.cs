using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A 64-bit running digest of simulation state, fed one word at a time. Every word moves the
/// whole state, so one changed bit anywhere changes the value; floating-point values go in as
/// their bits, so the digest is exactly as deterministic as the run. Adding allocates nothing.
/// </summary>
internal struct StateDigest
{
    private ulong _state;
    private int _words;

    /// <summary>The digest of every word added so far.</summary>
    public readonly ulong Value
    {
        get
        {
            // Folding in the word count and a final avalanche spread the last words over every bit.
            ulong x = _state ^ (ulong)_words;
            x = unchecked((x ^ (x >> 33)) * 0xFF51AFD7ED558CCDUL);
            x = unchecked((x ^ (x >> 33)) * 0xC4CEB9FE1A85EC53UL);
            return x ^ (x >> 33);
        }
    }

    /// <summary>Adds one 64-bit word.</summary>
    public void Add(ulong word)
    {
        _state = unchecked(BitOperations.RotateLeft(_state ^ (word * 0x9E3779B97F4A7C15UL), 31) * 0xBF58476D1CE4E5B9UL);
        _words++;
    }

    /// <summary>Adds a float by its bits.</summary>
    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    /// <summary>Adds a double by its bits.</summary>
    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    /// <summary>Adds an int.</summary>
    public void Add(int value) => Add(unchecked((ulong)value));

    /// <summary>Adds a long.</summary>
    public void Add(long value) => Add(unchecked((ulong)value));

    /// <summary>Adds a flag.</summary>
    public void Add(bool value) => Add(value ? 1UL : 0UL);

    /// <summary>Adds a vector by its components' bits.</summary>
    public void Add(Vector3 value)
    {
        Add(value.X); Add(value.Y); Add(value.Z);
    }

    /// <summary>Adds a rotation by its components' bits.</summary>
    public void Add(Quaternion value)
    {
        Add(value.X); Add(value.Y); Add(value.Z); Add(value.W);
    }

    /// <summary>Adds a text: its length, then its characters; null differs from empty.</summary>
    public void Add(string? text)
    {
        if (text is null)
        {
            Add(ulong.MaxValue);
            return;
        }
        Add((ulong)text.Length);
        foreach (char c in text) Add((ulong)c);
    }
}
