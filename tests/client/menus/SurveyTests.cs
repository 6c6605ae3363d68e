/*
 * Plays the pet survey through its pages against a test server, from the first vote to the table
 * of results. The constructor registers a player and leaves the form open, so each test starts on
 * the choice of pets with no vote given. Vote and Tile act on the tiles, TakeSurvey walks from the
 * lobby to the page expected next, and Read turns the results into one line to compare.
 */
namespace Quillmark.Client.Tests;

public sealed class SurveyTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithServer();
    private readonly SurveyForm _form;

    public SurveyTests()
    {
        _game.Register("Pip");
        _game.EnterLobby();
        _form = TakeSurvey<SurveyForm>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_player_votes_once_and_then_sees_all_votes_with_the_most_first()
    {
        Vote(MinionEnum.Pig, "Stronger");
        Vote(MinionEnum.Ant, "Weaker");
        _game.Click("Add a message");
        _game.Host.Type("Too many ants");
        _game.Click("Send votes");
        Assert.Equal("Pig Stronger 1 Ant Weaker 1", Read(_game.Reach<SurveyResult>()));
        Assert.Contains("Too many ants", _game.Network.Requests.Single(request => request.Path == "survey/submit").Body);

        _game.Click("Back");
        _game.Click("Back");
        TakeSurvey<SurveyResult>();
        // Both counts cover the whole game so far, so the second visit has repeated neither
        // request.
        Assert.Equal((1, 1), (_game.CountRequests("survey/has"), _game.CountRequests("survey/fetch")));

        _game.Click("Back");
        _game.Click("Back");
        _game.Click("Log out");
        _game.Click(_game.Find<LogoutModal>().LogoutButton);
        _game.Click("Play as guest");
        _game.Reach<Lobby>();
        // The guest is another player in the same client, and must not find the votes or the
        // message of the first.
        Assert.True(TakeSurvey<SurveyForm>() is { Vote: [], MessageField.Text: "" });
        Vote(MinionEnum.Ant, "Weaker");
        _game.Click("Send votes");
        // One vote from each player makes two for the ant, which now passes the pig with its one.
        Assert.Equal("Ant Weaker 2 Pig Stronger 1", Read(_game.Reach<SurveyResult>()));
    }

    [Fact]
    public void Three_votes_lock_the_other_pets_until_one_is_taken_back()
    {
        // Once its vote is taken back, the fish leaves the search's tiles, and the otter slides into its place under the pointer.
        Tile(MinionEnum.Otter).SiblingIndex = Tile(MinionEnum.Fish).SiblingIndex + 1;
        Assert.False(_form.ConfirmButton.GetInteractable());
        MinionEnum[] pets = [MinionEnum.Ant, MinionEnum.Fish, MinionEnum.Pig];
        foreach (var pet in pets)
            Vote(pet, "Stronger");
        // Only the tiles are sorted here, so the array above must itself be in the order of the
        // enum.
        Assert.Equal(pets, _form.Items.Where(item => item.Button.GetInteractable()).Select(item => item.Minion).Order());

        _game.Type(_form.SearchField, "OTTE");
        // The search leaves tiles with a vote in view beside its match, which keeps the fish
        // within reach for the next click.
        Assert.Equal(pets.Append(MinionEnum.Otter).Order(), _form.FindAll<SurveyFormItem>().Select(item => item.Minion).Order());
        // A click on a pet that has a vote takes the vote back, and so frees the third vote for
        // the otter.
        _game.Click(Tile(MinionEnum.Fish).Button);
        Vote(MinionEnum.Otter, "Weaker");

        Assert.Equal([MinionEnum.Ant, MinionEnum.Pig, MinionEnum.Otter], _form.Vote.Select(vote => vote.Minion));
        Assert.Equal("icons/Weaker", Tile(MinionEnum.Otter).Want.Picture?.Key);
    }

    [Fact]
    public void A_failed_vote_stays_in_the_form_and_can_be_sent_again()
    {
        Vote(MinionEnum.Ant, "Stronger");
        _game.Click("Add a message");
        _game.Network.Answer("survey/submit", null, status: 404);
        _game.ClickAndWait("Send votes");
        _game.Network.StopAnswering("survey/submit");

        _game.Click("Back");
        // Back returns from the message to the choice of pets, with the ant's vote still held.
        Assert.True(_form is { Active: true, State: SurveyForm.PetStep, Vote.Count: 1 });
        _game.Click("Back");
        _game.Click("Take the survey");
        _game.Reach<SurveyForm>();
        Vote(MinionEnum.Fish, "Weaker");
        _game.Click("Send votes");

        // Only the fish is counted: the ant's vote was refused, and leaving the form dropped it.
        Assert.Equal("Fish Weaker 1", Read(_game.Reach<SurveyResult>()));
    }

    private static string Read(SurveyResult result) =>
        string.Join(' ', result.ItemContainer.FindAll<TextBlock>().Select(text => text.Text));

    private T TakeSurvey<T>() where T : Page
    {
        _game.Click("Feedback");
        _game.Click("Take the survey");
        // The type names the page that must open: the form for a player who has not voted, the
        // result for one who has.
        return _game.Reach<T>();
    }

    private SurveyFormItem Tile(MinionEnum pet) => _game.Find<SurveyFormItem>(item => item.Minion == pet);

    private void Vote(MinionEnum pet, string want)
    {
        _game.Click(Tile(pet).Button);
        _game.Click(want);
    }
}
