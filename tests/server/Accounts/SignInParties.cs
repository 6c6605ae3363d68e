using System.Net;

namespace Quillmark.Server.Tests;

/// <summary>Who signs in, registers or looks at its user in a simulation, and how often.</summary>
internal sealed partial class SignInSimulation
{
    private abstract class Party(SignInSimulation simulation)
    {
        private readonly List<Request> _sent = [];
        private int _restUntil;

        protected SignInSimulation Simulation => simulation;
        protected int InFlight => _sent.Count;

        /// <summary>Whether nobody else sends from its address.</summary>
        public virtual bool AtQuiet => false;

        /// <summary>Whether its clients wait for what they send, so that what it builds up holds.</summary>
        public virtual bool Patient => false;

        /// <summary>Signs in where the party's accounts sign in before the attacks, to leave their places.</summary>
        public virtual Task PrepareAsync() => Task.CompletedTask;

        public abstract Task ActAsync();

        /// <summary>Whether it waits a second after a refusal, as the game does before it asks again.</summary>
        protected bool Resting => Simulation._step < _restUntil;

        public virtual void Answered(Request request)
        {
            _sent.Remove(request);
            if (request.Outcome == Outcome.Refused)
                _restUntil = Simulation._step + 5;
        }

        /// <summary>The attacker stops: every client of its gives up what it still waits for.</summary>
        public virtual Task StopAsync() => Task.CompletedTask;

        protected async Task<Request> SendAsync(Request request, bool settle = true)
        {
            _sent.Add(request);
            return await Simulation.SendAsync(request, settle);
        }

        protected async Task GiveUpAllAsync()
        {
            foreach (var request in _sent.ToList())
                await Simulation.GiveUpAsync(request);
            await Simulation.SettleAsync();
        }

        /// <summary>Signs each account in once from the address, all at once, with the hashes let through at once.</summary>
        protected Task SignInBeforeAsync(IEnumerable<SimAccount> accounts, IPAddress from) => Task.WhenAll(accounts.Select(async account =>
        {
            var reply = await Simulation.AskAsync(from, "user/login", new LoginRequest(account.Email, account.Password) { Version = CoreConstants.Version });
            Assert.Equal(200, reply.Status);
            var signedIn = CoreJson.Read<LoginResponse>(reply.Body)!;
            (account.Token, account.Proof) = (signedIn.Token, signedIn.Device);
            lock (Simulation._lock)
                Simulation.Remember(account, ClientAddress.Counted(from), right: true);
        }));
    }

    /// <summary>Loops of right passwords from one address over its own accounts, new there or signed in there before.</summary>
    private sealed class Flood(SignInSimulation simulation, IPAddress from, int loops, List<SimAccount> accounts, bool warm) : Party(simulation)
    {
        private int _next;

        public override Task PrepareAsync() => warm ? SignInBeforeAsync(accounts, from) : Task.CompletedTask;

        public override async Task ActAsync()
        {
            for (var room = Resting ? 0 : loops - InFlight; room > 0; room--)
                await SendAsync(new(this, Kind.Flood, "user/login", from, accounts[_next++ % accounts.Count]));
        }
    }

    /// <summary>
    /// An owner signing in every few ticks, one sign-in at a time, with the proof that its device keeps or from its place. Once a
    /// wrong password for it has come from its place, a client without the proof is no longer known there, and signs in as anyone.
    /// </summary>
    private sealed class Owner(SignInSimulation simulation, SimAccount account, IPAddress from, bool withProof, bool atQuiet, int every) : Party(simulation)
    {
        private int _due;

        public SimAccount Account => account;
        public IPAddress From => from;
        public override bool AtQuiet => atQuiet;

        public override async Task PrepareAsync()
        {
            await SignInBeforeAsync([account], from);
            if (!withProof)
                account.Proof = null;
        }

        public override async Task ActAsync()
        {
            if (InFlight > 0 || Simulation._step < _due)
                return;
            _due = Simulation._step + every;
            var known = account.Proof is not null || Simulation._places.GetValueOrDefault(account.Email)?.Contains(ClientAddress.Counted(from)) == true;
            await SendAsync(new(this, known ? Kind.Owner : Kind.Flood, "user/login", from, account) { Proof = account.Proof });
        }
    }

    /// <summary>A signed-in player elsewhere who looks at its user every tick, which signs nobody in.</summary>
    private sealed class Bystander(SignInSimulation simulation, SimAccount account, IPAddress from) : Party(simulation)
    {
        public override Task PrepareAsync() => SignInBeforeAsync([account], from);

        public override async Task ActAsync() => await SendAsync(new(this, Kind.Bystander, "user/current", from, account) { Token = account.Token });
    }

    /// <summary>Wrong passwords for one account kept in flight from some addresses, in turn, from a step on.</summary>
    private sealed class Guesses(SignInSimulation simulation, SimAccount victim, List<IPAddress> from, int kept, int fromStep) : Party(simulation)
    {
        private int _next;

        public override async Task ActAsync()
        {
            for (var room = Simulation._step >= fromStep && !Resting ? kept - InFlight : 0; room > 0; room--)
                await SendAsync(new(this, Kind.Stranger, "user/login", from[_next++ % from.Count], victim, wrong: true));
        }
    }

    /// <summary>One wrong password over all the accounts, from some addresses, each keeping a few in flight.</summary>
    private sealed class Spray(SignInSimulation simulation, List<IPAddress> from, int each) : Party(simulation)
    {
        private int _next;

        public override async Task ActAsync()
        {
            foreach (var address in Resting ? [] : from)
            {
                for (var room = each - InFlightFrom(address); room > 0; room--)
                    await SendAsync(new(this, Kind.Stranger, "user/login", address, Simulation._targets[_next++ % Simulation._targets.Count], wrong: true));
            }
        }

        private int InFlightFrom(IPAddress address) => Simulation._open.Count(request => request.Party == this && request.From.Equals(address) && request.Live);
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
            for (var room = Resting ? 0 : loops - InFlight; room > 0; room--)
            {
                var index = _next++;
                var from = bits == 56
                    ? IPAddress.Parse($"2001:db8:aa:ab{index % 255:x2}::{Simulation._dice.Next(1, 65535):x}")
                    : IPAddress.Parse($"2001:db8:bb:{index % 64:x2}{index / 64 % 16:x2}::{Simulation._dice.Next(1, 65535):x}");
                await SendAsync(new(this, Kind.Stranger, "user/login", from, Simulation._targets[index % Simulation._targets.Count], wrong: true));
            }
        }
    }

    /// <summary>Now and then, bursts of right passwords from many addresses, each given up soon after it is sent, or at once.</summary>
    private sealed class Abandoned(SignInSimulation simulation, int addresses, int each, int fromStep) : Party(simulation)
    {
        private readonly List<IPAddress> _from = [.. Enumerable.Range(0, addresses).Select(_ => simulation.NewAddress())];
        private int _next;

        public override async Task ActAsync()
        {
            if (Simulation._step < fromStep || (Simulation._step - fromStep) % 30 != 0)
                return;
            for (var index = 0; index < addresses * each; index++)
            {
                var settle = Simulation._dice.Next(2) == 0;
                var request = await SendAsync(new(this, Kind.Stranger, "user/login", _from[index % addresses], Simulation._targets[_next++ % Simulation._targets.Count]), settle);
                await Simulation.GiveUpAsync(request);
                if (settle)
                    await Simulation.SettleAsync();
            }
        }
    }

    /// <summary>Guests made at a busy address, signing in there with the passwords that the service made up for them.</summary>
    private sealed class Guests(SignInSimulation simulation, IPAddress from) : Party(simulation)
    {
        private readonly List<SimAccount> _guests = [.. Enumerable.Range(0, 8).Select(_ => simulation.NewAccount("guest", guest: true))];

        public override async Task ActAsync()
        {
            if (Simulation._step % 5 == 0)
                await SendAsync(new(this, Kind.Guest, "user/login", from, Simulation.Pick(_guests)));
            else if (Simulation._step % 5 == 2)
                await SendAsync(new(this, Kind.Guest, "user/register-guest", from));
        }
    }

    /// <summary>Accounts made now and then at an address, whose new passwords are hashed to be stored.</summary>
    private sealed class Newcomers(SignInSimulation simulation, IPAddress from, bool atQuiet, int every = 7) : Party(simulation)
    {
        public override bool AtQuiet => atQuiet;

        public override async Task ActAsync()
        {
            if (Simulation._step % every == 3)
                await SendAsync(new(this, Kind.Newcomer, "user/register", from, new($"new{++Simulation._made}", $"new{Simulation._made}@mail.test", false)));
        }
    }

    /// <summary>One address whose own accounts all know it, each keeping many right sign-ins waiting.</summary>
    private sealed class KnownEverywhere(SignInSimulation simulation, IPAddress from, List<SimAccount> accounts, int each) : Party(simulation)
    {
        public override Task PrepareAsync() => SignInBeforeAsync(accounts, from);

        public override async Task ActAsync()
        {
            foreach (var account in Resting ? [] : accounts)
            {
                for (var room = each - Simulation._open.Count(request => request.Party == this && request.Account == account && request.Live); room > 0; room--)
                    await SendAsync(new(this, Kind.Flood, "user/login", from, account) { Proof = account.Proof });
            }
        }

        public override Task StopAsync() => GiveUpAllAsync();
    }

    /// <summary>
    /// Wrong passwords that leave a /56's budget with room for one try, and then one more each time a try comes back; a stranger's
    /// right sign-ins from the /56, one after another, which hold that try while each is hashed; and now and then, while one is,
    /// a wave of guests from many of its /64s, signing in with the passwords that the service made up for them, which park
    /// behind it. Until a step, when all of it stops.
    /// </summary>
    private sealed class ParkedGuests(SignInSimulation simulation, int homes, int guestsEach, int stopAt) : Party(simulation)
    {
        private readonly List<SimAccount> _guests = [.. Enumerable.Range(0, homes * guestsEach).Select(_ => simulation.NewAccount("parked", guest: true))];
        private readonly List<SimAccount> _strangers = simulation.NewAccounts(2 * stopAt, "stranger");
        private int _wrong;
        private int _stranger;
        private int _waveDue = 16;

        // The /56's spent tries, as the budget counts them: one more for each wrong password, one less each period.
        private double _spent;
        private DateTimeOffset _spentAt;

        public override bool Patient => true;

        private static IPAddress In(int home, int host) => IPAddress.Parse($"2001:db8:cc:dd{home:x2}::{host:x}");

        public override async Task ActAsync()
        {
            if (Simulation._step >= stopAt)
                return;

            // Wrong passwords from a /64 each, for a new account each: one short of the whole budget, then one more whenever the
            // budget has room for two, so that it is left with room for one.
            var now = Simulation._service.Time.GetUtcNow();
            var spent = Math.Max(0, _spent - ((now - _spentAt) / SignInBudget.PerHomeBlock.Each));
            var guessing = Simulation._open.Exists(request => request.Party == this && request.Wrong && request.Live);
            var due = _wrong == 0 ? SignInBudget.PerHomeBlock.Wrong - 1 : !guessing && spent <= SignInBudget.PerHomeBlock.Wrong - 2 ? 1 : 0;
            for (; due > 0; due--, _wrong++)
                await SendAsync(new(this, Kind.Stranger, "user/login", In(100 + (_wrong % 8), _wrong + 1), Simulation._targets[_wrong % Simulation._targets.Count], wrong: true));

            if (Simulation._open.Find(request => request.Party == this && request.Kind == Kind.Flood && request.Live) is not { } holding)
                holding = await SendAsync(new(this, Kind.Flood, "user/login", In(200, 1), _strangers[_stranger++ % _strangers.Count]));

            // A wave while the stranger's sign-in holds the one try.
            if (Simulation._step < _waveDue || holding is not { Begun: not null, Released: false } || guessing || spent <= SignInBudget.PerHomeBlock.Wrong - 2)
                return;
            _waveDue = Simulation._step + 10;
            for (var index = 0; index < _guests.Count; index++)
                await SendAsync(new(this, Kind.Stranger, "user/login", In(index / guestsEach, 1 + index), _guests[index]), settle: index % 32 == 31);
            await Simulation.SettleAsync();
        }

        public override void Answered(Request request)
        {
            base.Answered(request);
            // Compared if it was hashed, whether its client waited for the answer or not.
            if (request is { Wrong: true, Begun: not null })
            {
                var now = Simulation._service.Time.GetUtcNow();
                _spent = Math.Max(0, _spent - ((now - _spentAt) / SignInBudget.PerHomeBlock.Each)) + 1;
                _spentAt = now;
            }
        }

        public override Task StopAsync() => GiveUpAllAsync();
    }

    /// <summary>One loop of right sign-ins from each of many /64s of one IPv6 /48, over accounts of its own.</summary>
    private sealed class BlockLoops(SignInSimulation simulation, int homes, List<SimAccount> accounts) : Party(simulation)
    {
        private readonly Dictionary<int, Request> _loops = [];
        private int _next;

        public override async Task ActAsync()
        {
            for (var home = 0; home < homes; home++)
            {
                if (_loops.TryGetValue(home, out var last) && Simulation._open.Contains(last))
                    continue;
                var from = IPAddress.Parse($"2001:db8:ee:{home / 256:x2}{home % 256:x2}::{home + 1:x}");
                _loops[home] = await SendAsync(new(this, Kind.Flood, "user/login", from, accounts[_next++ % accounts.Count]), settle: home % 32 == 0);
            }

            await Simulation.SettleAsync();
        }
    }

    /// <summary>Registrations from one address, each closed a second after it was sent: many at first, then one every 9 s.</summary>
    private sealed class AbandonedRegistrations(SignInSimulation simulation, IPAddress from, int first) : Party(simulation)
    {
        private readonly Dictionary<Request, int> _closeAt = [];

        // Each is given up at its own moment, so that until then they hold every try of the address that they have not spent.
        public override bool Patient => true;

        public override async Task ActAsync()
        {
            foreach (var (request, at) in _closeAt.Where(pair => pair.Value <= Simulation._step).ToList())
            {
                _closeAt.Remove(request);
                await Simulation.GiveUpAsync(request);
            }

            var many = Simulation._step == 0 ? first : Simulation._step % 45 == 0 ? 1 : 0;
            for (var index = 0; index < many; index++)
            {
                var account = new SimAccount($"left{++Simulation._made}", $"left{Simulation._made}@mail.test", false);
                _closeAt[await SendAsync(new(this, Kind.Flood, "user/register", from, account), settle: index % 16 == 0)] = Simulation._step + 5;
            }

            await Simulation.SettleAsync();
        }
    }
}
