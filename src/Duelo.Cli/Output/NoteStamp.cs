namespace Duelo.Cli;

/// <summary>How a command's own line is stamped in the plain form.</summary>
internal enum NoteStamp
{
    /// <summary>"[  12.34] text": the game time.</summary>
    GameTime,

    /// <summary>"[   740   14.800s] text": the frame and the game time, as journal lines are.</summary>
    FrameAndTime,

    /// <summary>The text alone (a script's echo, a listing).</summary>
    None,
}
