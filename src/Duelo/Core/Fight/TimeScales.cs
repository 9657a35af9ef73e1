namespace Duelo.Core;

/// <summary>
/// The global time-scale values of the game, and the one way back from each of them: every slow
/// motion ends at the game speed <see cref="estadoApp.timeVelocity"/>, never at 1 (1 belongs to
/// menus). Delayed calls and waits run in scaled time, so a slow motion stretches them too.
/// The time scale is written here and nowhere else in the game: the build fails on a write of
/// <see cref="Time.Scale"/> outside this class (the house rules' analyzer, rule time-scale).
/// </summary>
public static class TimeScales
{
    /// <summary>The pause.</summary>
    public const float Paused = 0f;

    /// <summary>Menus, the gallery and the final scene.</summary>
    public const float Menus = 1f;

    /// <summary>Right after a knockout.</summary>
    public const float Knockout = 0.02f;

    /// <summary>A stage event's close-up.</summary>
    public const float StageCloseUp = 0.08f;

    /// <summary>Heavy and knock-down hits, a hit in a clash window, steps of the knockout flow.</summary>
    public const float HeavyHit = 0.1f;

    /// <summary>Finishing moves, gore explosions, crash-special hits.</summary>
    public const float Finish = 0.2f;

    /// <summary>The game speed when no app state exists (a bare scene).</summary>
    public const float DefaultGameSpeed = 1.2f;

    /// <summary>Every slow-motion value in use, slowest first.</summary>
    public static readonly float[] SlowMotions = [Knockout, StageCloseUp, HeavyHit, Finish];

    /// <summary>The game speed: the app state's setting, or the default without one.</summary>
    public static float GameSpeed => estadoApp.estApp.AliveOrNull() is { IsAlive: true } app ? app.timeVelocity : DefaultGameSpeed;

    /// <summary>Slows (or pauses) the whole game to <paramref name="scale"/>.</summary>
    public static void SlowTo(float scale) => Set(scale);

    /// <summary>Pauses the game: nothing scaled moves until <see cref="Restore"/>.</summary>
    public static void Pause() => Set(Paused);

    /// <summary>The menus' speed, which no slow motion ends.</summary>
    public static void ToMenus() => Set(Menus);

    /// <summary>Ends any slow motion or pause: the game runs at the game speed again.</summary>
    public static void Restore() => Set(GameSpeed);

    /// <summary>The options' new game speed, <paramref name="speed"/>, in force at once.</summary>
    public static void SetGameSpeed(float speed) => Set(speed);

    // The one place the game writes the time scale.
    private static void Set(float scale) => Time.Scale = scale;
}
