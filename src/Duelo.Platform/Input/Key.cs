namespace Duelo.Platform;

/// <summary>
/// The keyboard keys the engine knows. A recording names keys by these member names
/// (case-insensitive), so renaming a member breaks saved recordings.
/// </summary>
public enum Key
{
    /// <summary>No key; never held.</summary>
    None = 0,

    // Every other key is named for what is printed on it; a comment per key would only repeat that.
#pragma warning disable CS1591
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,

    UpArrow, DownArrow, LeftArrow, RightArrow,

    Space, Return, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,

    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
#pragma warning restore CS1591
}
