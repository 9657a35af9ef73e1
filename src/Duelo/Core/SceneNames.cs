using System.Globalization;

namespace Duelo.Core;

/// <summary>
/// The name of every scene, the one place it is written. The game loads scenes by these names
/// and the content registers its builders under them, so both point here and neither writes the
/// text again (the house rules' analyzer refuses a copy where a scene name stands).
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene: the main menu, which also creates the process-wide state.</summary>
    public const string Main = "mainScene";
    /// <summary>The scene most scene changes pass through, which loads <see cref="estadoApp.levelToLoad"/>.</summary>
    public const string Loading = "loading";
    /// <summary>The scene after a won run or stage.</summary>
    public const string Final = "finalScene";
    /// <summary>The tower scene.</summary>
    public const string Arcade = "arcade";
    /// <summary>The tournament scene.</summary>
    public const string Tournament = "tournament";
    /// <summary>The tutorial scene.</summary>
    public const string Tutorial = "tutorial";
    /// <summary>The one-on-one fight scene, which gets a versus screen in arcade mode.</summary>
    public const string Versus = "bversusFightSceneTestys";
    /// <summary>The online versus scene: its versus screen stays, nothing loads.</summary>
    public const string Online = "bversusFightSceneOnline";
    /// <summary>The survival fight scene: one life against an endless line of opponents.</summary>
    public const string Survival = "survivalScene";
    /// <summary>The boss fight scene, which gets a versus screen with the boss's picture.</summary>
    public const string Boss = "bossFightingStage";
    /// <summary>The characters' endings.</summary>
    public const string Ending = "endingCharacters";
    /// <summary>The tower-cleared screen.</summary>
    public const string TowerCleared = "towerCleared";
    /// <summary>The story's congratulations screen.</summary>
    public const string StoryCleared = "storyCleared";
    /// <summary>A scene no menu reaches, with the older game-state component and the picture downloader.</summary>
    public const string Leftovers = "leftovers";
    /// <summary>A scene holding only a camera, for stepping the engine with nothing in it.</summary>
    public const string Empty = "emptyScene";

    private const string StageLevelPrefix = "stageLevel";

    /// <summary>The scene of <paramref name="world"/>'s stage level.</summary>
    public static string StageLevel(int world) => StageLevelPrefix + world.ToString(CultureInfo.InvariantCulture);
}
