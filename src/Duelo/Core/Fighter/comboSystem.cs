namespace telmaq.control;

/// <summary>
/// A keyboard key sequence with a time limit between presses: the fighter's double tap of an
/// arrow key. Each call looks at this frame's key presses; a pause longer than
/// <see cref="inBetweenTime"/> starts the sequence over.
/// </summary>
public sealed class comboSystem
{
    /// <summary>The sequence of keys.</summary>
    public Key[] keys;
    /// <summary>The next position in <see cref="keys"/>.</summary>
    public int index;
    /// <summary>Longest pause between two presses, in seconds of game time.</summary>
    public float inBetweenTime = 0.2f;
    /// <summary>Game time of the last press counted (or of the last restart).</summary>
    public float lastKeyPressTime;

    /// <summary>A detector of <paramref name="keys"/>, pressed in that order.</summary>
    public comboSystem(Key[] keys) => this.keys = keys;

    /// <summary>
    /// Whether the sequence completed with this frame's press. A call that finds the pause too
    /// long only restarts the sequence: a key pressed on that frame is not counted.
    /// </summary>
    public bool check()
    {
        float now = Time.Now;
        if (now > lastKeyPressTime + inBetweenTime)
        {
            index = 0;
            lastKeyPressTime = now;
            return false;
        }
        if (keys.Length == 0 || !Keyboard.GetKeyDown(keys[index])) return false;
        lastKeyPressTime = now;
        index++;
        if (index < keys.Length) return false;
        index = 0;
        return true;
    }
}
