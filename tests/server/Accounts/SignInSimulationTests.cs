using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>
/// Every attack on sign-in at once: for each seed, a mix of attacks drawn at random, run on the service's clock through the
/// budgets, the places, the proofs and the hashing slots together, as the endpoints run them. What the README promises is
/// checked at every step.
/// </summary>
public sealed class SignInSimulationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(22)]
    [InlineData(60)]
    public async Task Every_attack_at_once_keeps_what_sign_in_promises(int seed)
    {
        using var simulation = new SignInSimulation(seed);
        await simulation.RunAsync(TimeSpan.FromSeconds(20));
    }
}

/// <summary>
/// The whole sign-in path below HTTP, with each hash held on its slot for one tick of the clock, so that the slots are given out
/// in an order that the seed alone decides. A tick is a hash's time; between two steps, the service is left to settle.
/// </summary>
internal sealed class SignInSimulation : IDisposable
{
    private const int Slots = 3;
    private const string Right = "the right password";
    private const int Ticks = 300;
    private const int DrainTicks = 4000;
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan SettleWithin = TimeSpan.FromSeconds(5);
    private static readonly PasswordHasher<Account> Hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = 2 }));

    // The request whose hash the slot begins, as it flows through the service's awaits.
    private static readonly AsyncLocal<Request?> Current = new();

    private readonly int _seed;
    private readonly Random _dice;
    private readonly FakeTimeProvider _time = new(new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero));
    private DateTimeOffset _start;
    private readonly Passwords _passwords;
    private readonly SignInBudget _budget;
    private readonly Lock _lock = new();
    private readonly List<Party> _parties = [];
    private readonly List<string> _drawn = [];
    private readonly List<Request> _open = [];
    private readonly List<Request> _hashing = [];
    private readonly List<string> _broken = [];

    // What the service should know: where each account signed in with its right password, and no wrong one came from since.
    private readonly Dictionary<Guid, List<IPAddress>> _places = [];

    // Wrong passwords compared from where the account was not known: by account, by counted address, by IPv6 block.
    private readonly Dictionary<object, int> _compared = [];
    private readonly Dictionary<IPAddress, int> _hashedAt = [];
    private readonly List<Account> _targets = [];
    private readonly List<Owner> _owners = [];
    private int _hashes;
    private int _step;
    private int _requests;
    private int _addresses;

    // Set once the simulation has failed for its time, so that it stops at its next step.
    private volatile bool _ended;

    public SignInSimulation(int seed)
    {
        _seed = seed;
        _dice = new(seed);
        _passwords = new(2) { Slots = new(Slots), Hashing = BeginHash };
        _budget = new(_time);
    }

    private HashingTurns Turns => _passwords.Slots;

    public void Dispose() => _budget.Dispose();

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
            Broken("every wait is bounded", $"the simulation did not end within {within}");
            Fail();
        }
    }

    private async Task RunAsync()
    {
        Draw();
        foreach (var party in _parties)
            await party.PrepareAsync();

        // The budgets are whole again when the attacks begin.
        _time.Advance(TimeSpan.FromMinutes(30));
        _start = _time.GetUtcNow();

        for (_step = 0; _step < Ticks; _step++)
            await StepAsync(act: true);
        for (var drain = 0; _open.Count > 0; drain++)
        {
            Check(drain < DrainTicks, "nothing waits that nobody waits for", $"{_open.Count} requests are still open after the attacks stopped");
            await StepAsync(act: false);
        }

        await CheckIdleAsync();
    }

    /// <summary>One tick: the hashes begun before it end, and the parties send, in an order that the dice choose.</summary>
    private async Task StepAsync(bool act)
    {
        if (_ended)
            throw new OperationCanceledException("The simulation ran out of time.");
        _time.Advance(Tick);
        List<Func<Task>> events = [.. _hashing.Select(request => (Func<Task>)(() => EndHashAsync(request)))];
        if (act)
            events.AddRange(_parties.Select(party => (Func<Task>)(() => party.ActAsync())));
        foreach (var next in events.OrderBy(_ => _dice.Next()).ToList())
            await next();
    }

    private async Task EndHashAsync(Request request)
    {
        lock (_lock)
            _hashing.Remove(request);
        request.Gate!.SetResult();
        await SettleAsync();
    }

    // The seam of the hashing: the slot is held until the tick ends. Invariants that need the moment of the hash are checked here.
    private Task BeginHash()
    {
        if (Current.Value is not { } request)
            return Task.CompletedTask;
        lock (_lock)
        {
            request.Begun = _step;
            request.HashesBefore = _hashes - request.HashesAtSend;
            request.HashedAtAddressBefore = _hashedAt.GetValueOrDefault(request.Counted) - request.HashedAtAddressAtSend;
            _hashes++;
            _hashedAt[request.Counted] = _hashedAt.GetValueOrDefault(request.Counted) + 1;
            request.Gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
            _hashing.Add(request);

            if (request.Abandoned)
                Broken("nothing waits that nobody waits for", $"{request} was hashed after it was given up");
            if (!request.Known && request.Account is { } account
                && _open.Find(other => other.Known && other.Begun is null && other.Account?.Id == account.Id && IsOpen(other)) is { } owner)
                Broken("of one account's attempts, the owner's go first wherever they wait", $"{request} was hashed while {owner} waited");
            if (request.Bound is { } bound && request.HashesBefore > bound)
                Broken($"{request.Kind} let in after a few hashes", $"{request} waited for {request.HashesBefore} hashes, more than {bound}");
            if (request.AddressBound is { } own && request.HashedAtAddressBefore > own)
                Broken($"{request.Kind} at a busy address let in after a few of its hashes",
                    $"{request} waited for {request.HashedAtAddressBefore} hashes there, more than {own}");
            return request.Gate.Task;
        }
    }

    /// <summary>Sends a request and lets the service settle, then sees to what has been answered.</summary>
    private async Task<Request> SendAsync(Request request)
    {
        lock (_lock)
        {
            request.Id = ++_requests;
            request.Sent = _step;
            request.HashesAtSend = _hashes;
            request.HashedAtAddressAtSend = _hashedAt.GetValueOrDefault(request.Counted);
            request.Known = request.Account is { } account
                && (request.Proof is not null || (_places.TryGetValue(account.Id, out var places) && places.Contains(request.Counted)));
            if (request.Kind == Kind.Owner)
                Check(request.Known, "the simulation knows its owners", $"{request} is not known where it should be");
            // An owner alone at its address waits out the round of hashes under way when it comes, and at most another while its
            // account ends a hash begun for somebody else; besides, each address as quiet as it may go once before it.
            if (request.Kind == Kind.Owner && request.Party is Owner { AtQuiet: true } && Quiet(request))
                request.Bound = 2 * Slots + Competing(request);

            // Of those new at a busy address, the newest and the earliest go by turns: a newcomer waits for no more than twice those
            // that wait there when it comes.
            if (request.Kind == Kind.Newcomer)
                request.AddressBound = 2 * (1 + _open.Count(other => other.Counted.Equals(request.Counted) && other.Hashes && other.Begun is null && IsOpen(other)));
            _open.Add(request);
        }

        request.Task = RunAsync(request);
        await SettleAsync();
        return request;
    }

    private async Task<Outcome> RunAsync(Request request)
    {
        Current.Value = request;
        try
        {
            var given = request.Kind == Kind.Newcomer
                ? await _passwords.GiveAsync(Right, null, isNew: true, request.Counted, cancel: request.Cancel.Token)
                : await _budget.CompareAsync(request.Account!, request.Counted, request.Proof, (known, tries) =>
                {
                    request.SeenKnown = known;
                    var password = request.Wrong ? "a wrong password" : request.Password;
                    return _passwords.GiveAsync(
                        password, request.Account!.PasswordHash, isNew: false, request.Counted, request.Account.Id, known,
                        new Watched(tries, request), request.Cancel.Token);
                }, given => given.Matched);
            return given.Matched || request.Kind == Kind.Newcomer ? Outcome.Matched : Outcome.Wrong;
        }
        catch (Refusal refusal)
        {
            request.Refusal = refusal;
            return Outcome.Refused;
        }
        catch (OperationCanceledException)
        {
            return Outcome.Cancelled;
        }
    }

    /// <summary>
    /// Waits until every open request hashes, waits for a slot or waits for its tries: nothing is on its way between them. Then
    /// sees to the requests answered meanwhile.
    /// </summary>
    private async Task SettleAsync()
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            int open, hashing, unhashed;
            lock (_lock)
            {
                open = _open.Count(request => IsOpen(request));
                hashing = _hashing.Count;
                unhashed = _open.Count(request => request.WaitsForTries && IsOpen(request));
            }

            var waiting = Turns.Waiting;
            if (open == hashing + waiting + unhashed || (unhashed > 0 && open == hashing + waiting))
                break;
            Check(waited.Elapsed < SettleWithin, "every wait is bounded",
                $"the service did not settle: {open} open, {hashing} hashing, {waiting} waiting, {unhashed} waiting for their tries");
            await Task.Yield();
        }

        List<Request> answered;
        lock (_lock)
        {
            answered = _open.FindAll(request => !IsOpen(request));
            _open.RemoveAll(request => !IsOpen(request));
        }

        foreach (var request in answered.OrderBy(request => request.Id))
            Answered(request, await request.Task!);
        if (_broken.Count > 0)
            Fail();
    }

    private void Answered(Request request, Outcome outcome)
    {
        request.Outcome = outcome;
        if (request.SeenKnown is { } seen && seen != request.Known)
            Broken("a place counts until a wrong password comes from there", $"{request} was {(seen ? "" : "not ")}known to the service");
        if (request.Known && !request.Wrong && outcome != Outcome.Matched && !request.Abandoned)
            Broken($"{request.Kind} with its proof or from its place is let in", $"{request} ended {outcome} {request.Refusal?.Message}");
        if (request.Kind is Kind.Guest or Kind.Newcomer && outcome != Outcome.Matched && !request.Abandoned)
            Broken($"{request.Kind} at a busy address is let in", $"{request} ended {outcome} {request.Refusal?.Message}");
        if (request.Kind == Kind.Guest && _hashes - request.HashesAtSend > 2 * Slots)
            Broken("a guest is let in after a few hashes", $"{request} waited for {_hashes - request.HashesAtSend} hashes");

        if (outcome is Outcome.Matched or Outcome.Wrong && request.Account is { } account)
            Remember(account, request.Counted, outcome == Outcome.Matched);
        if (outcome == Outcome.Wrong && !request.Known)
            CountWrong(request);
        request.Party.Answered(request);
    }

    private void Remember(Account account, IPAddress from, bool right)
    {
        if (right && account.Guest)
            return;
        var places = _places.GetValueOrDefault(account.Id);
        places?.Remove(from);
        if (!right)
            return;
        if (places is null)
            _places[account.Id] = places = [];
        else if (places.Count == SignInBudget.PlacesPerAccount)
            places.RemoveAt(0);
        places.Add(from);
    }

    /// <summary>Counts a wrong password compared, and checks it against what the budgets allow over the time that has passed.</summary>
    private void CountWrong(Request request)
    {
        var elapsed = _time.GetUtcNow() - _start;
        var perAddress = SignInBudget.PerAddressUnknown.Wrong + (elapsed / SignInBudget.PerAddressUnknown.Each);
        List<(object Key, double Allowed, string What)> counted =
        [
            (request.Account!.Id, SignInBudget.PerAccount.Wrong + (elapsed / SignInBudget.PerAccount.Each), $"account {request.Account.Email}"),
            ((request.Counted, 64), perAddress, $"address {request.Counted}"),
        ];
        if (request.From.AddressFamily == AddressFamily.InterNetworkV6)
        {
            counted.Add(((Block(request.From, 56), 56), 4 * perAddress, $"block {Block(request.From, 56)}/56"));
            counted.Add(((Block(request.From, 48), 48), 16 * perAddress, $"block {Block(request.From, 48)}/48"));
        }

        foreach (var (key, allowed, what) in counted)
        {
            var compared = _compared[key] = _compared.GetValueOrDefault(key) + 1;
            if (compared > allowed)
                Broken("wrong passwords compared stay within the budgets", $"{compared} compared for {what}, more than {allowed:0.#} in {elapsed}");
        }
    }

    private static bool IsOpen(Request request) => request.Task is not { IsCompleted: true };

    /// <summary>Whether nothing else of the request's sender is under way: its address, or the /48 of its /64.</summary>
    private bool Quiet(Request request) => !_open.Exists(other => SenderOf(other).Equals(SenderOf(request)) && other.Hashes && IsOpen(other));

    private static IPAddress SenderOf(Request request) => ClientAddress.BlocksOf(request.Counted)?.Site ?? request.Counted;

    /// <summary>
    /// The addresses that may take a slot before a quiet one: those that have an attempt waiting and as little under way, or one
    /// more, which is as little once a hash of theirs ends. Each goes before it once at most, and is then busier than it is.
    /// </summary>
    private int Competing(Request request) => _open
        .Where(other => other.Hashes && IsOpen(other) && !SenderOf(other).Equals(SenderOf(request)))
        .GroupBy(SenderOf)
        .Count(address => address.Count() <= 2 && address.Any(other => other.Begun is null));

    private async Task CheckIdleAsync()
    {
        Check(Turns.Waiting == 0, "nothing waits that nobody waits for", $"{Turns.Waiting} attempts wait with nothing open");
        Check(_hashing.Count == 0, "nothing waits that nobody waits for", $"{_hashing.Count} hashes with nothing open");

        // Every slot is free at once, and then every owner's turn.
        List<Task<IDisposable>> slots = [.. Enumerable.Range(0, Slots).Select(index => Turns.TakeAsync(IPAddress.Parse($"192.0.2.{index + 1}")))];
        Check(slots.TrueForAll(slot => slot.IsCompletedSuccessfully), "nothing is held once nothing is open", "a slot was still held");
        foreach (var slot in slots)
            (await slot).Dispose();
        foreach (var owner in _owners)
        {
            var turn = Turns.TakeAsync(IPAddress.Parse("192.0.2.200"), owner.Account.Id, known: true);
            Check(turn.IsCompletedSuccessfully, "nothing is held once nothing is open", $"the turn of {owner.Account.Email} was still held");
            (await turn).Dispose();
        }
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
            Seed {_seed} broke, at step {_step} of {Ticks} ({_step * Tick.TotalSeconds:0.#} s):
              {string.Join("\n  ", broken)}
            The attacks drawn:
              {string.Join("\n  ", _drawn)}
            To run this seed alone, leave [InlineData({_seed})] alone in the table and run:
              dotnet run --project tests/server -c Release -- -method "*.SignInSimulationTests.*"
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

    private Account NewAccount(string name, bool guest = false)
    {
        var account = new Account { Email = $"{name}{_targets.Count + _owners.Count}@mail.test", Guest = guest };
        account.PasswordHash = guest ? _passwords.MakeUp(Right).Hash! : Hasher.HashPassword(account, Right);
        return account;
    }

    private List<Account> NewAccounts(int count, string name) => [.. Enumerable.Range(0, count).Select(_ => NewAccount(name))];

    // The attacks, drawn so that every seed has owners and a few of the rest.
    private void Draw()
    {
        for (var index = 0; index < 300; index++)
            _targets.Add(NewAccount("target"));

        List<IPAddress> busy = [];
        var floods = _dice.Next(1, 4);
        for (var index = 0; index < floods; index++)
        {
            var loops = _dice.Next(2) == 0 ? _dice.Next(3, 9) : _dice.Next(16, 65);
            var accounts = _dice.Next(loops, 3 * loops);
            var warm = _dice.Next(2) == 0;
            var address = NewAddress();
            busy.Add(address);
            Add(new Flood(this, address, loops, NewAccounts(accounts, "flooder"), warm),
                $"flood of right passwords, {(warm ? "warm" : "cold")}: {loops} loops over {accounts} accounts from {address}");
        }

        if (_dice.Next(2) == 0)
        {
            var addresses = _dice.Next(3, 6);
            for (var index = 0; index < addresses; index++)
            {
                var address = NewAddress();
                busy.Add(address);
                Add(new Flood(this, address, 4, NewAccounts(8, "flooder"), warm: true), $"flood of right passwords, warm: 4 loops over 8 accounts from {address}");
            }
        }

        // The owners: with the proof and from the place, at a quiet address and behind a busy one.
        var quietV6 = IPAddress.Parse($"2001:db8:aa:abff::{_dice.Next(1, 9999)}");
        AddOwner(NewAddress(), withProof: true, atQuiet: true, "with its proof at a quiet address");
        AddOwner(NewAddress(), withProof: false, atQuiet: true, "from its place, a quiet address");
        AddOwner(quietV6, withProof: true, atQuiet: true, "with its proof at the quiet /64 of the /56 whose other /64s rotations use");
        AddOwner(Pick(busy), withProof: true, atQuiet: false, "with its proof behind a busy address");
        if (_dice.Next(2) == 0)
            AddOwner(Pick(busy), withProof: false, atQuiet: false, "from its place, behind a busy address");

        var attacks = _dice.Next(2, 6);
        for (var attack = 0; attack < attacks; attack++)
        {
            var victim = Pick(_owners).Account;
            var from = _dice.Next(8) + 1;
            switch (_dice.Next(8))
            {
                case 0:
                    var kept = _dice.Next(32, 65);
                    var one = _dice.Next(2) == 0;
                    Add(new Guesses(this, victim, one ? [NewAddress()] : [.. Enumerable.Range(0, kept / 2).Select(_ => NewAddress())], kept, from * 10),
                        $"{kept} guesses for {victim.Email} kept waiting from {(one ? "one address" : $"{kept / 2} addresses")}, from step {from * 10}");
                    break;
                case 1:
                    var quiet = _dice.Next(8, 33);
                    Add(new Guesses(this, victim, [.. Enumerable.Range(0, quiet).Select(_ => NewAddress())], quiet, from * 10),
                        $"a guess for {victim.Email} from each of {quiet} quiet addresses, from step {from * 10}");
                    break;
                case 2:
                    var address = _dice.Next(2) == 0 ? Pick(busy) : NewAddress();
                    Add(new Guesses(this, victim, [address], 4, from * 10), $"guesses for {victim.Email} from {address}, from step {from * 10}");
                    break;
                case 3:
                    var sprayers = _dice.Next(2) == 0 ? 1 : _dice.Next(4, 17);
                    Add(new Spray(this, [.. Enumerable.Range(0, sprayers).Select(_ => NewAddress())], 2),
                        $"a spray over the accounts from {sprayers} addresses, 2 in flight each");
                    break;
                case 4:
                    var (bits, loops) = _dice.Next(2) == 0 ? (56, _dice.Next(8, 49)) : (48, _dice.Next(8, 49));
                    Add(new Rotation(this, bits, loops), $"a spray rotated over the /64s of one /{bits}, {loops} loops");
                    break;
                case 5:
                    var many = _dice.Next(2) == 0 ? 10 : 100;
                    Add(new Abandoned(this, many, _dice.Next(1, 11), from * 10), $"{many} addresses send right passwords and give them up, from step {from * 10}");
                    break;
                case 6:
                    // An address of their own, which nobody guesses from: its budget of wrong passwords stays whole.
                    var club = NewAddress();
                    Add(new Flood(this, club, 8, NewAccounts(24, "flooder"), warm: false), $"flood of right passwords, cold: 8 loops over 24 accounts from {club}");
                    Add(new Guests(this, club), $"guests signing in at {club}");
                    break;
                default:
                    var at = Pick(busy);
                    Add(new Newcomers(this, at), $"newcomers registering at {at}");
                    break;
            }
        }
    }

    private void AddOwner(IPAddress from, bool withProof, bool atQuiet, string what)
    {
        var owner = new Owner(this, NewAccount("owner"), from, withProof, atQuiet, _dice.Next(3, 11));
        _owners.Add(owner);
        Add(owner, $"owner {owner.Account.Email} {what} {owner.From}");
    }

    private void Add(Party party, string what)
    {
        _parties.Add(party);
        _drawn.Add(what);
    }

    private T Pick<T>(List<T> items) => items[_dice.Next(items.Count)];

    private enum Kind
    {
        Owner,
        Flood,
        Stranger,
        Guest,
        Newcomer,
    }

    private enum Outcome
    {
        Matched,
        Wrong,
        Refused,
        Cancelled,
    }

    private sealed class Request(Party party, Kind kind, IPAddress from, Account? account = null, bool wrong = false, string? proof = null)
    {
        public Party Party => party;
        public Kind Kind => kind;
        public IPAddress From => from;
        public IPAddress Counted { get; } = ClientAddress.Counted(from);
        public Account? Account => account;
        public bool Wrong => wrong;
        public string? Proof => proof;
        public string Password => Right;
        public bool Hashes => account is not { Guest: true };
        public CancellationTokenSource Cancel { get; } = new();

        public int Id { get; set; }
        public int Sent { get; set; }
        public int HashesAtSend { get; set; }
        public int HashedAtAddressAtSend { get; set; }
        public bool Known { get; set; }
        public bool? SeenKnown { get; set; }
        public int? Bound { get; set; }
        public int? AddressBound { get; set; }
        public Task<Outcome>? Task { get; set; }
        public int? Begun { get; set; }
        public int HashesBefore { get; set; }
        public int HashedAtAddressBefore { get; set; }
        public TaskCompletionSource? Gate { get; set; }
        public volatile bool WaitsForTries;
        public bool Abandoned { get; set; }
        public Outcome? Outcome { get; set; }
        public Refusal? Refusal { get; set; }

        public override string ToString() =>
            $"request {Id} ({Kind}{(Wrong ? ", wrong" : "")}{(Known ? ", known" : "")}) for {Account?.Email ?? "a new account"} from {From}, sent at step {Sent}";
    }

    /// <summary>Watches whether an attempt that needs no slot waits for tries that others hold.</summary>
    private sealed class Watched(HashingTurns.ITries tries, Request request) : HashingTurns.ITries
    {
        public IReadOnlyList<HashingTurns.ITry> Each => tries.Each;

        public bool TryHold(out TimeSpan? refused, out HashingTurns.ITry? busy)
        {
            var held = tries.TryHold(out refused, out busy);
            request.WaitsForTries = !held && refused is null && !request.Hashes;
            return held;
        }

        public TimeSpan? Refuses() => tries.Refuses();

        public void Settle(bool wrong) => tries.Settle(wrong);
    }

    private abstract class Party(SignInSimulation simulation)
    {
        protected SignInSimulation Simulation => simulation;
        protected int InFlight { get; private set; }

        /// <summary>Signs in where the party's accounts sign in before the attacks, to leave their places.</summary>
        public virtual Task PrepareAsync() => Task.CompletedTask;

        public abstract Task ActAsync();

        public virtual void Answered(Request request) => InFlight--;

        protected async Task SendAsync(Request request)
        {
            InFlight++;
            await Simulation.SendAsync(request);
        }

        /// <summary>Signs each account in once from the address, with the hashes let through at once.</summary>
        protected async Task SignInBeforeAsync(IEnumerable<Account> accounts, IPAddress from)
        {
            var counted = ClientAddress.Counted(from);
            foreach (var account in accounts)
            {
                var given = await Simulation._budget.CompareAsync(account, counted, null, (known, tries) =>
                    Simulation._passwords.GiveAsync(Right, account.PasswordHash, isNew: false, counted, account.Id, known, tries), given => given.Matched);
                Assert.True(given.Matched);
                Simulation.Remember(account, counted, right: true);
            }
        }
    }

    /// <summary>Loops of right passwords from one address over its own accounts, new there or signed in there before.</summary>
    private sealed class Flood(SignInSimulation simulation, IPAddress from, int loops, List<Account> accounts, bool warm) : Party(simulation)
    {
        private int _next;

        public override Task PrepareAsync() => warm ? SignInBeforeAsync(accounts, from) : Task.CompletedTask;

        public override async Task ActAsync()
        {
            for (var room = loops - InFlight; room > 0; room--)
                await SendAsync(new(this, Kind.Flood, from, accounts[_next++ % accounts.Count]));
        }
    }

    /// <summary>
    /// An owner signing in every few ticks, one sign-in at a time, with the proof that its device keeps or from its place. Once a
    /// wrong password for it has come from its place, a client without the proof is no longer known there, and signs in as anyone.
    /// </summary>
    /// <param name="atQuiet">Whether nobody else sends from its address.</param>
    private sealed class Owner(SignInSimulation simulation, Account account, IPAddress from, bool withProof, bool atQuiet, int every) : Party(simulation)
    {
        private string? _proof;
        private int _due;

        public Account Account => account;
        public IPAddress From => from;
        public bool AtQuiet => atQuiet;

        public override async Task PrepareAsync()
        {
            await SignInBeforeAsync([account], from);
            _proof = withProof ? DeviceProofs.Make(account) : null;
        }

        public override async Task ActAsync()
        {
            if (InFlight > 0 || Simulation._step < _due)
                return;
            _due = Simulation._step + every;
            var known = _proof is not null || Simulation._places.GetValueOrDefault(account.Id)?.Contains(ClientAddress.Counted(from)) == true;
            await SendAsync(new(this, known ? Kind.Owner : Kind.Flood, from, account, proof: _proof));
        }
    }

    /// <summary>Wrong passwords for one account kept in flight from some addresses, in turn, from a step on.</summary>
    private sealed class Guesses(SignInSimulation simulation, Account victim, List<IPAddress> from, int kept, int fromStep) : Party(simulation)
    {
        private int _next;

        public override async Task ActAsync()
        {
            for (var room = Simulation._step >= fromStep ? kept - InFlight : 0; room > 0; room--)
                await SendAsync(new(this, Kind.Stranger, from[_next++ % from.Count], victim, wrong: true));
        }
    }

    /// <summary>One wrong password over all the accounts, from some addresses, each keeping a few in flight.</summary>
    private sealed class Spray(SignInSimulation simulation, List<IPAddress> from, int each) : Party(simulation)
    {
        private readonly Dictionary<IPAddress, int> _inFlight = [];
        private int _next;

        public override async Task ActAsync()
        {
            foreach (var address in from)
            {
                for (var room = each - _inFlight.GetValueOrDefault(address); room > 0; room--)
                {
                    _inFlight[address] = _inFlight.GetValueOrDefault(address) + 1;
                    await SendAsync(new(this, Kind.Stranger, address, Simulation._targets[_next++ % Simulation._targets.Count], wrong: true));
                }
            }
        }

        public override void Answered(Request request)
        {
            base.Answered(request);
            _inFlight[request.From]--;
        }
    }

    /// <summary>
    /// Loops of wrong passwords over all the accounts, each from another /64 of one IPv6 /56, or of one /48: there 1,024 of them,
    /// spread over 64 of its /56s.
    /// </summary>
    private sealed class Rotation(SignInSimulation simulation, int bits, int loops) : Party(simulation)
    {
        private int _next;

        public override async Task ActAsync()
        {
            for (var room = loops - InFlight; room > 0; room--)
            {
                var index = _next++;
                var from = bits == 56
                    ? IPAddress.Parse($"2001:db8:aa:ab{index % 255:x2}::{Simulation._dice.Next(1, 65535):x}")
                    : IPAddress.Parse($"2001:db8:bb:{index % 64:x2}{index / 64 % 16:x2}::{Simulation._dice.Next(1, 65535):x}");
                await SendAsync(new(this, Kind.Stranger, from, Simulation._targets[index % Simulation._targets.Count], wrong: true));
            }
        }
    }

    /// <summary>Now and then, bursts of right passwords from many addresses, each given up as soon as it is sent.</summary>
    private sealed class Abandoned(SignInSimulation simulation, int addresses, int each, int fromStep) : Party(simulation)
    {
        private readonly List<IPAddress> _from = [.. Enumerable.Range(0, addresses).Select(_ => simulation.NewAddress())];
        private int _next;

        public override async Task ActAsync()
        {
            if (Simulation._step < fromStep || (Simulation._step - fromStep) % 60 != 0)
                return;
            for (var index = 0; index < addresses * each; index++)
            {
                var request = new Request(this, Kind.Stranger, _from[index % addresses], Simulation._targets[_next++ % Simulation._targets.Count]);
                await SendAsync(request);
                request.Abandoned = true;
                await request.Cancel.CancelAsync();
                await Simulation.SettleAsync();
                if (request.Begun is null && request.Outcome is null)
                    Simulation.Broken("nothing waits that nobody waits for", $"{request} still waits after it was given up");
            }
        }
    }

    /// <summary>Guests made at a busy address, signing in there with the passwords that the service made up for them.</summary>
    private sealed class Guests(SignInSimulation simulation, IPAddress from) : Party(simulation)
    {
        private readonly List<Account> _guests = [];

        public override Task PrepareAsync()
        {
            for (var guest = 0; guest < 8; guest++)
            {
                Simulation._budget.Make(from);
                _guests.Add(Simulation.NewAccount("guest", guest: true));
            }

            return Task.CompletedTask;
        }

        public override async Task ActAsync()
        {
            if (Simulation._step % 5 == 0)
                await SendAsync(new(this, Kind.Guest, from, _guests[Simulation._dice.Next(_guests.Count)]));
        }
    }

    /// <summary>Accounts made now and then at a busy address, whose new passwords are hashed to be stored.</summary>
    private sealed class Newcomers(SignInSimulation simulation, IPAddress from) : Party(simulation)
    {
        public override async Task ActAsync()
        {
            if (Simulation._step % 7 != 3)
                return;
            try
            {
                Simulation._budget.Make(from);
            }
            catch (Refusal refusal)
            {
                Simulation.Broken("a newcomer at a busy address is let in", $"an account made at {from} was refused: {refusal.Message}");
                return;
            }

            await SendAsync(new(this, Kind.Newcomer, from));
        }
    }
}
