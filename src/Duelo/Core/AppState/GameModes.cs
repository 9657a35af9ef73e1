namespace Duelo.Core;

/// <summary>The game modes <see cref="estadoApp.idModoDeJuego"/> holds, named once for every reader.</summary>
public static class GameModes
{
    /// <summary>Side-scrolling stage levels.</summary>
    public const int StageLevels = 0;

    /// <summary>The tournament of endless enemy waves.</summary>
    public const int Tournament = 1;

    /// <summary>The arcade towers.</summary>
    public const int Arcade = 2;

    /// <summary>Online: menus only, there is no network play.</summary>
    public const int Online = 3;

    /// <summary>Survival: one opponent after another.</summary>
    public const int Survival = 5;

    /// <summary>Training against a dummy that never falls.</summary>
    public const int Training = 6;

    /// <summary>A boss stage drawn at random.</summary>
    public const int RandomBossStage = 12;
}
