namespace Quillmark.Client.Tests;

/// <summary>
/// The display library tells of a lost display on the thread whose call met the loss, and tells again of each connection. However
/// it tells, the game sends the shop's changes and ends once they are in, or once the leaving's two seconds are up.
/// </summary>
public sealed class LostDisplayTests : ShopFixture
{
    [Theory]
    [InlineData(false, 0.3f, 600, 0.6f, 0.8f)]
    [InlineData(true, null, 600, 0.6f, 0.8f)]
    [InlineData(true, 0.3f, 600, 0.6f, 0.8f)]
    [InlineData(false, 0.3f, 60_000, 2f, 2.2f)]
    [InlineData(true, 0.3f, 60_000, 2f, 2.2f)]
    public void A_display_lost_on_any_thread_and_told_of_again_ends_the_game_with_the_commit_within_the_leaving(
        bool heardElsewhere, float? reachedAgainAfter, int replyMilliseconds, float least, float most)
    {
        Open("Pig, Ant", "Otter, Fish");
        Shop.Freeze(Shop.Pet(0));
        Shop.WaitUntilIdle();
        var match = Hangar.MatchModel;
        Game.Network.Requests.Clear();
        Game.Network.Route = (request, _) => new(request.Path == "build/commit" ? replyMilliseconds : 30);

        var seconds = Game.LoseDisplay(heardElsewhere, reachedAgainAfter);

        Assert.InRange(seconds, least, most);
        Assert.Equal(["commit"], Actions);
        Assert.True(Game.WithStored(match).Board.MinionShop[0]?.Frozen);
    }
}
