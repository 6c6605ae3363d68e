/*
 * Drives a whole game against a service, from an empty data folder to the menu and from an arena
 * run through a restart back to the same run.
 */
namespace Quillmark.Client.Tests;

public sealed class RealServiceTests
{
    [Fact]
    public void An_empty_data_folder_leads_to_the_menu()
    {
        using var game = TestGame.WithServer();
        game.Boot();
        game.WaitForText(Texts.Account.PlayAsGuest);
        game.Advance(1f);
        game.Screenshot("first-menu");
    }

    [Fact]
    public void A_guest_finds_their_run_again_after_a_restart_by_the_clock_of_the_service()
    {
        using var game = TestGame.SignedIn();
        game.StartArenaRun();
        var run = Memory.UserMatch?.ParticipationId;
        game.Advance(30f);
        var before = Clock.UtcNow;

        game.Restart();
        game.Boot();
        // Both have to arrive first: the match holds the run's id, and the service's clock needs
        // the offset.
        game.RunUntil(() => game.Web.User?.ArenaMatch is not null && TimeU.ServerOffsetMilliseconds is not null);

        Assert.Equal(run, game.Web.User?.ArenaMatch?.ParticipationId);
        Assert.InRange((TimeU.GetServerDateTime() - before).TotalSeconds, 0, 10);
    }
}
