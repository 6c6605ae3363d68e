/*
 * Damages rows of a test service's database with SQL and checks over the client API that a bad
 * record is refused or passed over, while its owner can still leave or delete and other players
 * carry on. A test first brings players into the state it needs, then gives an SQL expression over
 * the stored record to the service's Tamper, and then makes the requests that would read that row.
 * The SQL expressions are constants at the top, shared by several tests and written for a board at
 * the root of its record. Logged faults gather in the service's Faults list, which the helpers at
 * the end check and empty, so a test takes the faults of one step before it looks for those of the
 * next.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quillmark.Server.Tests;

/// <summary>Records that were changed in the database's file while the service was down: JSON of the right kind, which cannot be used.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    // Each changes the stored board of a ghost, a run or a battle, as "record" names it, by a character or two.
    private const string TeamWidened = """replace(record, '"Minions":{"Size":{"x":5', '"Minions":{"Size":{"x":7')""";
    /// <summary>
    /// The replacement works on the stored text, so it depends on the exact spacing and member
    /// order. Where the text isn't found, replace returns the record unchanged and the test would
    /// be exercising an intact board.
    /// </summary>
    private const string TeamHeightened = """replace(record, '"Minions":{"Size":{"x":5,"y":1}', '"Minions":{"Size":{"x":5,"y":3}')""";
    /// <summary>
    /// The member stays in the record with a JSON null, which is a different case from a member
    /// that was removed.
    /// </summary>
    private const string TeamGone = "json_set(record, '$.Minions', json('null'))";
    /// <summary>
    /// The index of the first occupied place: entries of Items that aren't objects are skipped, and
    /// min takes the lowest key of the rest. Without any pet it yields NULL, and so does a path
    /// built from it, so the board needs at least one pet.
    /// </summary>
    private const string FirstPet = "(SELECT min(key) FROM json_each(record, '$.Minions.Items') WHERE type = 'object')";
    /// <summary>
    /// The team is 5 wide, as the replaced text above shows, so a pet at x 9 lies outside it.
    /// </summary>
    private const string PetOutside = $"json_set(record, '$.Minions.Items[' || {FirstPet} || '].Point.x', 9)";
    private const string PetUnknown = $"json_set(record, '$.Minions.Items[' || {FirstPet} || '].Enum', 99999)";
    private const string ShopGone = "json_set(record, '$.MinionShop', json('null'))";
    /// <summary>
    /// Still valid JSON, but without any member. Its braces must go through Escaped before the text
    /// becomes a format string.
    /// </summary>
    private const string Emptied = "'{}'";

    // A match's first seat, twice; and more copies of it than any match has room for, each under an id of its own.
    private const string SeatTwice = "json_insert(record, '$.Seats[#]', json_extract(record, '$.Seats[0]'))";
    // Without the seat of the run that the statement's value names.
    private const string MissingSeat = """
        json_remove(record, '$.Seats[' || (
            SELECT key FROM json_each(record, '$.Seats') WHERE upper(json_extract(value, '$.Id')) = upper({0})) || ']')
        """;

    /// <summary>
    /// The recursion starts at 1 and adds a row while n is below 65, which gives 65 seats. The
    /// number is padded into the id, so seat 7 ends in 000000000007, and the refusal can't be put
    /// down to two seats with the same id.
    /// </summary>
    private const string SeatsBeyondRoom = """
        json_set(record, '$.Seats', (
            WITH RECURSIVE copies(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM copies WHERE n < 65)
            SELECT json_group_array(json_set(json_extract(record, '$.Seats[0]'), '$.Id', printf('5e1f0c1e-0000-4000-8000-%012d', n)))
            FROM copies))
        """;

    // 1,001 copies of the first pet, more than any list of a board holds; and as many abilities for it, copies of its first.
    private const string FirstPetCopies = $"""
        (WITH RECURSIVE copies(n, pet) AS (
            SELECT 1, json_extract(record, '$.Minions.Items[' || {FirstPet} || ']') UNION ALL SELECT n + 1, pet FROM copies WHERE n <= 1000)
         SELECT json_group_array(json(pet)) FROM copies)
        """;

    // 1,001 foods played, each the first of the shop's.
    private const string PlayedBeyondBound = """
        json_set(record, '$.Match.Build.Board.SpellPlayed', json((
            WITH RECURSIVE copies(n, food) AS (
                SELECT 1, json_extract(record, '$.Match.Build.Board.SpellShop[0].Enum') UNION ALL SELECT n + 1, food FROM copies WHERE n <= 1000)
            SELECT json_group_array(food) FROM copies)))
        """;

    /// <summary>
    /// The copies start at 1 and go on while n is at most 1000, so the last row is 1001. The outer
    /// json() has the aggregated text stored as an array and not as a string.
    /// </summary>
    private const string SoldBeyondBound = $"json_set(record, '$.MinionSold', json({FirstPetCopies}))";
    private const string LostBeyondBound = $"json_set(record, '$.MinionGraveyard', json({FirstPetCopies}))";
    /// <summary>
    /// The copied ability is the one at index 0, so the first pet must have one. It travels through
    /// the recursion as text, and json(ability) turns each row back into an object before the rows
    /// are gathered.
    /// </summary>
    private const string AbilitiesBeyondBound = $"""
        json_set(record, '$.Minions.Items[' || {FirstPet} || '].Abilities', json((
            WITH RECURSIVE copies(n, ability) AS (
                SELECT 1, json_extract(record, '$.Minions.Items[' || {FirstPet} || '].Abilities[0]')
                UNION ALL SELECT n + 1, ability FROM copies WHERE n <= 1000)
            SELECT json_group_array(json(ability)) FROM copies)))
        """;

    // Valid JSON of the record's own kind, with a team name of a little over 1 MB, larger than any record may be.
    private const string LargerThanBound = "json_set(record, '$.Adjective', hex(zeroblob(524289)))";

    // Each of the two members nested one level deeper than SQLite's own check of JSON reaches.
    private const string NestedBeyondChecks = """
        substr(record, 1, length(record) - 1) || ',"Noun":'
            || replace(hex(zeroblob(1001)), '00', '[') || replace(hex(zeroblob(1001)), '00', ']') || '}'
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the rows or
    /// faults that another one left.
    /// </summary>
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    /// <summary>
    /// Six characters, from the fifth to the tenth after the named member's opening text, are
    /// overwritten in place. With "Board":{ found at position 101 and 9 characters long, positions
    /// 1 to 113 are kept, 114 to 119 become the garbage, and the rest resumes at 120. Inside the
    /// password hash the result is still legal JSON, so that case is not refused for its syntax.
    /// </summary>
    [Theory]
    [InlineData("accounts", "\"PasswordHash\":\"")]
    [InlineData("accounts", "\"Looks\":{")]
    [InlineData("participations", "\"Board\":{")]
    public async Task A_stored_record_that_does_not_read_refuses_the_requests_that_need_it_and_says_where_it_is(string table, string member)
    {
        // The second player's account stays intact, and shows at the end that the damage reaches
        // no further than its own row.
        var (player, other) = (await _service.JoinShopAsync(), await _service.JoinAsync(2));
        var login = player.Web.UserLogin ?? throw new InvalidOperationException("The guest has no login.");
        var id = table == "accounts" ? player.Web.User?.Id : player.Match.ParticipationId;
        // Read before the damage, because the check of the log below needs the true hash.
        var hash = await _service.Server.Database.CommitAsync(db => db.FindAccount(player.Web.User?.Id ?? default)?.PasswordHash ?? "");
        // This edit is made in a commit of the running service and not through Tamper.
        await _service.Server.Database.CommitAsync(db =>
        {
            // With two dollar signs, only the doubled braces are filled in here. The table's name
            // becomes part of the text, while {0} and {1} stay as holes for the member and the id.
            db.Execute(FormattableStringFactory.Create($$"""
                UPDATE {{table}} SET record = substr(record, 1, instr(record, {0}) + length({0}) + 3) || '#%&*!#' ||
                    substr(record, instr(record, {0}) + length({0}) + 10)
                WHERE id = {1}
                """, member, id));
            return true;
        });

        // Each table is reached by a request that has to read its record: a login on a new
        // connection for the account, a fetch of the run for the participation.
        await _service.AssertRefusedAsync<ServiceResponse>(409, Refusal.Unlisted, async () => table == "accounts"
            ? await _service.Connect().LoginAsync(login.Email, login.Password)
            : await player.Web.GetParticipationAsync(player.Match));

        var fault = Assert.Single(_service.Faults);
        // Case is ignored, because a Guid is printed in lower case here and the message may hold
        // the id in upper case.
        Assert.Contains($"row {id} of the table {table}", fault, StringComparison.OrdinalIgnoreCase);
        // The fault may say where the record is but not what is in it. The end of the hash lies
        // behind the overwritten characters, so it would show up if the record's text were logged.
        Assert.DoesNotContain(hash[^12..], fault);
        _service.Faults.Clear();
        await other.Web.GetCurrentUserAsync().Granted();
    }

    /// <summary>
    /// The last two cases leave a complete board that merely has a turn one higher or another id,
    /// so being well formed isn't enough for a board to be met.
    /// </summary>
    [Theory]
    [InlineData(TeamWidened)]
    [InlineData(TeamHeightened)]
    [InlineData(TeamGone)]
    [InlineData(PetOutside)]
    [InlineData(PetUnknown)]
    [InlineData(ShopGone)]
    [InlineData(Emptied)]
    [InlineData(LostBeyondBound)]
    [InlineData(AbilitiesBeyondBound)]
    [InlineData(LargerThanBound)]
    [InlineData("json_set(record, '$.Turn', json_extract(record, '$.Turn') + 1)")]
    [InlineData("json_set(record, '$.Id', '5e1f0c1e-0000-4000-8000-000000000009')")]
    public async Task An_opponent_that_cannot_be_used_is_passed_over_and_another_is_met(string damage)
    {
        var first = await _service.JoinShopAsync();
        await first.ShopAsync();
        await first.ReadyAsync();
        // The first player's ready has left one ghost so far. That is why the query takes the
        // first row it finds and the update below needs no WHERE.
        var ghost = await _service.Server.Database.CommitAsync(db => db.Text($"SELECT id FROM ghosts"));
        Assert.NotNull(ghost);
        // The text is a format string even without arguments, so literal braces must be doubled:
        // '{}' is passed as '{{}}' and formats back to '{}'.
        _service.Tamper(FormattableStringFactory.Create($"UPDATE ghosts SET record = {Escaped(damage)}"));

        // The only board of the turn is damaged, so a bot's is met; the next player meets the board that this one leaves.
        var second = await _service.JoinShopAsync(2);
        await second.ShopAsync();
        var ready = await _service.AssertRepeatableAsync(() => second.Web.ReadyArenaAsync(second.Match).Granted());
        var fought = await second.Web.GetBattleAsync(ready.BattleId.GetValueOrDefault()).Granted();
        // Reading the opponent from the stored battle shows whom the second player really met.
        Assert.NotEqual(first.Board.Id, fought.OpponentBoard.Id);

        var third = await _service.JoinShopAsync(3);
        await third.ShopAsync();
        await third.ReadyAsync();
        // The damaged ghost is still in the table at this point. Meeting the second player's board
        // shows that one bad row doesn't hide a good one.
        Assert.Equal(second.Board.Id, (await third.Web.GetBattleAsync(third.Match.BattleId.GetValueOrDefault()).Granted()).OpponentBoard.Id);

        // Parsing the stored text and printing it as a Guid gives the hyphenated form that the
        // message is compared with.
        AssertFaultsName("ghosts", Guid.Parse(ghost));
        await third.WatchAsync();
    }

    /// <summary>
    /// The damage covers boards that lost a part, numbers just outside their range such as turn
    /// 10001 or level 0, lists of 1,001 entries, a run without its owner or with another one, and a
    /// record that is too large.
    /// </summary>
    [Theory]
    [InlineData(Emptied)]
    [InlineData("json_set(record, '$.Match.Build', json('null'))")]
    [InlineData("json_remove(record, '$.AccountId')")]
    [InlineData("json_set(record, '$.AccountId', '5e1f0c1e-0000-4000-8000-000000000001')")]
    [InlineData(TeamWidened)]
    [InlineData(PetUnknown)]
    [InlineData(ShopGone)]
    [InlineData("json_set(record, '$.Match.Build.Board.SpellShop[0].Enum', 99999)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Turn', 2147483647)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Turn', 10001)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Victories', 11)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Losses', -1)")]
    [InlineData("json_set(record, '$.Match.Build.Board.LivesMax', 0)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Gold', -1)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Tier', 7)")]
    [InlineData("json_set(record, '$.Match.Build.Board.MinionShopCapacity', 2147483647)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Minions.Items[0].Level', 7)")]
    [InlineData("json_set(record, '$.Match.Build.Board.Minions.Items[0].Level', 0)")]
    [InlineData(SoldBeyondBound)]
    [InlineData(LostBeyondBound)]
    [InlineData(PlayedBeyondBound)]
    [InlineData(AbilitiesBeyondBound)]
    [InlineData(LargerThanBound)]
    [InlineData("json_set(record, '$.Match.Mode', 0)")]
    public async Task A_run_that_cannot_be_used_is_refused_as_damaged_and_its_owner_can_still_abandon_it_and_leave(string damage)
    {
        var player = await _service.JoinShopAsync();
        // Several cases change Minions.Items[0] or the first pet, so there has to be a pet in
        // place 0 for them to damage.
        await _service.EditBoardAsync(player, board => board.AddPet(MinionEnum.Hippo, 0));
        // Both are taken before the damage, since the requests below still need a build to send
        // and the service no longer gives one.
        var (id, build) = (player.Match.ParticipationId, player.Build);
        // The shared constants address a board at the root, but a run keeps its board under
        // Match.Build. '$.MinionShop' becomes '$.Match.Build.Board.MinionShop', while paths that
        // already start with '$.Match' don't contain the searched text and stay as they are.
        // TeamWidened replaces text without a path and needs no change.
        var atBoard = damage.Replace("'$.Min", "'$.Match.Build.Board.Min", StringComparison.Ordinal);
        // In the interpolated string {{0}} comes out as {0}, the hole for the id. The damage's own
        // braces are escaped separately, so they aren't taken for holes.
        _service.Tamper(FormattableStringFactory.Create($"UPDATE participations SET record = {Escaped(atBoard)} WHERE id = {{0}}", id), player);

        // The menu opens, with the run to abandon and nothing in it to continue.
        var user = await player.Web.GetCurrentUserAsync().Granted();
        Assert.Equal((id, MatchState.Active, null), (user.ArenaMatch?.ParticipationId, user.ArenaMatch?.MatchState, user.ArenaMatch?.Build));

        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.GetParticipationAsync(player.Match));
        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.RollShopAsync(build));
        // Starting a turn is the one request of this group that is answered with 400 and not 409.
        await _service.AssertRefusedAsync(400, Refusal.Unlisted, () => player.Web.StartTurnAsync(build));
        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.ReadyArenaAsync(player.Match));
        // Queueing doesn't quietly replace the damaged run with a new one; the owner has to
        // abandon it first, and can then queue below.
        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.QueueArenaAsync());

        await _service.AssertRepeatableAsync(() => player.Web.AbandonArenaAsync(player.Match).Granted());
        Assert.Null((await player.Web.GetCurrentUserAsync().Granted()).ArenaMatch);
        await player.QueueAsync();
        AssertFaultsName("participations", id);

        // The search below is case-sensitive, so the id is put in upper case. In lower case it
        // would miss an id stored in upper case, and the check would pass without proving
        // anything.
        var owner = player.Web.User?.Id.ToString("D").ToUpperInvariant() ?? "";
        await player.Web.DeleteUserAsync().Granted();
        // The whole database is searched and not just the run's row, because the damage may have
        // removed or changed the AccountId by which the run names its owner.
        Assert.DoesNotContain(await _service.DumpAsync(), row => row.Contains(owner, StringComparison.Ordinal));
    }

    /// <summary>The start's own check cannot read these either, and passes them over as a read does.</summary>
    [Theory]
    [InlineData("accounts", NestedBeyondChecks)]
    [InlineData("accounts", LargerThanBound)]
    [InlineData("participations", NestedBeyondChecks)]
    [InlineData("participations", LargerThanBound)]
    public async Task A_record_that_the_start_cannot_read_is_passed_over_there_and_refused_as_damaged(string table, string damage)
    {
        var (player, other) = (await _service.JoinShopAsync(), await _service.JoinShopAsync(2));
        var id = table == "accounts" ? player.Web.User?.Id ?? default : player.Match.ParticipationId;
        // The larger damage writes 524,289 zero bytes as hex, which makes 1,048,578 characters,
        // two more than 1,048,576. The nested one turns 2,002 zeros into 1,001 brackets on each
        // side, and puts back the closing brace that it cut from the record.
        var sql = FormattableStringFactory.Create($"UPDATE {table} SET record = {Escaped(damage)} WHERE id = {{0}}", id);
        _service.Tamper(sql, player, other);
        // No request has been made since the damage, so these faults come from the start. Taking
        // them here lets the same check below prove that the request logs a fault of its own.
        AssertFaultsName(table, id);

        await _service.AssertRefusedAsync<ServiceResponse>(409, Refusal.Unlisted, async () => table == "accounts"
            ? await player.Web.GetCurrentUserAsync()
            : await player.Web.GetParticipationAsync(player.Match));
        AssertFaultsName(table, id);
        await other.ShopAsync();
        await other.ReadyAsync();
        // The other player's turn logs nothing, so the damaged row isn't read on behalf of
        // somebody else.
        Assert.Empty(_service.Faults);
    }

    /// <summary>A record as large as its table allows is used, whatever the space around its members; a byte more is not read.</summary>
    [Theory]
    [InlineData("participations", RecordSizes.MaxBytes)]
    [InlineData("versus_matches", RecordSizes.MaxMatchBytes)]
    public async Task A_record_of_its_tables_largest_size_is_used_and_one_a_byte_larger_is_refused_as_damaged(string table, int bound)
    {
        // Only a versus match needs a second player. In both cases the last player of the list
        // makes the request.
        var players = table == "versus_matches" ? await _service.StartMatchAsync(2) : [await _service.JoinShopAsync()];
        var player = players[^1];
        var id = table == "versus_matches" ? player.Match.MatchId : player.Match.ParticipationId;
        await player.ShopAsync();
        Task<ServiceResponse<UserMatchModel>> Ask() =>
            table == "versus_matches" ? player.Web.ReadyVersusAsync(player.Match) : player.Web.GetParticipationAsync(player.Match);
        // Spaces are put after the opening brace until the record has the given size. A record of
        // 4,000 bytes padded to 10,000 gets 6,000 spaces: hex makes two zeros of each byte, and
        // each pair becomes one space. The size is measured with octet_length, since the limit is
        // in bytes and length would count characters. The four braces are halved by the
        // interpolation and again by the formatting, which leaves one.
        void PadTo(int bytes) => _service.Tamper(FormattableStringFactory.Create(
            $"UPDATE {table} SET record = '{{{{' || replace(hex(zeroblob({bytes} - octet_length(record))), '00', ' ') || substr(record, 2) WHERE id = {{0}}",
            id), players);

        PadTo(bound);
        await Ask().Granted();
        Assert.Empty(_service.Faults);

        // The padding is worked out from the record's present size, so it comes out right whether
        // or not the request above has rewritten the record.
        PadTo(bound + 1);
        await _service.AssertRefusedAsync(409, Refusal.Unlisted, Ask);
        // The refusal alone doesn't tell why the request failed; the fault that names the row ties
        // it to the record.
        AssertFaultsName(table, id);
    }

    /// <summary>Each is the last that play reaches of what the table above refuses.</summary>
    [Fact]
    public async Task A_run_at_the_edge_of_what_play_reaches_is_played_as_any_other()
    {
        var player = await _service.JoinShopAsync();
        await _service.EditBoardAsync(player, board =>
        {
            (board.Turn, board.Victories, board.Losses) = (UsableRecords.MaxTurn, ArenaConstants.Victories - 1, UsableRecords.MaxTurn - 10);
            (board.Tier, board.Gold) = (GameConstants.TierMax, Quillmark.Core.Actions.Board.BoardExtensions.MaxGold);
            var hippo = board.AddPet(MinionEnum.Hippo, 0, level: BoardConstants.MaxLevel);

            // Near a thousand of what the turn sold, and of a pet's abilities, where play makes a few tens; the turn adds some more.
            board.MinionSold.AddRange(Enumerable.Range(0, 950).Select(_ => hippo.DeepCopy()));
            // Counts what the pet already has, so that the total is exactly 950: a pet with one
            // ability gets 949 more.
            var more = 950 - hippo.Abilities.Count;
            hippo.Abilities.AddRange(Enumerable.Range(0, more).Select(_ => hippo.Abilities[0].ShallowCopy()));
        });
        // Checks that the edit really reached the player's board. Had the values been dropped or
        // cut down, the rest would be testing an ordinary run.
        Assert.Equal((UsableRecords.MaxTurn, BoardConstants.MaxLevel), (player.Board.Turn, player.Board.Minions.Occupants().Single().Level));
        Assert.Equal((950, 950), (player.Board.MinionSold.Count, player.Board.Minions.Occupants().Single().Abilities.Count));

        // The bot that it meets plays a few turns, not the run's thousands, inside the writer.
        await player.ShopAsync();
        var readying = Stopwatch.StartNew();
        await player.ReadyAsync();
        // The limit is generous for one turn, and is there to catch work that grows with the run's
        // turn number.
        Assert.InRange(readying.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        await player.WatchAsync();
    }

    [Theory]
    [InlineData(Emptied)]
    [InlineData(TeamWidened)]
    [InlineData("json_set(record, '$.Match.Build.Board.SpellShop', json('null'))")]
    public async Task A_versus_player_whose_run_cannot_be_used_is_given_up_and_the_others_play_on(string damage)
    {
        var players = await _service.StartMatchAsync(3);
        var (damaged, others) = (players[2], players[..2]);
        var id = damaged.Match.ParticipationId;
        // The damage needs no new path here: one case replaces the whole record, one replaces text
        // wherever it stands, and the last already names the path inside a run.
        _service.Tamper(FormattableStringFactory.Create($"UPDATE participations SET record = {Escaped(damage)} WHERE id = {{0}}", id), players);

        // Also checks that two active players remain, which shows that the damaged one no longer
        // counts.
        await PlayOnAsync(others);

        var shown = Assert.Single((await damaged.Web.GetCurrentUserAsync().Granted()).VersusMatches);
        Assert.Equal((id, MatchState.Active, null), (shown.ParticipationId, shown.MatchState, shown.Build));
        await _service.AssertRepeatableAsync(() => damaged.Web.AbandonVersusAsync(shown).Granted());
        Assert.Empty((await damaged.Web.GetCurrentUserAsync().Granted()).VersusMatches);
        AssertFaultsName("participations", id);
    }

    [Theory]
    [InlineData(Emptied)]
    [InlineData("json_set(record, '$.Seats', json('[null]'))")]
    [InlineData("json_set(record, '$.Rules', json('null'))")]
    [InlineData(SeatTwice)]
    [InlineData(SeatsBeyondRoom)]
    [InlineData("json_set(record, '$.Seats[0].Build', json('{\"Board\":{}}'))")]
    [InlineData("json_set(record, '$.Rules.Lives', 31)")]
    [InlineData("json_set(record, '$.TurnsPlayed', 2147483647)")]
    public async Task A_versus_match_that_cannot_be_used_is_passed_over_and_its_players_can_leave_it(string damage)
    {
        var players = await _service.StartMatchAsync(2);
        var queued = await _service.JoinAsync(3);
        var queue = await queued.Web.QueuePublicVersusAsync().Granted();
        // The statement below has no WHERE and damages both rows: the match in play and the queue
        // in which the third player waits.
        var matches = new[] { players[0].Match.MatchId, queue.MatchId };
        _service.Tamper(FormattableStringFactory.Create($"UPDATE versus_matches SET record = {Escaped(damage)}"), [.. players, queued]);
        // The code is taken from the refusal itself, so this checks for the answer given to
        // damaged records and not just for any 409.
        await _service.AssertRefusedAsync(409, Refusal.Damaged().Error.Code, () => players[1].Web.ReadyVersusAsync(players[1].Match));

        // Its deadlines pass, and a newcomer finds another queue.
        await _service.PassAsync(VersusTable.LongestTurn);
        var newcomer = await _service.JoinAsync(4);
        Assert.DoesNotContain((await newcomer.Web.QueuePublicVersusAsync().Granted()).MatchId, matches);

        // The hub greets nobody with it, and stays open. One player goes without abandoning it first.
        await AssertGreetedAsync(players[0], false);
        await players[1].Web.DeleteUserAsync().Granted();
        // Deleting an account must work although the match that still lists the player can't be
        // read.
        Assert.Equal(0, await _service.Server.Database.CommitAsync(db => db.Count($"SELECT count(*) FROM accounts WHERE id = {players[1].Web.User?.Id}")));
        foreach (var player in (RemotePlayer[])[players[0], queued])
        {
            var shown = Assert.Single((await player.Web.GetCurrentUserAsync().Granted()).VersusMatches);
            await _service.AssertRepeatableAsync(() => player.Web.AbandonVersusAsync(shown).Granted());
            Assert.Empty((await player.Web.GetCurrentUserAsync().Granted()).VersusMatches);
        }

        // Faults for two rows are mixed here, so each one is checked against both ids, where
        // AssertFaultsName would accept a single one.
        TakeFaults(fault => Assert.Contains(matches, match => fault.Contains($"row {match} of the table versus_matches", StringComparison.OrdinalIgnoreCase)));
    }

    // Play leaves two to fight, or a verdict. The one whom damage leaves alone is told so, and can leave; the clock passes it by.
    [Theory]
    [InlineData(MissingSeat)]
    [InlineData(Emptied)]
    public async Task A_versus_match_that_damage_leaves_with_one_to_fight_is_refused_as_damaged_and_that_one_can_leave_it(string damage)
    {
        var players = await _service.StartMatchAsync(2);
        var (owner, friend) = (players[1], players[0]);
        // Either the match loses the owner's seat or the owner's run is emptied, and both
        // statements take the owner's run id as {0}. MissingSeat isn't escaped, because its {0}
        // has to remain a hole.
        var sql = damage == MissingSeat
            ? $"UPDATE versus_matches SET record = {MissingSeat}"
            : $"UPDATE participations SET record = {Escaped(damage)} WHERE id = {{0}}";
        _service.Tamper(FormattableStringFactory.Create(sql, owner.Match.ParticipationId), players);

        // A damaged run is found out only when the turn ends, and until then its seat is waited for.
        await friend.ShopAsync();
        // Without the seat the match itself can't be used, so the friend's ready is refused at
        // once. With an emptied run the match still reads, and the ready is accepted.
        if (damage == MissingSeat)
            await _service.AssertRefusedAsync(409, Refusal.Damaged().Error.Code, () => friend.Web.ReadyVersusAsync(friend.Match));
        else
            await friend.ReadyAsync();
        await _service.PassAsync(VersusTable.LongestTurn);
        await _service.AssertRepeatableAsync(() => friend.Web.AbandonVersusAsync(friend.Match).Granted());
        Assert.Empty((await friend.Web.GetCurrentUserAsync().Granted()).VersusMatches);
        await friend.Web.DeleteUserAsync().Granted();
        // The damaged row is in a different table in each case, so just the wording that they
        // share is checked.
        TakeFaults(fault => Assert.Contains("is damaged", fault, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_versus_run_that_its_match_has_no_seat_for_is_refused_as_damaged_and_the_others_play_on(bool abandoned)
    {
        var players = await _service.StartMatchAsync(3);
        var (owner, others) = (players[2], players[..2]);
        // Taken now, so that the checks after the deletion don't depend on what the client still
        // holds by then.
        var (id, account) = (owner.Match.ParticipationId, owner.Web.User?.Id);
        _service.Tamper(FormattableStringFactory.Create($"UPDATE versus_matches SET record = {MissingSeat}", id), players);

        await _service.AssertRefusedAsync(409, Refusal.Damaged().Error.Code, () => owner.Web.ReadyVersusAsync(owner.Match));
        // The account is deleted in both cases, once after the run was abandoned and once with the
        // run still there.
        if (abandoned)
        {
            await _service.AssertRepeatableAsync(() => owner.Web.AbandonVersusAsync(owner.Match).Granted());
            Assert.Empty((await owner.Web.GetCurrentUserAsync().Granted()).VersusMatches);
        }

        // The change was made to the match's row, yet the fault names the run: two seats are left
        // and the match is played on, while the run is the record without a place.
        AssertFaultsName("participations", id);
        await owner.Web.DeleteUserAsync().Granted();
        Assert.Equal(0, await _service.Server.Database.CommitAsync(db => db.Count($"SELECT count(*) FROM accounts WHERE id = {account}")));

        // Played last, so that the owner's abandoning and deletion are covered too: neither may
        // disturb the two who remain.
        await PlayOnAsync(others);
    }

    [Theory]
    [InlineData(Mode.Arena)]
    [InlineData(Mode.Versus)]
    public async Task A_run_that_cannot_be_used_does_not_keep_its_owner_from_the_other_mode_or_the_hub(Mode damaged)
    {
        var player = await _service.JoinAsync();
        var run = await (damaged == Mode.Arena ? player.Web.QueueArenaAsync() : player.Web.QueuePublicVersusAsync()).Granted();
        _service.Tamper(FormattableStringFactory.Create($"UPDATE participations SET record = {Escaped(Emptied)} WHERE id = {{0}}", run.ParticipationId), player);

        var other = await (damaged == Mode.Arena ? player.Web.QueuePublicVersusAsync() : player.Web.QueueArenaAsync()).Granted();
        Assert.NotEqual(run.ParticipationId, other.ParticipationId);
        // With the arena run damaged, the player's versus match is intact and the hub tells of it.
        // With the versus run damaged there is nothing that it could tell.
        await AssertGreetedAsync(player, damaged == Mode.Arena);
        AssertFaultsName("participations", run.ParticipationId);
    }

    /// <summary>
    /// Several cases give the account the id, name or email of another one, so the value is valid
    /// in itself but belongs to somebody else. With two accounts in the table, the subquery finds
    /// exactly the other one. Another case changes nothing but the case of the name's letters.
    /// </summary>
    [Theory]
    [InlineData(Emptied)]
    [InlineData("json_remove(record, '$.Id')")]
    [InlineData("json_set(record, '$.Name', '')")]
    [InlineData("json_set(record, '$.PasswordHash', json('null'))")]
    [InlineData("json_set(record, '$.Pack', 9999)")]
    [InlineData("json_set(record, '$.Looks.Mascot', 9999)")]
    [InlineData("json_set(record, '$.Looks.Entrance', 9999)")]
    [InlineData("json_set(record, '$.Id', (SELECT others.id FROM accounts AS others WHERE others.id != accounts.id))")]
    [InlineData("json_set(record, '$.Name', (SELECT others.name FROM accounts AS others WHERE others.id != accounts.id))")]
    [InlineData("json_set(record, '$.Email', (SELECT others.email FROM accounts AS others WHERE others.id != accounts.id))")]
    [InlineData("""
        json_set(record, '$.Name', (SELECT others.name FROM accounts AS others WHERE others.id != accounts.id),
            '$.Email', (SELECT others.email FROM accounts AS others WHERE others.id != accounts.id))
        """)]
    [InlineData("json_set(record, '$.Name', upper(name))")]
    [InlineData("json_set(record, '$.PasswordHash', hex(zeroblob(600000)))")]
    public async Task An_account_that_cannot_be_used_is_refused_as_damaged_and_can_still_be_deleted(string damage)
    {
        var (player, other) = (await _service.JoinShopAsync(), await _service.JoinShopAsync(2));
        var id = player.Web.User?.Id ?? default;
        _service.Tamper(FormattableStringFactory.Create($"UPDATE accounts SET record = {Escaped(damage)} WHERE id = {{0}}", id), player, other);

        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.GetCurrentUserAsync());
        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.QueueArenaAsync());
        AssertFaultsName("accounts", id);

        await player.Web.DeleteUserAsync().Granted();
        // The player joined with a run, so this shows that the deletion takes the runs along even
        // when the account's record can't be read.
        Assert.Equal(0, await _service.Server.Database.CommitAsync(db => db.Count($"SELECT count(*) FROM participations WHERE account = {id}")));
        Assert.Equal(0, await _service.Server.Database.CommitAsync(db => db.Count($"SELECT count(*) FROM accounts WHERE id = {id}")));
        // The deletion may have logged the damaged row again. Those faults are dropped here
        // without a check.
        _service.Faults.Clear();

        await other.Web.GetCurrentUserAsync().Granted();
        await other.ShopAsync();
        await other.ReadyAsync();
    }

    [Theory]
    [InlineData("record", Emptied)]
    [InlineData("record", "json_set(record, '$.OpponentBoard.Minions.Size.x', 7)")]
    [InlineData("record", "json_set(record, '$.UserBoard.Relics', json('null'))")]
    [InlineData("record", "json_set(record, '$.UserBoard.Turn', json_extract(record, '$.UserBoard.Turn') + 1)")]
    [InlineData("record", "json_set(record, '$.OpponentBoard.Id', '5e1f0c1e-0000-4000-8000-000000000009')")]
    [InlineData("watch_reply", Emptied)]
    [InlineData("watch_reply", "json_set(watch_reply, '$.UserMatch', json('null'))")]
    public async Task A_battle_that_cannot_be_used_is_refused_as_damaged_and_the_run_can_still_be_abandoned(string column, string damage)
    {
        var player = await _service.JoinShopAsync();
        await player.ShopAsync();
        await player.ReadyAsync();
        // The reply has to be stored by a first watch before it can be damaged; the request below
        // then asks for it again.
        if (column == "watch_reply")
            await player.WatchAsync();
        // Count reads the number of the single battle here, which is the key that the fault names.
        var battle = await _service.Server.Database.CommitAsync(db => db.Count($"SELECT number FROM battles"));
        _service.Tamper(FormattableStringFactory.Create($"UPDATE battles SET {column} = {Escaped(damage)}"), player);

        // A damaged reply concerns just the repeated watch, so fetching the battle is expected to
        // fail only when the battle's own record is damaged.
        if (column == "record")
            await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.GetBattleAsync(player.Match.BattleId.GetValueOrDefault()));
        await _service.AssertRefusedAsync(409, Refusal.Unlisted, () => player.Web.WatchArenaAsync(player.Match));
        AssertFaultsName("battles", battle);

        await player.Web.GetCurrentUserAsync().Granted();
        await _service.AssertRepeatableAsync(() => player.Web.AbandonArenaAsync(player.Match).Granted());
    }

    [Theory]
    [InlineData("decks", "id", Emptied)]
    [InlineData("decks", "id", "json_set(record, '$.Id', (SELECT others.id FROM decks AS others WHERE others.id != decks.id))")]
    [InlineData("history", "id", "json_set(record, '$.Battle', json('null'))")]
    [InlineData("history", "id", "json_set(record, '$.Mode', 0)")]
    [InlineData("history", "id", "json_set(record, '$.Id', (SELECT others.id FROM history AS others WHERE others.id != history.id))")]
    [InlineData("surveys", "account", "json_set(record, '$.Items', json('[null]'))")]
    [InlineData("history", "id", LargerThanBound)]
    [InlineData("decks", "id", LargerThanBound)]
    [InlineData("surveys", "account", LargerThanBound)]
    public async Task A_damaged_record_in_a_list_is_passed_over_and_the_others_are_given(string table, string key, string damage)
    {
        var (player, other) = (await _service.JoinAsync(), await _service.JoinAsync(2));
        var vote = new SubmitSurveyItem(MinionEnum.Ant, SurveyWant.Stronger);
        // Leaves two records in the table, one to damage and one that must still be given. Decks
        // and won runs both belong to the first player, but a player votes once, so the second
        // vote comes from the other player.
        for (var count = 0; count < 2; count++)
        {
            // The arms return tasks of different results, and the cast gives the switch the common
            // type Task.
            await (table switch
            {
                "decks" => player.Web.AddOrUpdateDeckAsync(null, DeckModel.Empty()).Granted(),
                "history" => (Task)_service.WinRunAsync(player),
                _ => (count == 0 ? player : other).Web.SubmitSurvey([vote], null).Granted(),
            });
        }

        // Text takes the first row, and by rowid that is the record added first. For surveys it is
        // the first player's vote, which leaves the other player's to be counted.
        var first = await _service.Server.Database.CommitAsync(db => db.Text(FormattableStringFactory.Create($"SELECT {key} FROM {table} ORDER BY rowid")));
        _service.Tamper(FormattableStringFactory.Create($"UPDATE {table} SET record = {Escaped(damage)} WHERE {key} = {{0}}", first), player, other);

        // All three arms come to 1 when one of the two records is left. A won run has to appear in
        // both the history and the hall of fame, and the survey's single item has to count one
        // vote.
        Assert.Equal(1, table switch
        {
            "decks" => (await player.Web.GetAllDecksAsync().Granted()).Count,
            "history" => (await player.Web.GetHistoryAsync().Granted()) is { History.Count: 1, HallFame.Count: 1 } ? 1 : 0,
            _ => Assert.Single((await other.Web.FetchSurvey().Granted()).Items).Count,
        });
        AssertFaultsName(table, first ?? "");

        // A vote is there or not, whatever became of it, and is given once.
        if (table == "surveys")
        {
            Assert.True(await player.Web.HasSurvey().Granted());
            await _service.AssertRefusedAsync(409, ErrorCode.SurveyAlreadySubmitted, () => player.Web.SubmitSurvey([vote], null));
        }
    }

    [Fact]
    public async Task A_count_beyond_its_range_is_passed_over_and_the_others_are_given()
    {
        var (player, other) = (await _service.JoinShopAsync(), await _service.JoinShopAsync(2));
        // Both players take a shop turn before the counting, so that there are metrics to damage
        // and to compare.
        await player.ShopAsync();
        await other.ShopAsync();
        var (id, counted, theirs) = (player.Web.User?.Id, await CountStatsAsync(player), await CountStatsAsync(other));
        // The value is 2 to the power of 32, one more than an unsigned 32-bit integer holds. The
        // subquery picks one of the account's rows, and comparing all four columns together with
        // the account limits the update to that row.
        _service.Tamper(FormattableStringFactory.Create("""
            UPDATE metrics SET value = 4294967296
            WHERE account = {0} AND (metric, item, mode, pack) = (SELECT metric, item, mode, pack FROM metrics WHERE account = {0} LIMIT 1)
            """, id), player, other);

        Assert.Equal((counted - 1, theirs), (await CountStatsAsync(player), await CountStatsAsync(other)));
        var fault = Assert.Single(_service.Faults);
        // The row's key has further parts after the account, hence the comma, so AssertFaultsName
        // doesn't fit this message.
        Assert.Contains($"row {id},", fault, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("of the table metrics is damaged", fault, StringComparison.Ordinal);
        _service.Faults.Clear();

        static async Task<int> CountStatsAsync(RemotePlayer player) => (await player.Web.GetStatsAsync().Granted()).Metrics.Count;
    }

    /// <summary>
    /// The hub connects and, when the player's versus match can be used, tells of it; when it cannot, it tells nothing and the
    /// connection stays open.
    /// </summary>
    private static async Task AssertGreetedAsync(RemotePlayer player, bool greeted)
    {
        var heard = new TaskCompletionSource<UserMatchModel>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribed before the hub starts, or a greeting sent on connecting could be missed.
        // TrySetResult lets later messages pass without an exception.
        player.Web.OnHubMatchChanged += (_, match, _) => heard.TrySetResult(match);
        var connection = await player.Web.StartHubAsync();
        // An expected greeting ends the wait as soon as it comes, with up to 30 seconds allowed
        // for it. Silence can only be shown by waiting, and one second is given to that. WhenAny
        // doesn't throw if the delay is cancelled.
        await Task.WhenAny(heard.Task, Task.Delay(TimeSpan.FromSeconds(greeted ? 30 : 1), TestContext.Current.CancellationToken));
        Assert.Equal(greeted, heard.Task.IsCompleted);
        // A connection that is null counts as closed.
        Assert.False(connection?.IsClosed ?? true, "The hub closed the connection.");
        player.Web.StopHub();
    }

    /// <summary>The players play a turn of their versus match, and all of them are still in it.</summary>
    private async Task PlayOnAsync(RemotePlayer[] players)
    {
        foreach (var player in players)
        {
            await player.ShopAsync();
            await player.ReadyAsync();
        }

        // Passing the longest turn ends the turn even where a seat never gets ready, as with a
        // player whose run is damaged.
        await _service.PassAsync(VersusTable.LongestTurn);
        foreach (var player in players)
        {
            await player.ReloadAsync();
            Assert.Equal(MatchOutcome.Continue, (await player.WatchAsync()).WatchResult.Outcome);
            // The count is compared with the players given and not with those who started, so for
            // two left of three it must be 2.
            Assert.Equal(players.Length, player.Match.Versus?.ActivePlayerCount);
        }
    }

    /// <summary>The damage as the text of a statement, where braces are no holes.</summary>
    private static string Escaped(string damage) =>
        damage.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal);

    /// <summary>Every fault that was logged names the damaged row, and there was one.</summary>
    private void AssertFaultsName(string table, object key) =>
        TakeFaults(fault => Assert.Contains($"row {key} of the table {table} is damaged", fault, StringComparison.OrdinalIgnoreCase));

    /// <summary>Some fault was logged, each passes the check, and none is left for the end of the test to find.</summary>
    private void TakeFaults(Action<string> check)
    {
        // Assert.All passes on an empty list, so without this line a fault that was never logged
        // would go unnoticed.
        Assert.NotEmpty(_service.Faults);
        Assert.All(_service.Faults, check);
        _service.Faults.Clear();
    }
}
