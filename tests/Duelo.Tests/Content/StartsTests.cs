using Duelo.Tests.Core.AppState;

namespace Duelo.Tests.Content;

/// <summary>
/// The content's starts write their mode into the app state the first scene makes; a first scene
/// that made none is refused, where going on would open the scene in whatever mode was left.
/// </summary>
public class StartsTests
{
    public static TheoryData<string> Starts() => new() { "stage", "tournament", "boss", "versus" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_refuses_a_first_scene_with_no_app_state(string start)
    {
        using var data = new TempDataFolder();
        GameContent.Reset(1);
        try
        {
            SceneManager.Register(SceneNames.Main, static () => SceneObject.Create("Main Camera"));

            var refused = Assert.Throws<InvalidOperationException>(() => Open(start));

            Assert.Contains("estadoApp", refused.Message);
            Assert.Contains(SceneNames.Main, refused.Message);
        }
        finally
        {
            GameContent.Reset(1);
        }
    }

    private static void Open(string start)
    {
        switch (start)
        {
            case "stage": StageStart.Load(0); break;
            case "tournament": TournamentStart.Load(); break;
            case "boss": BossFightStart.Load(0); break;
            default: VersusFightStart.Open(new VersusChoices(Player: 2, Opponent: 6)); break;
        }
    }
}
