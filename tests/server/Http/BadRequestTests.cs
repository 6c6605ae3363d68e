/*
 * Checks that the service turns down malformed, unauthorized and misdirected requests with the
 * right status and error, and that its data stays as it was. SendAsync posts raw text to a path,
 * HubAsync speaks the hub's protocol over plain HTTP, and the typed clients ask for things that
 * belong to somebody else. Requests supplies well-formed bodies, from which the malformed ones and
 * the list of protected paths are derived, so a new path that takes a body is covered there once
 * it has an entry. Tests for unchanged data compare a dump of the service from before with one
 * from after.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Quillmark.Server.Tests;

public sealed class BadRequestTests : IDisposable
{
    /// <summary>
    /// Taken out of the paths that must answer 401 without a token. The spelling has to match the
    /// keys in Requests, or the path is not taken out.
    /// </summary>
    private static readonly string[] OpenPaths =
        ["user/login", "user/register", "user/register-guest", "user/forgot-password", "ClientError"];

    /// <summary>
    /// Ends each message in SignalR's JSON protocol, the handshake and its reply included.
    /// </summary>
    private const char HubSeparator = '\u001e';

    private readonly TestService _service = new();
    /// <summary>
    /// Goes straight to the test server, whatever proxy the machine is set up to use.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        _http.Dispose();
        _service.Dispose();
    }

    [Fact]
    public async Task Malformed_bodies_are_refused_everywhere_and_change_nothing()
    {
        // The player must already be in the shop, because the bodies are built from the current
        // build and the first pet on offer.
        var player = await _service.JoinShopAsync();
        // One dump covers all the requests of the loop. A difference at the end therefore tells
        // that something changed, but not which request did it.
        var before = await _service.DumpAsync();
        foreach (var (path, record) in Requests(player))
        {
            var json = CoreJson.Write(record);
            // Still valid JSON, as trailing spaces are allowed, but more than 1,048,576 bytes
            // long. Only its size can be the reason to refuse it.
            var oversized = json + new string(' ', 1 << 20);
            // Among these, the body without its last character is incomplete, the doubled one is
            // two documents in a row, and the 5000 brackets test deep nesting.
            string[] garbage = ["", "null", "\0\uffff<?", "12", "[]", json[..^1], json + json, new('[', 5000), oversized];
            // A body that is a bare string, such as the one for a cosmetic, has no members to
            // mistype, so it is tried with the garbage alone.
            foreach (var body in garbage.Concat(Mistyped(JToken.Parse(json))))
            {
                var status = await SendAsync(path, body, player.Web.AuthToken);
                // Starting a battle answers 400 where the other paths answer 422. Trimming keeps
                // the padding of the oversized body out of the message.
                Assert.True(status == (path == "build/start" ? 400 : 422), $"{path} gave {status} for {body.TrimEnd()}");
            }
        }

        Assert.Equal(before, await _service.DumpAsync());
    }

    /// <summary>
    /// A row without a body is sent as a GET. The rows with other versions fix an order of checks:
    /// version 24 gives 426 even if another member has the wrong type, and the version need not
    /// come first in the body. The JSON must be complete, however: the same request without its
    /// closing brace gives 422. A guest registration that names no version also counts as a wrong
    /// version.
    /// </summary>
    [Theory]
    [InlineData("user/login", """{"Version":25,"Email":null,"Password":null}""", 404)]
    [InlineData("user/register", "{}", 422)]
    [InlineData("user/upgrade-guest", """{"Version":25}""", 422)]
    [InlineData("build/roll", """{"Version":25,"Data":null}""", 422)]
    [InlineData("build/start", """{"Version":25,"Data":null}""", 400)]
    [InlineData("arena/ready", """{"Version":25,"ParticipationId":null}""", 422)]
    [InlineData("arena/queue", """{"Version":25,"SamePack":true,"Difficulty":3}""", 422)]
    [InlineData("customize/pack", """{"Version":25}""", 422)]
    [InlineData("customize/pack", """{"Version":25,"Pack":3,"CustomPackId":null}""", 404)]
    [InlineData("customize/cosmetic", "\"1\"", 422)]
    [InlineData("deck/add-or-update", """{"Model":null}""", 422)]
    [InlineData("deck/add-or-update", """{"Model":{"Minions":[null]}}""", 422)]
    [InlineData("deck/add-or-update", """{"Model":{"Minions":[],"Spells":[99999]}}""", 422)]
    [InlineData("deck/add-or-update", """{"Model":{"Minions":[],"Spells":null}}""", 422)]
    [InlineData("survey/submit", """{"Items":null}""", 422)]
    [InlineData("survey/submit", """{"Items":[null]}""", 422)]
    [InlineData("survey/submit", """{"Items":[{"Minion":0,"Want":-1}]}""", 422)]
    [InlineData("build/start", """{"Version":24}""", 426)]
    [InlineData("arena/queue", """{"Difficulty":3,"Version":26}""", 426)]
    [InlineData("arena/queue", """{"Version":24,"SamePack":"yes","Difficulty":3}""", 426)]
    [InlineData("arena/queue", """{"Version":24,"SamePack":true,"Difficulty":3""", 422)]
    [InlineData("user/register-guest", "{}", 426)]
    [InlineData("battle/get/nonsense", null, 422)]
    [InlineData("debug/get-ghost-board", null, 422)]
    [InlineData("no/such.thing", null, 404)]
    public async Task Missing_members_unknown_numbers_and_other_versions_are_refused(string path, string? body, int status)
    {
        var token = (await _service.JoinAsync()).Web.AuthToken;
        // Taken after joining, which itself adds a user.
        var before = await _service.DumpAsync();

        Assert.Equal(status, await SendAsync(path, body, token));
        Assert.Equal(before, await _service.DumpAsync());
    }

    [Fact]
    public async Task All_but_the_open_paths_need_a_token()
    {
        var player = await _service.JoinShopAsync();
        // Listed by hand, since Requests knows only the paths that take a body.
        string[] reads =
        [
            "user/current", "clientconfig", "news/0", "news/1", "product/all", "challenge/current", "deck/all", "survey/has",
            "survey/fetch", "stats/all", "history/fetch", "achievement/fetch", "versus/datetime", "user/participation/1", "battle/get/1",
            "debug/battle-from-analytics/1", "debug/get-history-battle", "debug/get-ghost-board", "debug/get-ghost-board-by-board-id",
        ];
        // The two added paths have no entry in Requests but need a token as well.
        var writes = Requests(player).Keys.Except(OpenPaths).Concat(["product/claim", "match/hub/negotiate"]);

        // No header at all, a header with an empty token, and a real token that lacks its first
        // character.
        foreach (var token in new[] { null, "", player.Web.AuthToken[1..] })
        {
            // The empty object would be refused by many of these paths for its missing members.
            // Expecting 401 shows that the token is checked before the body. The path stands on
            // both sides of the comparison so that a failure names it.
            foreach (var (path, body) in reads.Select(path => (path, (string?)null)).Concat(writes.Select(path => (path, (string?)"{}"))))
                Assert.Equal((path, 401), (path, await SendAsync(path, body, token)));
        }
    }

    [Fact]
    public async Task A_user_reaches_only_what_is_their_own()
    {
        var (owner, web) = (await _service.JoinAsync(), (await _service.JoinAsync()).Web);
        // Kept before the owner queues again, so that the test has the id of a finished run beside
        // a match that is still open.
        var finished = (await _service.WinRunAsync(owner)).UserMatch.ParticipationId;
        var battle = owner.Battles[0];
        var deck = (await owner.Web.AddOrUpdateDeckAsync(null, DeckModel.Empty()).Granted()).DeckId;
        // Single makes the test fail unless the won run has left exactly one ghost. Further down
        // it proves to be the board of the first battle.
        var ghost = await _service.Server.Database.CommitAsync(db => db.Rows($"SELECT id FROM ghosts", row => row.GetGuid(0)).Single());
        await owner.QueueAsync();

        // The answer is the same as for an id that does not exist, so a stranger does not learn
        // that it is in use.
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => web.GetParticipationAsync(owner.Match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => web.ReadyArenaAsync(owner.Match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => web.WatchArenaAsync(new() { ParticipationId = finished }));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => web.AbandonArenaAsync(owner.Match));
        await Hidden(ErrorCode.BuildNotFoundWithId, () => web.CommitBoardAsync(owner.Build));
        await Hidden(ErrorCode.BattleNotFoundWithId, () => web.GetBattleAsync(battle.Id));
        await Hidden(ErrorCode.BattleNotFoundWithId, () => web.GetAnalyticsBattle(1));
        await Hidden(ErrorCode.BattleNotFoundWithId, () => web.GetHistoryBattleDebug(finished));
        await Hidden(ErrorCode.OpponentNotFound, () => web.GetGhostBoardDebug(ghost));
        await Hidden(ErrorCode.OpponentNotFound, () => web.GetGhostBoardDebug(battle.UserBoard.Id, turn: 1));
        await Hidden(ErrorCode.CustomPackNotFoundWithId, () => web.AddOrUpdateDeckAsync(deck, DeckModel.Empty()));
        await Hidden(ErrorCode.CustomPackNotFoundWithId, () => web.DeleteDeckAsync(deck));
        await Hidden(ErrorCode.CustomPackNotFoundWithId, () => web.CustomizePackAsync(Pack.Custom, deck));

        // The same ids work for their owner, so the refusals above came from who was asking and
        // not from wrong ids.
        Assert.Equal(battle.Id, (await owner.Web.GetAnalyticsBattle(1).Granted()).Id);
        Assert.Equal(battle.Id, (await owner.Web.GetHistoryBattleDebug(finished).Granted()).Id);
        Assert.Equal(battle.UserBoard.Id, (await owner.Web.GetGhostBoardDebug(ghost).Granted()).Board.Id);
        Assert.Equal(battle.UserBoard.Hash(), (await owner.Web.GetGhostBoardDebug(battle.UserBoard.Id, turn: 1).Granted()).Hash());

        // Fixes the status at 404 for each call above, so that only the error code varies. The
        // nullable constraint admits clients' methods that may return null.
        Task Hidden<T>(ErrorCode code, Func<Task<T>> call) where T : ServiceResponse? => _service.AssertRefusedAsync(404, code, call);
    }

    [Fact]
    public async Task A_rival_in_the_same_match_cannot_act_for_another_seat()
    {
        // The pattern matches only a list of exactly two players. Otherwise both variables are
        // null and the test fails at the next step.
        var (owner, rival) = await _service.StartMatchAsync(2) is [var first, var second] ? (first, second.Web) : default;
        // Shopping gives the owner a build, without which the last two calls below would have
        // nothing to aim at.
        await owner.ShopAsync();
        var (match, build) = (owner.Match, owner.Build);

        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => rival.GetParticipationAsync(match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => rival.ReadyVersusAsync(match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => rival.WatchVersusAsync(match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => rival.CheckPrivateVersusAsync(match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => rival.LeaveVersusAsync(match));
        await Hidden(ErrorCode.ParticipationNotFoundWithId, () => rival.AbandonVersusAsync(match));
        await Hidden(ErrorCode.BuildNotFoundWithId, () => rival.RollShopAsync(build));
        await Hidden(ErrorCode.BuildNotFoundWithId, () => rival.PickNameAsync(build, "Early", "Birds"));

        // The rival also tried to ready, leave and abandon this seat. That it is not ready, and
        // that its owner can still make it so, shows that none of this took effect.
        Assert.False(owner.Match.Ready);
        await owner.ReadyAsync();
        Assert.True(owner.Match.Ready);

        Task Hidden<T>(ErrorCode code, Func<Task<T>> call) where T : ServiceResponse? => _service.AssertRefusedAsync(404, code, call);
    }

    [Fact]
    public async Task A_hub_connection_serves_only_the_token_that_opened_it()
    {
        var (owner, other) = ((await _service.JoinAsync()).Web.AuthToken, (await _service.JoinAsync(2)).Web.AuthToken);
        // The steps must come in this order: negotiating yields the connection's token, the first
        // GET opens the connection, the POST sends the handshake, and a later GET fetches the
        // reply to it.
        var (negotiated, reply) = await HubAsync(HttpMethod.Post, "negotiate?negotiateVersion=1", owner);
        Assert.Equal(200, negotiated);
        // Escaped because the token may hold characters that mean something else in a query. If
        // the reply has no token, an empty one is sent and the next request fails.
        var connection = $"?id={Uri.EscapeDataString(JObject.Parse(reply).Value<string>("connectionToken") ?? "")}";
        Assert.Equal(200, (await HubAsync(HttpMethod.Get, connection, owner)).Status);
        var handshake = $$"""{"protocol":"json","version":1}{{HubSeparator}}""";
        Assert.Equal(200, (await HubAsync(HttpMethod.Post, connection, owner, handshake)).Status);

        // A valid token of another user gets 404, as if there were no such connection, and a
        // missing token gets 401.
        foreach (var stranger in new[] { other, null })
            Assert.Equal(stranger is null ? 401 : 404, (await HubAsync(HttpMethod.Get, connection, stranger)).Status);

        // An empty object is the handshake's reply when there is no error. It is still waiting for
        // the owner, so the strangers' polls neither took it nor closed the connection.
        Assert.Equal((200, $"{{}}{HubSeparator}"), await HubAsync(HttpMethod.Get, connection, owner));
    }

    /// <summary>A well-formed body for every path that takes one.</summary>
    private static Dictionary<string, object> Requests(RemotePlayer player)
    {
        // The ids are real but are also used where another kind of id belongs, such as the run's
        // for a deck. The bodies only have to be well formed, not to succeed.
        var (run, item) = (player.Match.ParticipationId, player.Board.MinionShop[0].Id);
        var data = new BuildRequestData(player.Build) { BoardOrders = [new(item, default)], BoardFreezes = [new(item, true)] };
        Dictionary<string, object> requests = new()
        {
            ["ClientError"] = "Report",
            ["user/login"] = new LoginRequest("ada@mail.test", "password"),
            ["user/register"] = new RegisterRequest("Ada", "ada@mail.test", "password"),
            ["user/register-guest"] = new RegisterGuestRequest(),
            ["user/forgot-password"] = new ForgotPasswordRequest("ada@mail.test"),
            ["user/upgrade-guest"] = new UpgradeGuestRequest("Ada", "ada@mail.test", "password"),
            ["user/change-user"] = new ChangeUserRequest(EmailContentNotification: true),
            ["user/send-confirm-email"] = new SendConfirmEmailRequest(),
            ["user/delete"] = new DeleteUserRequest(),
            ["customize/cosmetic"] = "TopHat",
            ["customize/background"] = "Cave",
            ["customize/mascot"] = "None",
            ["customize/entrance"] = "PetChoir",
            ["customize/pack"] = new ChangePackRequest(Pack.Pack2, null),
            ["deck/add-or-update"] = new AddOrUpdateDeckRequest(null, new() { Title = "Ants", Minions = [MinionEnum.Ant], Spells = [] }),
            ["deck/delete"] = new DeleteDeckRequest(run),
            ["survey/submit"] = new SubmitSurveyRequest("Hello", [new(MinionEnum.Ant, SurveyWant.Weaker)]),
            ["arena/queue"] = new QueueArenaRequest(true, Difficulty.Hard),
            ["arena/ready"] = new ReadyArenaRequest(run),
            ["arena/watch"] = new WatchArenaRequest(run),
            ["arena/abandon"] = new AbandonArenaRequest(run),
            ["versus/queue-public"] = new QueuePublicVersusRequest(true),
            ["versus/create-private"] = new CreatePrivateVersusRequest("Moor", 2) { PacksMode = PackMode.Host, StartLivesAmount = 3 },
            ["versus/join-private"] = new JoinPrivateVersusRequest("Moor"),
            ["versus/publicize-private"] = new PublicizePrivateVersusRequest("Moor"),
            ["versus/start-private"] = new StartPrivateVersusRequest("Moor"),
            ["versus/check-private"] = new CheckPrivateVersusRequest(run, run),
            ["versus/ready"] = new ReadyVersusRequest(run, run, 1),
            ["versus/watch"] = new WatchVersusRequest(run, run, 1),
            ["versus/leave"] = new LeaveVersusRequest(run, run),
            ["versus/abandon"] = new AbandonVersusRequest(run, run),
            ["build/captain"] = new PickCaptainRequest(data, CaptainEnum.Generic),
            ["build/commit"] = new CommitBoardRequest(data),
            ["build/start"] = new EndTurnRequest(data),
            ["build/end"] = new EndTurnRequest(data),
            ["build/roll"] = new RollShopRequest(data),
            ["build/play-minion"] = new PlayMinionRequest(data, item, default, item),
            ["build/Stack-minion"] = new StackMinionRequest(data, item, item),
            ["build/play-spell"] = new PlaySpellRequest(data, item, item),
            ["build/sell"] = new SellMinionRequest(data, item),
            ["build/choose"] = new ChooseRequest(data, item),
            ["build/name"] = new NameBoardRequest(data, "Early", "Birds"),
        };
        // Without the current version a body would be refused for that alone, and the other faults
        // put into it would not be tested. Bodies that are bare strings carry no version and are
        // passed over.
        foreach (var request in requests.Values.OfType<BaseRequest>())
            request.Version = CoreConstants.Version;
        return requests;
    }

    /// <summary>The body once for each of its members and each value that cannot be of that member's type.</summary>
    private static IEnumerable<string> Mistyped(JToken body) =>
        from member in body.SelectTokens("$..*").Where(token => token != body && token.Type != JTokenType.Null).ToList()
        from wrong in member.Type switch
        {
            JTokenType.Integer => ["\"1\"", "1.5", "true", "99999999999", "1e999", "99999999999999999999999"],
            JTokenType.String or JTokenType.Boolean => ["1", "{}"],
            _ => new[] { "1", "[[]]" },
        }
        select Replace(body.DeepClone(), member.Path, wrong);

    /// <summary>
    /// Puts raw text in the place of one member: with the path Version and the text 1.5, a version
    /// of 25 becomes 1.5. The token passed in is altered, so the caller hands over a fresh clone
    /// for each case.
    /// </summary>
    private static string Replace(JToken body, string path, string json)
    {
        // JRaw writes the text as it is. Numbers such as 1e999 thus reach the service without
        // being parsed or rounded here.
        body.SelectToken(path)?.Replace(new JRaw(json));
        return body.ToString();
    }

    /// <summary>A GET if there is no body. The reply must be a refusal with a message, a code and a list of values.</summary>
    private async Task<int> SendAsync(string path, string? body, string? token)
    {
        var method = body is null ? HttpMethod.Get : HttpMethod.Post;
        using var request = new HttpRequestMessage(method, $"{_service.Server.Address}/api/{path}");
        // Sent as bytes, which adds no content type, so the service has to judge the body without
        // one.
        request.Content = body is null ? null : new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Validation is skipped so that odd values, such as an empty token, are sent too. A null
        // token sends no header at all.
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");

        using var response = await _http.SendAsync(request);
        var (text, status) = (await response.Content.ReadAsStringAsync(), (int)response.StatusCode);
        // Parsing throws if the reply is not a JSON object, so an empty or plain-text reply fails
        // the test here.
        var (error, said) = (JObject.Parse(text), $"{path} answered {text} to {body?.TrimEnd()}");
        Assert.True(error["Message"] is JValue { Type: JTokenType.String } && error["Args"] is JArray, said);
        var version = (int)ErrorCode.MatchVersionNotMatching;
        // The code must be a number for each refusal. For 426 it must also be the one for a
        // version that does not match.
        Assert.True(error["Code"] is JValue { Type: JTokenType.Integer } code && (status != 426 || (int)code == version), said);
        return status;
    }

    /// <summary>A request of the hub's own protocol, as a client of another language would send it.</summary>
    private async Task<(int Status, string Text)> HubAsync(HttpMethod method, string query, string? token, string? body = null)
    {
        // A query that begins with a question mark belongs to the hub's own path, while others,
        // such as the negotiation, name a path below it and need the slash.
        var path = query.StartsWith('?') ? query : $"/{query}";
        using var request = new HttpRequestMessage(method, $"{_service.Server.Address}/api/{MatchHub.Path}{path}");
        request.Content = body is null ? null : new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
        // A poll may stay open for as long as the hub has nothing to send, so it has to end when
        // the test is cancelled.
        using var response = await _http.SendAsync(request, TestContext.Current.CancellationToken);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
    }
}
