/*
 * Exercises what the service offers around the matches: the start-up calls, the weekly challenge,
 * the custom packs and the pet survey. xUnit makes a new instance of the class for each test, so
 * each has its own service and nothing carries over. Calls go through the web clients of joined
 * players, and refusals and repeats are checked by helpers of the test service. Time passes only
 * when a test advances the service's clock, and the survey tests also alter the database directly
 * to imitate damage and an older layout.
 */
namespace Quillmark.Server.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Theory]
    [InlineData("/api/")]
    [InlineData("/0.25/api/")]
    public async Task A_new_guest_gets_all_that_the_start_up_and_the_menu_ask_for(string root)
    {
        // Built by hand instead of by joining, so that the root can be given with and without the
        // version segment. Both must serve the same calls.
        var web = new ServiceWeb(_service.Server.Address + root, handler: BoundedReplies.Over());
        var cancellation = TestContext.Current.CancellationToken;
        Assert.True((await web.GetPlainAsync("ping", cancellation)).IsSuccess);
        Assert.Equal(25, CoreJson.Read<VersionResponse>((await web.GetPlainAsync("version/current", cancellation)).Text)?.Minor);
        // The report holds a line break followed by text that looks like a log entry. It has to be
        // logged as one line, or a client could write entries of its own.
        Assert.True((await web.PostPlainAsync("ClientError", "It broke.\n[ERROR] Forged", cancellation)).IsSuccess);
        Assert.True(_service.Faults.TryDequeue(out var logged) && logged.Contains("It broke.") && !logged.Contains('\n'));

        await web.RegisterGuestAsync().Granted();
        // The raw text is checked because it shows that an empty list is written as such, and not
        // as null or left out.
        Assert.Contains("\"VersusMatches\":[]", (await web.GetCurrentUserAsync()).Response?.Text);
        Assert.Equal(
            """{"MinionsMax":{"Minions":[]},"MinionsVictory":{"Minions":[]},"MinionsVictoryHard":{"Minions":[]}}""",
            (await web.GetAchievementAsync())?.Response?.Text);
        Assert.NotNull((await web.GetClientConfigAsync().Granted()).Model);
        Assert.Distinct((await web.GetAllProductsAsync().Granted()).Select(product => product.NameId));
        Assert.Empty(await web.GetAllDecksAsync().Granted());
        Assert.NotEmpty((await web.GetChallengeAsync().Granted()).Minions);
        Assert.Equal(NewsType.NewsAnnouncement, (await web.GetNewsAnnouncement().Granted()).Model?.Type);
        Assert.Equal(NewsType.NewsOneliner, (await web.GetNewsOneLiner().Granted()).Model?.Type);
        Assert.Equal(_service.Time.GetUtcNow(), (await web.FetchVersusServerDataTimeAsync().Granted()).DateTime);
    }

    [Fact]
    public async Task The_challenge_changes_as_Monday_begins()
    {
        var web = (await _service.JoinAsync()).Web;
        var wednesday = await web.GetChallengeAsync().Granted();

        // The clock starts at noon on a Wednesday, and four and a half days lead to midnight as
        // Monday begins. This stops one second short, where the challenge must still be the same.
        _service.Time.Advance(TimeSpan.FromDays(4.5) - TimeSpan.FromSeconds(1));
        Assert.Equal(CoreJson.Write(wednesday), CoreJson.Write(await web.GetChallengeAsync().Granted()));

        _service.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.NotEqual(wednesday.Minions, (await web.GetChallengeAsync().Granted()).Minions);
    }

    [Fact]
    public async Task A_user_keeps_ten_packs_in_order_and_drafts_among_them()
    {
        var web = (await _service.JoinAsync()).Web;
        List<Guid> ids = [];
        // Null and the empty id take turns, as both have to be taken as a wish for a new pack. The
        // ids are kept in order of creation for the comparison below.
        for (var count = 0; count < 10; count++)
            ids.Add((await web.AddOrUpdateDeckAsync(count % 2 == 0 ? null : Guid.Empty, DeckModel.Empty()).Granted()).DeckId);
        await _service.AssertRefusedAsync(409, ErrorCode.CustomPackLimitReached, () => web.AddOrUpdateDeckAsync(null, DeckModel.Empty()));
        // Sent as a change of an existing pack, so that the limit of ten, already reached, is not
        // what refuses it.
        DeckModel twins = new() { Minions = [MinionEnum.Ant, MinionEnum.Ant], Spells = [] };
        await _service.AssertRefusedAsync(422, ErrorCode.CustomPackPetAlreadyAdded, () => web.AddOrUpdateDeckAsync(ids[0], twins));

        // JSON readers may take such a string for a date and write it back in another form. The
        // title must return character for character.
        const string DateLikeTitle = "2030-01-02T03:04:05+01:00";
        await web.AddOrUpdateDeckAsync(ids[3], new() { Title = DateLikeTitle, Minions = [MinionEnum.Ant], Spells = [] }).Granted();
        var decks = await web.GetAllDecksAsync().Granted();
        // The fourth pack has been changed by now and must still be in its old place.
        Assert.Equal(ids, decks.Select(deck => deck.Id));
        Assert.Equal((DateLikeTitle, MinionEnum.Ant), (decks[3].Title, decks[3].Minions.Single()));

        // A pack with a single pet may be chosen, but queueing with it is refused.
        await web.CustomizePackAsync(Pack.Custom, ids[3]).Granted();
        await _service.AssertRefusedAsync(422, ErrorCode.CustomPackTierPetAmountTooLow, web.QueueArenaAsync);

        // The deleted pack is the chosen one, so the user must fall back to the first standard
        // pack with no deck, and nine packs remain.
        await _service.AssertRepeatableAsync(() => web.DeleteDeckAsync(ids[3]).Granted());
        var user = await web.GetCurrentUserAsync().Granted();
        Assert.Equal((Pack.Pack1, null, 9), (user.Pack, user.DeckId, (await web.GetAllDecksAsync().Granted()).Count));
    }

    [Fact]
    public async Task A_new_pack_whose_reply_was_lost_is_stored_once_and_only_for_its_sender()
    {
        var (ada, bob) = ((await _service.JoinAsync()).Web, (await _service.JoinAsync()).Web);
        // Nine packs leave room for one more. If the repeat of the tenth were taken for a new
        // pack, it would meet the limit.
        for (var count = 0; count < 9; count++)
            await ada.AddOrUpdateDeckAsync(null, DeckModel.Empty()).Granted();
        // The whole response is kept, not just its data, because the body that was sent is needed
        // to send it again.
        var tenth = await ada.AddOrUpdateDeckAsync(null, DeckModel.Empty());

        var repeated = await _service.AssertRepeatableAsync(() => Resend(ada));

        Assert.Equal(tenth.Data, repeated);
        Assert.NotEqual(repeated, await Resend(bob));

        // Posts the tenth pack's body unchanged. From its sender it must give the first reply
        // again, from another user a pack with a different id.
        Task<AddOrUpdateDeckResponse> Resend(ServiceWeb web) =>
            web.PostHttpRequestAsync<AddOrUpdateDeckResponse>("deck/add-or-update", tenth.Request?.Body).Granted();
    }

    [Fact]
    public async Task Each_user_votes_once_and_all_see_the_tally()
    {
        var (ada, bob) = ((await _service.JoinAsync()).Web, (await _service.JoinAsync()).Web);
        SubmitSurveyItem ant = new(MinionEnum.Ant, SurveyWant.Weaker), fish = new(MinionEnum.Fish, SurveyWant.Stronger);
        // An empty vote, a pet named twice and a message of 1001 characters are refused. None of
        // them may use up the vote, which is accepted right after.
        await _service.AssertRefusedAsync(422, ErrorCode.Generic, () => ada.SubmitSurvey([], null));
        await _service.AssertRefusedAsync(422, ErrorCode.Generic, () => ada.SubmitSurvey([ant, ant], null));
        await _service.AssertRefusedAsync(422, ErrorCode.SurveyMessageMustBeAtMost, () => ada.SubmitSurvey([ant], new('x', 1001)));

        await _service.AssertRepeatableAsync(() => ada.SubmitSurvey([fish, ant], "Hello").Granted());
        await _service.AssertRefusedAsync(409, ErrorCode.SurveyAlreadySubmitted, () => ada.SubmitSurvey([ant], null));
        Assert.Equal((true, false), (await ada.HasSurvey().Granted(), await bob.HasSurvey().Granted()));

        await bob.SubmitSurvey([ant], null).Granted();
        // Ant was voted for by both users and fish by one, hence 2 and 1.
        Assert.Equal([new(ant.Minion, ant.Want, 2), new(fish.Minion, fish.Want, 1)], (await bob.FetchSurvey().Granted()).Items);
    }

    /// <summary>
    /// The tally that is kept as votes come and go says what a count of the stored votes says, whatever came between: votes that
    /// come together, a repeat, a refused change, erased accounts, votes damaged while the service was stopped, and a database
    /// that an earlier version wrote without a tally.
    /// </summary>
    [Fact]
    public async Task The_kept_tally_is_a_count_of_the_stored_votes_after_any_mix_of_changes()
    {
        var players = await Task.WhenAll(Enumerable.Range(1, 12).Select(seed => _service.JoinAsync(seed)));
        MinionEnum[] pets = [MinionEnum.Ant, MinionEnum.Fish, MinionEnum.Beaver, MinionEnum.Otter];
        // Gives each player a fixed vote of one to three different pets. Player 4 gets 1 + 4 % 3 =
        // 2 of them: the pet at place 0 with wish 0, then the pet at place 1 with wish 1.
        List<SubmitSurveyItem> VoteOf(int player) =>
            [.. Enumerable.Range(0, 1 + player % 3)
                .Select(place => new SubmitSurveyItem(pets[(player + place) % 4], (SurveyWant)((player / 2 + place) % 2)))];

        // The first player's client sends its vote again before the first reply is in.
        await Task.WhenAll(players.Take(8).Prepend(players[0])
            .Select((player, index) => player.Web.SubmitSurvey(VoteOf(Math.Max(0, index - 1)), null).Granted()));
        // Nine calls came from eight players, since indexes 0 and 1 both sent the first player's
        // vote. Counting the repeat would show here. The last player does the asking throughout,
        // as that account is never erased.
        await AssertCountedAsync(players[^1]);

        await _service.AssertRepeatableAsync(() => players[0].Web.SubmitSurvey(VoteOf(0), null).Granted());
        // Another player's vote is sent on purpose: it differs from the stored one, so it is a
        // change and not a repeat.
        await _service.AssertRefusedAsync(409, ErrorCode.SurveyAlreadySubmitted, () => players[1].Web.SubmitSurvey(VoteOf(2), null));
        await AssertCountedAsync(players[^1]);

        // Erasures beside new votes, of one who voted and of one who did not.
        await Task.WhenAll(
            players[2].Web.DeleteUserAsync().Granted(), players[9].Web.DeleteUserAsync().Granted(),
            players[10].Web.SubmitSurvey(VoteOf(10), null).Granted(), players[11].Web.SubmitSurvey(VoteOf(11), "Hi").Granted());
        await AssertCountedAsync(players[^1]);

        var (spoilt, unreadable) = (players[3].Web.User?.Id, players[4].Web.User?.Id);
        // Damages two votes in different ways: one stays valid JSON but its only item is null, the
        // other is cut down to a lone brace that cannot be parsed.
        _service.Tamper(
            $$"""
            UPDATE surveys SET record = iif(account = {{spoilt}}, json_set(record, '$.Items', json('[null]')), '{')
            WHERE account IN ({{spoilt}}, {{unreadable}})
            """,
            players);
        await AssertCountedAsync(players[^1]);
        // Erases the account whose vote holds the null item, so the tally must stay right although
        // that vote no longer says what was once counted.
        await players[3].Web.DeleteUserAsync().Granted();
        await AssertCountedAsync(players[^1]);

        // Held for comparison with the tally after the next step, in which the stored tally is
        // thrown away.
        var kept = await AssertCountedAsync(players[^1]);
        // Takes the tally's table away and sets the schema number back to 3, so that the service
        // has to build the tally again from the stored votes.
        _service.Tamper(
            $"""
            DROP TABLE survey_tally; DROP TABLE versus_clock; DROP INDEX versus_matches_by_state; DROP INDEX versus_matches_by_due;
            PRAGMA user_version = 3; UPDATE surveys SET record = record
            """,
            players);
        Assert.Equal(kept, await AssertCountedAsync(players[^1]));
        // This player has not voted yet. The rebuilt tally must also go on counting new votes.
        await players[8].Web.SubmitSurvey(VoteOf(8), null).Granted();
        await AssertCountedAsync(players[^1]);
    }

    /// <summary>
    /// The tally that the player is shown is what counting every readable vote gives, each pet and wish once. The only faults
    /// are the damaged votes, which are told of as they are met.
    /// </summary>
    private async Task<List<FetchSurveyItem>> AssertCountedAsync(RemotePlayer player)
    {
        // Counts from the stored surveys and not from the tally's table, so that the two sides are
        // independent. Two votes for the same pet and wish become one item with the value 2.
        var counted = await _service.Server.Database.CommitAsync(db => db.RecordsPassingDamage(
                $"SELECT record, account FROM surveys ORDER BY rowid",
                account => db.Record<SubmitSurveyRequest>($"SELECT record FROM surveys WHERE account = {account}"))
            .SelectMany(survey => survey.Items ?? [])
            .CountBy(vote => vote)
            .Select(tally => new FetchSurveyItem(tally.Key.Minion, tally.Key.Want, tally.Value))
            .OrderBy(item => (item.Minion, item.Want))
            .ToList());
        // Sorted by the same key as the count, so that only the contents are compared.
        var kept = (await player.Web.FetchSurvey().Granted()).Items.OrderBy(item => (item.Minion, item.Want)).ToList();
        Assert.Equal(counted, kept);
        // Two empty lists would agree as well and prove nothing.
        Assert.NotEmpty(kept);
        Assert.All(_service.Faults, fault => Assert.Contains("of the table surveys is damaged", fault, StringComparison.Ordinal));
        // Emptied so that the next check judges only the faults logged since this one.
        _service.Faults.Clear();
        return kept;
    }
}
