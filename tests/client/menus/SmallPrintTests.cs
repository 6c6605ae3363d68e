/*
 * Opens the lobby and the survey form in a running test game and asks TypeFloor for text that is
 * too small; a test passes when the answer is empty. Each test first brings its page into the
 * state that shows the text in question, then lets the game run on before it measures. xUnit makes
 * a new instance for each case, so each has a game of its own.
 */
namespace Quillmark.Client.Tests;

/// <summary>Words that are easily made too small: the second lines of buttons, and the names on tiles.</summary>
public sealed class SmallPrintTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("private", 1280, 720)]
    [InlineData("private", 1024, 768)]
    [InlineData("other-version", 1280, 720)]
    [InlineData("maintenance", 1024, 768)]
    public void A_line_under_a_button_is_not_smaller_than_the_rest_of_the_small_print(string state, int width, int height)
    {
        _game.Host.Resize(width, height);
        // Prepared before the lobby is entered, so that the answer is there whenever the lobby
        // asks.
        if (state == "maintenance")
            _game.Network.Answer("clientconfig", new ClientConfigResponse(new() { VersusMaintenance = true }));
        var lobby = _game.EnterLobby();
        if (state != "maintenance")
        {
            Persist.Set(PersistKey.PrivateVersusCustom, true);
            _game.Web.User?.VersusMatches.Add(new(Guid.NewGuid(), new UserMatchModelVersus { Name = "Moor" })
            {
                // One version below the current one is all that sets the "other-version" case
                // apart from "private".
                Version = state == "private" ? CoreConstants.Version : CoreConstants.Version - 1,
                Private = true,
                MatchState = MatchState.Queue,
                Players = 2,
                CreatorUserId = _game.Web.User.Id,
                Build = new() { Board = new() { Turn = 1 } },
            });
            lobby.UpdateUserView();
        }

        _game.Advance(0.5f);
        _game.Screenshot($"lobby-small-print-{state}-{width}x{height}");

        Assert.Empty(TypeFloor.Under(lobby));
    }

    [Fact]
    public void Every_pet_of_the_survey_has_its_name_at_the_smallest_size_or_larger()
    {
        _game.EnterLobby();
        var menu = _game.Find<Menu>();
        menu.PageManager.Open(menu.SurveyForm);
        _game.WaitUntilIdle();

        // An empty form would pass the next check without a single name being measured.
        Assert.NotEmpty(menu.SurveyForm.Items);
        Assert.Empty(TypeFloor.Under(menu.SurveyForm.ItemContainer, scrolledAway: true));
    }
}
