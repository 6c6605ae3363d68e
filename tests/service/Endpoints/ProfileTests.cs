/*
 * Checks how replies change the signed-in user and what the connection keeps: matches, reward
 * claims, news, decks, the survey and the random look. The constructor signs in with a user object
 * that the connection then holds itself, so tests can set it up and read it directly. Replies are
 * taken in the order they were scripted, and the recorded requests show what was sent or, as with
 * cached news, what was not.
 */
namespace Quillmark.Web.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly FakeService _fake = new();
    private readonly UserModel _user = new();

    public ProfileTests() => _fake.SignIn(_user);

    private ServiceWeb Web => _fake.Web;

    public void Dispose() => _fake.Dispose();

    [Fact]
    public async Task A_match_that_is_already_held_is_replaced_and_leaving_drops_it()
    {
        var match = new UserMatchModel(Guid.NewGuid(), new UserMatchModelVersus());
        _fake.Answer(match);
        // The reply above was already written to JSON, so this changes only the next one. The two
        // replies share an id but differ in their players.
        match.Players = 2;
        _fake.Answer(match).Refuse(ErrorCode.MatchAlreadyStarted).Answer(200);

        await Web.QueuePublicVersusAsync();
        await Web.JoinVersusAsync("den");
        await Web.LeaveVersusAsync(match);
        // The join replaced the queued match instead of adding a second, and the refused leave did
        // not drop it.
        Assert.Equal(2, Assert.Single(_user.VersusMatches).Players);

        await Web.LeaveVersusAsync(match);
        Assert.Empty(_user.VersusMatches);
    }

    [Fact]
    public async Task A_claim_sends_no_body_and_is_counted_only_when_granted()
    {
        (_user.RewardClaims, _user.RewardMissing) = (2, 5);
        _fake.Answer(409, """{"Message":"Not yet."}""").Answer(new UserProductModel());

        Assert.False((await Web.ClaimProductAsync()).Success);
        Assert.True((await Web.ClaimProductAsync()).Success);

        // One of the two claims was granted, so claims go from 2 to 3 and missing rewards from 5
        // to 4.
        Assert.Equal((3, 4), (_user.RewardClaims, _user.RewardMissing));
        Assert.All(_fake.Sent, sent => Assert.Equal(("POST product/claim", null), (sent.Line, sent.Body)));
        Assert.All(_fake.Sent, sent => Assert.DoesNotContain("Content-Type", sent.Headers.Keys));
    }

    [Fact]
    public async Task Signed_out_nothing_that_needs_a_user_is_sent()
    {
        // Undoes the sign-in of the constructor.
        Web.LogOut();

        Assert.False((await Web.ReadyArenaAsync(new())).Success);
        Assert.False((await Web.ReadyVersusAsync(new())).Success);
        Assert.Null(await Web.WatchArenaAsync(new()));
        Assert.Null(await Web.WatchVersusAsync(new()));
        Assert.Null(await Web.GetBattleAsync(Guid.Empty));
        Assert.Null(await Web.GetHistoryAsync());
        // A request is recorded before its reply is looked up, so even one without a scripted
        // reply would show here.
        Assert.Empty(_fake.Sent);
    }

    [Fact]
    public async Task Only_a_success_is_cached()
    {
        var changes = 0;
        Web.OnNewsOneLineChanged += _ => changes++;
        _fake.Answer(500).Answer(new NewsResponse(new() { Text = "Hello" }));

        Assert.False((await Web.GetNewsOneLiner()).Success);
        // The first of these calls fetches the news and the second gets the same object back. With
        // the failed call before, that makes three calls but two requests, and one change.
        Assert.Same((await Web.GetNewsOneLiner()).Data, (await Web.GetNewsOneLiner()).Data);
        Assert.Equal((2, 1, "Hello"), (_fake.Sent.Count, changes, Web.NewsOneLiner?.Model?.Text));
    }

    [Fact]
    public async Task A_pack_list_that_was_never_fetched_follows_saves_and_deletions()
    {
        var (first, second) = (Guid.NewGuid(), Guid.NewGuid());
        (_user.Pack, _user.DeckId) = (Pack.Custom, first);
        _fake.Answer(new AddOrUpdateDeckResponse(first)).Answer(new AddOrUpdateDeckResponse(second));
        _fake.Answer(new AddOrUpdateDeckResponse(first)).Answer(200, "{}", times: 2);

        await Web.AddOrUpdateDeckAsync(null, new() { Title = "a", Minions = [], Spells = [] });
        await Web.AddOrUpdateDeckAsync(null, new() { Title = "b", Minions = [], Spells = [] });
        // Saving under a known id replaces the deck in its place, so "c" stands where "a" was,
        // ahead of "b".
        await Web.AddOrUpdateDeckAsync(first, new() { Title = "c", Minions = [], Spells = [] });
        Assert.Equal([(first, "c"), (second, "b")], Web.Decks.Select(deck => (deck.Id, deck.Title)));

        await Web.DeleteDeckAsync(second);
        Assert.Equal(Pack.Custom, _user.Pack);
        // This is the deck the user plays with, so its deletion also sets the pack back and clears
        // the deck id. Deleting the other one left both alone.
        await Web.DeleteDeckAsync(first);
        Assert.Equal((Pack.Pack1, null, 0), (_user.Pack, _user.DeckId, Web.Decks.Count));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(ErrorCode.SurveyAlreadySubmitted, true)]
    [InlineData(ErrorCode.SurveyMessageMustBeAtMost, null)]
    public async Task A_user_counts_as_surveyed_only_when_the_service_has_a_vote(ErrorCode? refusal, bool? surveyed)
    {
        // Null stands for a granted survey. A refusal because of an earlier submission counts as
        // well, since a vote exists then, while a refused message leaves the flag unset.
        await (refusal is { } code ? _fake.Refuse(code) : _fake.Answer(200, "{}")).Web.SubmitSurvey([], "  ");

        // A message of blanks is sent as null.
        Assert.Equal((surveyed, """{"Message":null,"Items":[]}"""), (Web.Surveyed, _fake.Sent[0].Body));
    }

    [Fact]
    public async Task The_random_look_skips_the_equipped_the_excluded_and_the_unreleased()
    {
        // The excluded list holds all but three looks, and of these only Pot may be picked, which
        // makes the random choice predictable.
        _fake.Settings.RandomCosmetic = new(true, [.. Enum.GetValues<Cosmetic>().Except([Cosmetic.None, Cosmetic.Pot, Cosmetic.Ushanka])]);
        _fake.Settings.RandomMascot = new(true);
        _fake.Answer(new UserModel { Cosmetic = Cosmetic.Pot });

        await Web.ShuffleUser();

        Assert.Equal([("POST customize/cosmetic", "\"Pot\"")], _fake.Sent.Select(sent => (sent.Line, sent.Body)));
        Assert.Equal(Cosmetic.Pot, Web.User?.Cosmetic);
    }
}
