/*
 * Checks which links the simulated store page accepts and how it records what it was asked to open
 * or share.
 */
namespace Duelo.Platform.Tests.Services;

public class StorePageTests
{
    [Theory]
    [InlineData("store://app/com.example.game", true)]
    [InlineData("https://store.example.com/app/com.example.game", true)]
    [InlineData("app/com.example.game", false)]
    [InlineData("/details", false)]
    [InlineData("", false)]
    public void Only_absolute_links_are_handed_over(string url, bool opened)
    {
        var store = new SimulatedStorePage();

        Assert.Equal(opened, store.Open(url));
        // A refused link must leave no record. "/details" is the subtle case: on Unix, .NET's Uri
        // reads a rooted path as an absolute file link.
        Assert.Equal(opened ? [url] : [], store.OpenedLinks);
    }

    [Fact]
    public void Share_requests_are_recorded_with_their_frame()
    {
        var store = new SimulatedStorePage();
        store.Tick(2);

        store.ShareText("Share Via", "Come and fight", "store://app/com.example.game");

        Assert.Equal([new ShareTextRequest(2, "Share Via", "Come and fight", "store://app/com.example.game")], store.Shares);
        Assert.Equal("2: share chooser \"Share Via\": Come and fight | store://app/com.example.game", store.Journal.ToString());
    }
}
