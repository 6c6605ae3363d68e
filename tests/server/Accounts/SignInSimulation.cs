using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Quillmark.Server.Tests;

/// <summary>
/// Clients on many addresses, IPv4 and IPv6, signing in to a real service in this process over its sockets, each request on a
/// connection of its own that the client may close at any moment. Each hash is held on its slot until the tick in which it began
/// ends, so the slots are given out in an order that the seed alone decides. After every step the simulation's own ledger of
/// what is waiting, hashing and done is held against the queue's counts, and what the README promises is checked.
/// </summary>
internal sealed partial class SignInSimulation : IDisposable
{
    private const int Slots = 3;
    private const string Right = "the right password";
    private const int DrainTicks = 2000;

    // What may wait at once, as the README promises it: in the service, from any block of a sender, and for an account.
    private const int WaitingInService = 1024;
    private const int WaitingPerBlock = 256;
    private const int WaitingPerAccount = 32;
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan SettleWithin = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ReplyWithin = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Spin = TimeSpan.FromMilliseconds(0.2);
    private static readonly PasswordHasher<Account> Hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = 2 }));

    // The request whose connection the service is serving, as it flows through the service's awaits to the hash.
    private static readonly AsyncLocal<Request?> Current = new();

    private readonly string _name;
    private readonly int _ticks;
    private readonly Random _dice;
    private readonly TestService _service;
    private readonly IPEndPoint _endpoint;

    // The address that each client connection comes from, by its port here, until the service has asked.
    private readonly ConcurrentDictionary<int, (IPAddress From, Request? Request)> _connections = [];
    private readonly Lock _lock = new();
    private readonly List<Party> _parties = [];
    private readonly List<string> _drawn = [];
    private readonly List<Request> _open = [];
    private readonly List<Request> _hashing = [];
    private readonly List<string> _broken = [];
    private readonly List<SimAccount> _unmade = [];

    // What the service should know: where each account signed in with its right password, and no wrong one came from since.
    private readonly Dictionary<string, List<IPAddress>> _places = [];

    // Wrong passwords compared from where the account was not known: by account, by counted address, by IPv6 block.
    private readonly Dictionary<object, int> _compared = [];
    private readonly Dictionary<IPAddress, int> _hashedAt = [];
    private readonly List<SimAccount> _targets = [];
    private readonly List<Owner> _owners = [];
    private DateTimeOffset _start;
    private volatile bool _gated;
    private int _hashes;
    private int _step;
    private int _requests;
    private int _addresses;
    private int _made;
    private int _idleWithWaiting;

    // Set once the simulation has failed for its time, so that it stops at its next step.
    private volatile bool _ended;

    // What the simulation waits for now, as a failure for its time names it.
    private volatile string _awaiting = "nothing yet";

    // Ends whenever the service has been seen to move: it took a connection, began a hash, or a reply came.
    private TaskCompletionSource _moved = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="name">What is simulated, as the failure names it.</param>
    /// <param name="ticks">How long the parties act.</param>
    private SignInSimulation(string name, int seed, int ticks)
    {
        _name = name;
        _ticks = ticks;
        _dice = new(seed);
        _service = new(seed, signIns: new(Slots, BeginHash, ClientOf));
        var address = new Uri(_service.Server.Address);
        _endpoint = new(IPAddress.Parse(address.Host), address.Port);
    }

    private HashingTurns Turns => _service.Server.Passwords.Slots;

    /// <summary>A mix of attacks drawn from the seed.</summary>
    public static SignInSimulation Drawn(int seed)
    {
        var simulation = new SignInSimulation($"seed {seed}", seed, 120);
        simulation.Draw();
        return simulation;
    }

    /// <summary>One of the attacks that have taken a service down, with those it must not harm.</summary>
    public static SignInSimulation Of(Shape shape)
    {
        var simulation = new SignInSimulation($"shape {shape}", (int)shape, 60);
        simulation.Build(shape);
        return simulation;
    }

    public void Dispose()
    {
        _gated = false;
        lock (_lock)
        {
            foreach (var request in _hashing)
                request.Gate!.TrySetResult();
            _hashing.Clear();
            foreach (var request in _open)
                request.Socket?.Dispose();
        }

        _service.Dispose();
    }

    /// <param name="within">How long it may take, which it fails past, with what it did till then.</param>
    public async Task RunAsync(TimeSpan within)
    {
        try
        {
            await RunAsync().WaitAsync(within);
        }
        catch (TimeoutException)
        {
            _ended = true;
            Broken("every wait is bounded", $"the simulation did not end within {within}; it waited for {_awaiting}");
            Fail();
        }
    }

    private async Task RunAsync()
    {
        await MakeAccountsAsync();
        foreach (var party in _parties)
            await party.PrepareAsync();

        // The budgets are whole again when the attacks begin.
        _service.Time.Advance(TimeSpan.FromMinutes(30));
        _start = _service.Time.GetUtcNow();
        _gated = true;

        for (_step = 0; _step < _ticks; _step++)
            await StepAsync(act: true);
        foreach (var party in _parties)
            await party.StopAsync();
        for (var drain = 0; _open.Count > 0 || _hashing.Count > 0; drain++)
        {
            Check(drain < DrainTicks, "nothing waits that nobody waits for", $"{_open.Count} requests are still open after the attacks stopped");
            await StepAsync(act: false);
            _step++;
        }

        CheckIdle();
    }

    /// <summary>One tick: the hashes begun before it end, the parties send, and a client or two give up, in an order that the dice choose.</summary>
    private async Task StepAsync(bool act)
    {
        if (_ended)
            throw new OperationCanceledException("The simulation ran out of time.");
        _service.Time.Advance(Tick);
        List<Func<Task>> events;
        lock (_lock)
            events = [.. _hashing.Select(request => (Func<Task>)(() => EndHash(request)))];
        if (act)
        {
            events.AddRange(_parties.Select(party => (Func<Task>)party.ActAsync));
            for (var giveUp = _dice.Next(3); giveUp > 0; giveUp--)
                events.Add(GiveUpAnyAsync);
            if (_dice.Next(2) == 0)
                events.Add(HandOverAsync);
        }

        // Now and then the next event comes before the service has seen to the last: a client gives up just as a hash ends and
        // its turn is handed on, say.
        foreach (var next in events.OrderBy(_ => _dice.Next()).ToList())
        {
            await next();
            if (_dice.Next(4) != 0)
                await SettleAsync();
        }

        await SettleAsync();
        lock (_lock)
        {
            var waiting = _open.Count(request => request.WaitsInQueue);
            _idleWithWaiting = _hashing.Count == 0 && waiting > 0 ? _idleWithWaiting + 1 : 0;
            foreach (var request in _open.Where(request => request.WaitsInQueue && request.Bound is { } bound && _hashes - request.HashesAtSend > bound))
                Broken($"{request.Kind} let in after a few hashes", $"{request} still waits after {_hashes - request.HashesAtSend} hashes, more than {request.Bound}");
            if (_idleWithWaiting > 1)
                Broken("a free slot goes to what waits", $"nothing has hashed for {_idleWithWaiting} ticks while {waiting} attempts wait");
        }
    }

    private Task EndHash(Request request)
    {
        lock (_lock)
        {
            if (!_hashing.Remove(request))
                return Task.CompletedTask;
            request.Released = true;
        }

        request.Gate!.SetResult();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A hash ends, and at that moment the client most likely to be handed the slot gives up: the earliest of the quietest sender,
    /// which the service sees at about the time when it hands the turn on; or, after a wrong password, those that wait beside it,
    /// which its spent budget may refuse just then.
    /// </summary>
    private async Task HandOverAsync()
    {
        Request? ending;
        List<Request> next;
        lock (_lock)
        {
            ending = _hashing.Count == 0 ? null : _hashing[_dice.Next(_hashing.Count)];
            var waiting = _open.Where(request => request is { WaitsInQueue: true, Settled: true } && !request.Party.Patient).ToList();

            // A wrong password that spends a budget refuses at once what waits beside it: its address's and its account's.
            next = ending is { Wrong: true }
                ? [.. waiting.Where(request => request.Counted.Equals(ending.Counted) || request.Account == ending.Account).Take(16)]
                : [.. waiting.GroupBy(request => Sender(request.Counted))
                    .OrderBy(sender => _open.Count(request => request.Live && Sender(request.Counted).Equals(sender.Key)))
                    .Select(sender => sender.MinBy(request => request.Id)!)
                    .Take(1)];
        }

        if (ending is null || next.Count == 0)
            return;
        await EndHash(ending);
        foreach (var request in next)
            await GiveUpAsync(request);
    }

    private async Task GiveUpAnyAsync()
    {
        Request? chosen;
        lock (_lock)
        {
            var live = _open.FindAll(request => request.Live && request.Kind != Kind.Bystander && !request.Party.Patient);
            chosen = live.Count == 0 ? null : live[_dice.Next(live.Count)];
        }

        if (chosen is not null)
            await GiveUpAsync(chosen);
    }

    /// <summary>The client closes the request's connection, as a game does that is closed or stops waiting.</summary>
    private Task GiveUpAsync(Request request)
    {
        lock (_lock)
        {
            if (!request.Live)
                return Task.CompletedTask;
            request.Abandoned = true;
        }

        request.Socket!.Close();
        return Task.CompletedTask;
    }

    private void Moved() => Interlocked.Exchange(ref _moved, new(TaskCreationOptions.RunContinuationsAsynchronously)).TrySetResult();

    // The seam of the client's address: the one that the simulation gave the connection.
    private IPAddress ClientOf(ConnectionInfo connection)
    {
        Moved();
        if (!_connections.TryRemove(connection.RemotePort, out var client))
        {
            Current.Value = null;
            return connection.RemoteIpAddress!;
        }

        Current.Value = client.Request;
        return client.From;
    }

    // The seam of the hashing: the slot is held until the tick ends. Invariants that need the moment of the hash are checked here.
    private Task BeginHash()
    {
        Moved();
        if (!_gated || Current.Value is not { } request)
            return Task.CompletedTask;
        lock (_lock)
        {
            request.Begun = _step;
            request.HashesBefore = _hashes - request.HashesAtSend;
            request.HashedAtAddressBefore = _hashedAt.GetValueOrDefault(request.Counted) - request.HashedAtAddressAtSend;
            _hashes++;
            _hashedAt[request.Counted] = _hashedAt.GetValueOrDefault(request.Counted) + 1;
            request.Gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

            if (_hashing.Count >= Slots)
                Broken("no more than the slots hash at once", $"{request} began while {_hashing.Count} hashed");
            if (request.Account is { } mine && _hashing.Find(other => other.Account == mine) is { } same)
                Broken("an account hashes one password at a time", $"{request} began while {same} hashed");
            _hashing.Add(request);

            if (request.GivenUp)
                Broken("nothing given up waits or is hashed", $"{request} was hashed after the service saw it given up");
            if (!request.Known && !request.Unsure && request.Account is { } account
                && _open.Find(other => other is { Known: true, Unsure: false, WaitsInQueue: true, Settled: true } && other.Account == account) is { } owner)
                Broken("of one account's attempts, the owner's go first wherever they wait", $"{request} was hashed while {owner} waited");
            if (request.Bound is { } bound && request.HashesBefore > bound)
                Broken($"{request.Kind} let in after a few hashes", $"{request} waited for {request.HashesBefore} hashes, more than {bound}");
            if (request.AddressBound is { } own && request.HashedAtAddressBefore > own)
                Broken($"{request.Kind} at a busy address let in after a few of its hashes",
                    $"{request} waited for {request.HashedAtAddressBefore} hashes there, more than {own}");
            return request.Gate.Task;
        }
    }

    /// <summary>Sends a request on a connection of its own, and lets the service settle unless told not to.</summary>
    private async Task<Request> SendAsync(Request request, bool settle = true)
    {
        lock (_lock)
        {
            request.Id = ++_requests;
            request.Sent = _step;
            request.HashesAtSend = _hashes;
            request.HashedAtAddressAtSend = _hashedAt.GetValueOrDefault(request.Counted);
            request.Known = request.Account is { } account && request.Path == "user/login"
                && (request.Proof is not null || (_places.TryGetValue(account.Email, out var places) && places.Contains(request.Counted)));
            if (request.Kind == Kind.Owner)
                Check(request.Known, "the simulation knows its owners", $"{request} is not known where it should be");

            // Whether the service may see the place otherwise when the request comes: another sign-in there, whose password may
            // make it a place or unmake it, is on its way.
            request.Unsure = request.Proof is null && _open.Exists(other => other.Path == "user/login" && other.Account == request.Account && other.Counted.Equals(request.Counted));

            // An owner or a newcomer alone at its address waits out the round of hashes under way when it comes, and at most
            // another while its account ends a hash begun for somebody else; besides, each sender as quiet as it may go once before it.
            if (request.Kind is Kind.Owner or Kind.Newcomer && request.Party is { AtQuiet: true } && Quiet(request))
                request.Bound = 2 * Slots + Competing(request);

            // Of those new at a busy address, the newest and the earliest go by turns: a newcomer waits for no more than twice those
            // that wait there when it comes.
            if (request.Kind == Kind.Newcomer)
                request.AddressBound = 2 * (1 + _open.Count(other => other.Counted.Equals(request.Counted) && other.WaitsInQueue && other.Hashes));
            _open.Add(request);
        }

        (request.Socket, request.Reply) = await OpenAsync(request.From, request, request.Path, request.Body, request.Token);
        if (settle)
            await SettleAsync();
        return request;
    }

    /// <summary>A request whose reply the simulation waits for, outside its ledger: what the parties do before the attacks.</summary>
    private async Task<Reply> AskAsync(IPAddress from, string path, object? body, string? token = null)
    {
        var (_, reply) = await OpenAsync(from, null, path, body, token);
        _awaiting = $"the reply to {path} from {from}, before the attacks";
        return await reply.WaitAsync(ReplyWithin) ?? throw new InvalidOperationException($"{path} from {from} got no reply");
    }

    private async Task<(Socket, Task<Reply?>)> OpenAsync(IPAddress from, Request? request, string path, object? body, string? token)
    {
        // Closed at once and without a word when the client gives up, as a game that is killed.
        var socket = new Socket(_endpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, LingerState = new(true, 0) };
        _awaiting = $"a connection to the service for {request?.ToString() ?? $"{path} from {from}"}";
        await socket.ConnectAsync(_endpoint).WaitAsync(ReplyWithin);
        _connections[((IPEndPoint)socket.LocalEndPoint!).Port] = (from, request);
        var json = body is null ? null : CoreJson.Write(body);
        var head = new StringBuilder($"{(body is null ? "GET" : "POST")} /api/{path} HTTP/1.0\r\nHost: fabblemoor\r\n");
        if (token is not null)
            head.Append($"Authorization: Bearer {token}\r\n");
        if (json is not null)
            head.Append($"Content-Type: application/json; utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(json)}\r\n");
        await socket.SendAsync(Encoding.UTF8.GetBytes($"{head}\r\n{json}"));
        return (socket, ReadAsync(socket));
    }

    /// <returns>The reply; none if the connection was closed first.</returns>
    private async Task<Reply?> ReadAsync(Socket socket)
    {
        using var received = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            for (int read; (read = await socket.ReceiveAsync(buffer)) > 0;)
                received.Write(buffer, 0, read);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return null;
        }
        finally
        {
            socket.Dispose();
            Moved();
        }

        var text = Encoding.UTF8.GetString(received.ToArray());
        var split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return split < 12 ? null : new(int.Parse(text.AsSpan(9, 3), provider: null), text[(split + 4)..]);
    }

    /// <summary>
    /// Waits until the queue's counts are what the ledger says of the requests open: those hashing hold the slots, those not yet
    /// begun wait, and all else has been answered. Then checks the queue's bookkeeping and sees to what has been answered. A busy
    /// machine's service may take its time, as long as it moves: one that stops short of the ledger fails.
    /// </summary>
    private async Task SettleAsync()
    {
        var still = Stopwatch.StartNew();
        var last = (Queued: -1, Slots: -1, Waiting: -1, Hashing: -1, Answering: -1);
        for (var steady = 0; steady < 3;)
        {
            var moved = _moved.Task;
            int waiting, hashing, answering;
            lock (_lock)
            {
                hashing = _hashing.Count;
                waiting = _open.Count(request => request.WaitsInQueue);
                answering = _open.Count(request => request.Live && !request.WaitsInQueue && !_hashing.Contains(request));
            }

            var (queued, slots) = (Turns.Waiting, Turns.Hashing);
            if (moved.IsCompleted || (queued, slots, waiting, hashing, answering) != last)
                (still, last) = (Stopwatch.StartNew(), (queued, slots, waiting, hashing, answering));
            steady = queued == waiting && slots == hashing && answering == 0 ? steady + 1 : 0;
            if (steady == 0)
            {
                _awaiting = $"the queue to count what the live requests imply: {queued} wait and {slots} slots are taken, where {waiting} wait "
                    + $"and {hashing} hash; {answering} replies due; {_connections.Count} connections not yet taken by the service";
                Check(still.Elapsed < SettleWithin, "the queue counts what the live requests imply", $"{_awaiting}, with nothing moving for {SettleWithin}");
            }

            // Looks in a row only for a while after the service was last seen to move, and then at its next move or now and then,
            // so that on a busy machine the looks leave the service the cores.
            if (steady > 0 || still.Elapsed < Spin)
                await Task.Yield();
            else if (await Task.WhenAny(moved, Task.Delay(1)) == moved)
                still.Restart();
        }

        try
        {
            Turns.Verify();
        }
        catch (InvalidOperationException error)
        {
            Check(false, "every count that the queue keeps is what it counts", error.Message);
        }

        List<Request> seen;
        lock (_lock)
        {
            seen = _open.FindAll(request => !request.Live && !_hashing.Contains(request));
            _open.RemoveAll(seen.Contains);
            foreach (var request in seen)
                request.GivenUp = request.Abandoned && request.Settled;
            CheckFreeSlots();
            foreach (var request in _open.Where(request => !request.Abandoned))
                request.Settled = true;
            CheckSenders();
        }

        foreach (var request in seen.OrderBy(request => request.Id))
            Answered(request, request.Abandoned ? null : await request.Reply!);
        if (_broken.Count > 0)
            Fail();
    }

    /// <summary>
    /// A slot that is free goes at once to an attempt that may take it: one whose account hashes nothing, and has no owner waiting
    /// before a stranger, whose sender hashes nothing, and whose budgets have room however many of the attempts that share them
    /// hash now.
    /// </summary>
    private void CheckFreeSlots()
    {
        if (_hashing.Count >= Slots)
        {
            foreach (var request in _open)
                request.PassedOver = 0;
            return;
        }

        var hashing = _hashing.Where(other => other.Account is not null).Select(other => other.Account!).ToHashSet();
        var sending = _hashing.Select(other => Sender(other.Counted)).ToHashSet();
        var owners = _open.Where(other => other is { Known: true, WaitsInQueue: true }).Select(other => other.Account!).ToHashSet();
        foreach (var request in _open.Where(request => request is { WaitsInQueue: true, Settled: true, Hashes: true, Unsure: false }))
        {
            var account = request.Account;
            if ((account is not null && hashing.Contains(account)) || sending.Contains(Sender(request.Counted))
                || (!request.Known && account is not null && (owners.Contains(account) || !Room(request))))
            {
                request.PassedOver = 0;
                continue;
            }

            // Seen at three settles running, so that a client's give-up that the service has yet to see does not make up for it.
            if (++request.PassedOver >= 3)
                Broken("a free slot goes at once to what may take it", $"{request} waits while {Slots - _hashing.Count} slots are free");
        }
    }

    /// <summary>Whether each budget that the stranger's attempt spends has a try left, even if every attempt sharing it held one.</summary>
    private bool Room(Request request)
    {
        List<(object Key, int Whole, Func<Request, bool> Shares)> budgets =
        [
            (request.Account!.Email, SignInBudget.PerAccount.Wrong, other => other.Account == request.Account),
            ((request.Counted, 64), SignInBudget.PerAddressUnknown.Wrong, other => other.Counted.Equals(request.Counted)),
        ];
        if (ClientAddress.BlocksOf(request.Counted) is not null)
        {
            budgets.Add(((Block(request.Counted, 56), 56), SignInBudget.PerHomeBlock.Wrong, other => Block(other.Counted, 56).Equals(Block(request.Counted, 56))));
            budgets.Add(((Block(request.Counted, 48), 48), SignInBudget.PerSiteBlock.Wrong, other => Block(other.Counted, 48).Equals(Block(request.Counted, 48))));
        }

        return budgets.TrueForAll(budget =>
            _compared.GetValueOrDefault(budget.Key) + _hashing.Count(other => !other.Known && budget.Shares(other)) + 1 <= budget.Whole);
    }

    /// <summary>
    /// What waits stays within the bounds that the README promises: in the whole service, in each block of a sender (an IPv4
    /// address, or an IPv6 /64, /56 and /48 each), and for each account.
    /// </summary>
    private void CheckSenders()
    {
        var waiting = _open.FindAll(request => request.WaitsInQueue);
        if (waiting.Count > WaitingInService)
            Broken("what waits is bounded", $"{waiting.Count} wait in the service, more than {WaitingInService}");
        foreach (var bits in new[] { 64, 56, 48 })
        {
            foreach (var block in waiting.Where(request => bits == 64 || ClientAddress.BlocksOf(request.Counted) is not null)
                .CountBy(request => bits == 64 ? request.Counted : Block(request.Counted, bits)).Where(block => block.Value > WaitingPerBlock))
                Broken("what waits is bounded", $"{block.Value} wait from {block.Key}{(bits == 64 ? "" : $"/{bits}")}, more than {WaitingPerBlock}");
        }

        foreach (var account in waiting.Where(request => request.Account is not null).CountBy(request => request.Account!.Email)
            .Where(account => account.Value > WaitingPerAccount))
            Broken("what waits is bounded", $"{account.Value} wait for {account.Key}, more than {WaitingPerAccount}");
    }

    private void Answered(Request request, Reply? reply)
    {
        try
        {
            See(request, reply);
        }
        finally
        {
            request.Party.Answered(request);
        }
    }

    private void See(Request request, Reply? reply)
    {
        if (request.Abandoned)
        {
            // Its password was compared all the same, once it was hashed, and spent its budgets if it was wrong.
            if (request is { Path: "user/login", Begun: not null })
            {
                Remember(request.Account!, request.Counted, !request.Wrong);
                if (request is { Wrong: true, Known: false })
                    CountWrong(request);
            }

            return;
        }

        if (reply is null)
        {
            Broken("every request is answered", $"{request} got no reply");
            return;
        }

        request.Outcome = reply.Status switch
        {
            200 => Outcome.Matched,
            422 when request.Path == "user/login" => Outcome.Wrong,
            429 => Outcome.Refused,
            _ => null,
        };
        if (request.Outcome is null)
            Broken("every request is answered as the service answers", $"{request} got {reply.Status} {reply.Body}");
        if (request.Kind == Kind.Owner && request.Outcome != Outcome.Matched)
            Broken("an owner with its proof or from its place is let in", $"{request} got {reply.Status} {reply.Body}");
        if (request.Kind is Kind.Guest or Kind.Newcomer or Kind.Bystander && request.Outcome != Outcome.Matched)
            Broken($"{request.Kind} at a busy address is let in", $"{request} got {reply.Status} {reply.Body}");
        // A guest's registration waits, as a newcomer's does, for its address's registrations under way to end.
        if (request is { Kind: Kind.Guest, Path: "user/login" } && _hashes - request.HashesAtSend > 2 * Slots)
            Broken("a guest is let in after a few hashes", $"{request} waited for {_hashes - request.HashesAtSend} hashes");
        if (request.Wrong && request.Outcome == Outcome.Matched)
            Broken("a wrong password is wrong", $"{request} was let in");

        if (request.Path == "user/login" && request.Outcome is Outcome.Matched or Outcome.Wrong)
            Remember(request.Account!, request.Counted, request.Outcome == Outcome.Matched);
        if (request.Outcome == Outcome.Wrong && !request.Known)
            CountWrong(request);
    }

    private void Remember(SimAccount account, IPAddress from, bool right)
    {
        if (right && account.Guest)
            return;
        var places = _places.GetValueOrDefault(account.Email);
        places?.Remove(from);
        if (!right)
            return;
        if (places is null)
            _places[account.Email] = places = [];
        else if (places.Count == SignInBudget.PlacesPerAccount)
            places.RemoveAt(0);
        places.Add(from);
    }

    /// <summary>
    /// Counts a wrong password compared, and checks it against what the budgets allow over the time that has passed: an address or
    /// a /64 its own, a /56 twice that and a /48 four times, whatever the spread of their /64s.
    /// </summary>
    private void CountWrong(Request request)
    {
        var elapsed = _service.Time.GetUtcNow() - _start;
        var perAddress = SignInBudget.PerAddressUnknown.Wrong + (elapsed / SignInBudget.PerAddressUnknown.Each);
        List<(object Key, double Allowed, string What)> counted =
        [
            (request.Account!.Email, SignInBudget.PerAccount.Wrong + (elapsed / SignInBudget.PerAccount.Each), $"account {request.Account.Email}"),
            ((request.Counted, 64), perAddress, $"address {request.Counted}"),
        ];
        if (ClientAddress.BlocksOf(request.Counted) is not null)
        {
            counted.Add(((Block(request.Counted, 56), 56), 2 * perAddress, $"block {Block(request.Counted, 56)}/56"));
            counted.Add(((Block(request.Counted, 48), 48), 4 * perAddress, $"block {Block(request.Counted, 48)}/48"));
        }

        foreach (var (key, allowed, what) in counted)
        {
            var compared = _compared[key] = _compared.GetValueOrDefault(key) + 1;
            if (compared > allowed)
                Broken("wrong passwords compared stay within the budgets", $"{compared} compared for {what}, more than {allowed:0.#} in {elapsed}");
        }
    }

    /// <summary>Whether nothing else of the request's sender is under way.</summary>
    private bool Quiet(Request request) => !_open.Exists(other => Sender(other.Counted).Equals(Sender(request.Counted)) && other.Hashes && other.Live);

    /// <summary>
    /// The senders that may take a slot before a quiet one: those that have an attempt waiting and as little under way, or one more,
    /// which is as little once a hash of theirs ends. Each goes before it once at most, and is then busier than it is. A sender is
    /// an address, or the /48 of an IPv6 one, however many /64s it spreads over.
    /// </summary>
    private int Competing(Request request) => _open
        .Where(other => other.Hashes && other.Live && !Sender(other.Counted).Equals(Sender(request.Counted)))
        .GroupBy(other => Sender(other.Counted))
        .Count(sender => sender.Count() <= 2 && sender.Any(other => other.Begun is null));

    private static IPAddress Sender(IPAddress counted) => ClientAddress.BlocksOf(counted) is (_, var site) ? site : counted;

    private void CheckIdle()
    {
        Check(Turns.Waiting == 0, "nothing waits that nobody waits for", $"{Turns.Waiting} attempts wait with nothing open");
        Check(Turns.Hashing == 0, "every slot is free at the end", $"{Turns.Hashing} slots are taken with nothing open");

        // Every slot is free at once, and then every owner's turn.
        List<Task<IDisposable>> slots = [.. Enumerable.Range(0, Slots).Select(index => Turns.TakeAsync(IPAddress.Parse($"192.0.2.{index + 1}")))];
        Check(slots.TrueForAll(slot => slot.IsCompletedSuccessfully), "every slot is free at the end", "a slot was still held");
        foreach (var slot in slots)
            slot.Result.Dispose();
        Turns.Verify();
    }

    private void Check(bool holds, string invariant, string detail)
    {
        if (!holds)
        {
            Broken(invariant, detail);
            Fail();
        }
    }

    private void Broken(string invariant, string detail)
    {
        lock (_lock)
            _broken.Add($"{invariant}: {detail}");
    }

    private void Fail()
    {
        string[] broken;
        lock (_lock)
            broken = [.. _broken.Distinct().Take(5)];
        Assert.Fail($"""
            The {_name} broke, at step {_step} of {_ticks} ({_step * Tick.TotalSeconds:0.#} s):
              {string.Join("\n  ", broken)}
            What was drawn:
              {string.Join("\n  ", _drawn)}
            To run it alone: dotnet test tests/server -c Release --filter "FullyQualifiedName~SignIn", with only its row left in the table.
            """);
    }

    private static IPAddress Block(IPAddress address, int bits)
    {
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[(bits / 8)..].Clear();
        return new IPAddress(bytes);
    }

    private IPAddress NewAddress() => IPAddress.Parse($"10.{1 + (++_addresses / 65536)}.{_addresses / 256 % 256}.{_addresses % 256}");

    /// <summary>An account that is made before the attacks, with the others, in one transaction.</summary>
    private SimAccount NewAccount(string name, bool guest = false)
    {
        var made = ++_made;
        var account = new SimAccount($"{name}{made}", $"{name}{made}@mail.test", guest);
        _unmade.Add(account);
        return account;
    }

    private List<SimAccount> NewAccounts(int count, string name) => [.. Enumerable.Range(0, count).Select(_ => NewAccount(name))];

    private Task MakeAccountsAsync()
    {
        // Made as the registrations make them, only all at once: the registrations that the simulation is about come later.
        var made = _unmade.Select(account => (account, Hash: account.Guest
            ? _service.Server.Passwords.MakeUp(Right).Hash!
            : Hasher.HashPassword(new(), Right))).ToList();
        _unmade.Clear();
        return _service.Server.Database.CommitAsync(db =>
        {
            foreach (var (account, hash) in made)
            {
                var stored = new Account { Guest = account.Guest };
                db.SetName(stored, account.Name);
                db.SetEmail(stored, account.Email);
                stored.PasswordHash = hash;
                db.Save(stored);
            }

            return made.Count;
        });
    }

    private T Pick<T>(List<T> items) => items[_dice.Next(items.Count)];

    public enum Shape
    {
        /// <summary>
        /// One address whose own accounts all know it, each keeping right sign-ins waiting, while others keep the slots busy. No
        /// address has more than its bound waiting, whatever its accounts; a proof holder elsewhere is let in within a round of
        /// hashes or two and one for each sender as quiet as it; the bystander is answered in every step.
        /// </summary>
        OneAddressKnownEverywhere = 1,

        /// <summary>
        /// A /56 budget left with room for one try, held by a stranger's right sign-in, while guests from many /64s park. The /56
        /// has no more than twice an address's bound waiting; the proof holders are let in as in the first shape, and the bystander
        /// in every step; once the attacker gives up, nothing of it waits at the next step.
        /// </summary>
        GuestsParkedBehindABlock = 2,

        /// <summary>
        /// One loop of right sign-ins from each of many /64s of one /48, beside a proof holder and a newcomer elsewhere. The /48 is one
        /// sender: the proof holder and the newcomer are let in within a round of hashes or two and one for each sender as quiet.
        /// </summary>
        ManyQuietSendersOfOneBlock = 3,

        /// <summary>
        /// Registrations closed a second after they are sent, from one address, beside a newcomer's registration there. The
        /// newcomer and a guest made there are let in, the newcomer within twice the hashes that wait at the address when it comes.
        /// </summary>
        AbandonedRegistrations = 4,

        /// <summary>
        /// Wrong passwords rotated over the /64s of one /56, and of one /48, for as long as their budgets last: the /56 compares no
        /// more than twice what one /64 may, and the /48 four times, over the time passed; the bystander is answered in every step.
        /// </summary>
        BlockRotations = 5,
    }

    private enum Kind
    {
        Owner,
        Flood,
        Stranger,
        Guest,
        Newcomer,
        Bystander,
    }

    private enum Outcome
    {
        Matched,
        Wrong,
        Refused,
    }

    private sealed record Reply(int Status, string Body);

    /// <param name="Name">Its display name.</param>
    private sealed record SimAccount(string Name, string Email, bool Guest)
    {
        public string Password { get; set; } = Right;
        public string? Token { get; set; }
        public string? Proof { get; set; }
    }

    /// <param name="path">The endpoint: a sign-in, a registration, a guest's registration or the bystander's look at its user.</param>
    private sealed class Request(Party party, Kind kind, string path, IPAddress from, SimAccount? account = null, bool wrong = false)
    {
        public Party Party => party;
        public Kind Kind => kind;
        public string Path => path;
        public IPAddress From => from;
        public IPAddress Counted { get; } = ClientAddress.Counted(from);
        public SimAccount? Account => account;
        public bool Wrong => wrong;
        public string? Proof { get; init; }
        public string? Token { get; init; }

        /// <summary>Whether the request waits at the slots, for its turn or for its tries: a registration of either kind waits for its
        /// address's tries while others hold them all.</summary>
        public bool Queues => path is "user/login" or "user/register" or "user/register-guest";

        /// <summary>Whether its password is hashed; a guest's made-up one is checked at once.</summary>
        public bool Hashes => path == "user/register" || (path == "user/login" && account is not { Guest: true });

        public object? Body => path switch
        {
            "user/login" => new LoginRequest(account!.Email, wrong ? "a wrong password" : account.Password) { Version = CoreConstants.Version, Device = Proof },
            "user/register" => new RegisterRequest(account!.Name, account.Email, account.Password),
            "user/register-guest" => new RegisterGuestRequest { Version = CoreConstants.Version },
            _ => null,
        };

        public int Id { get; set; }
        public int Sent { get; set; }
        public int HashesAtSend { get; set; }
        public int HashedAtAddressAtSend { get; set; }
        public bool Known { get; set; }

        /// <summary>At how many settles running a free slot has passed it over.</summary>
        public int PassedOver { get; set; }

        /// <summary>Whether the service may tell otherwise than <see cref="Known"/>, as it counts the place when the request comes.</summary>
        public bool Unsure { get; set; }
        public int? Bound { get; set; }
        public int? AddressBound { get; set; }
        public int? Begun { get; set; }
        public int HashesBefore { get; set; }
        public int HashedAtAddressBefore { get; set; }
        public TaskCompletionSource? Gate { get; set; }
        public bool Released { get; set; }
        public Socket? Socket { get; set; }
        public Task<Reply?>? Reply { get; set; }

        /// <summary>Whether its client has closed the connection.</summary>
        public bool Abandoned { get; set; }

        /// <summary>Whether the service was seen to count it, waiting, hashing or answered, before its client gave it up.</summary>
        public bool Settled { get; set; }

        /// <summary>Whether the service has been seen to drop it since its client gave it up, which it had counted.</summary>
        public bool GivenUp { get; set; }

        public Outcome? Outcome { get; set; }

        /// <summary>Whether its client still waits for it.</summary>
        public bool Live => !Abandoned && Reply is not { IsCompleted: true };

        /// <summary>Whether it waits for its turn at the slots, as far as its client can tell.</summary>
        public bool WaitsInQueue => Live && Queues && Begun is null;

        public override string ToString() =>
            $"request {Id} ({Kind} {path}{(Wrong ? ", wrong" : "")}{(Known ? ", known" : "")}) for {Account?.Email ?? "nobody"} from {From}, sent at step {Sent}";
    }
}
