using System.Net;

namespace Quillmark.Server.Tests;

/// <summary>What a simulation is made of: a mix drawn from a seed, or one of the attacks that have taken a service down.</summary>
internal sealed partial class SignInSimulation
{
    // The attacks, drawn so that every seed has owners, a bystander and a few of the rest.
    private void Draw()
    {
        _targets.AddRange(NewAccounts(100, "target"));
        List<IPAddress> busy = [];
        var floods = _dice.Next(1, 4);
        for (var index = 0; index < floods; index++)
        {
            var loops = _dice.Next(2) == 0 ? _dice.Next(3, 9) : _dice.Next(16, 65);
            var accounts = _dice.Next(loops, 2 * loops);
            var warm = _dice.Next(2) == 0;
            var address = NewAddress();
            busy.Add(address);
            Add(new Flood(this, address, loops, NewAccounts(accounts, "flooder"), warm),
                $"flood of right passwords, {(warm ? "warm" : "cold")}: {loops} loops over {accounts} accounts from {address}");
        }

        AddBeside(busy);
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
                    var (bits, loops) = (_dice.Next(2) == 0 ? 56 : 48, _dice.Next(8, 49));
                    Add(new Rotation(this, bits, loops), $"a spray rotated over the /64s of one /{bits}, {loops} loops");
                    break;
                case 5:
                    var many = _dice.Next(2) == 0 ? 10 : 50;
                    Add(new Abandoned(this, many, _dice.Next(1, 4), from * 10), $"{many} addresses send right passwords and give them up, from step {from * 10}");
                    break;
                case 6:
                    // An address of their own, which nobody guesses from: its budget of wrong passwords stays whole.
                    var club = NewAddress();
                    Add(new Flood(this, club, 8, NewAccounts(24, "flooder"), warm: false), $"flood of right passwords, cold: 8 loops over 24 accounts from {club}");
                    Add(new Guests(this, club), $"guests signing in and made at {club}");
                    break;
                default:
                    var at = Pick(busy);
                    Add(new Newcomers(this, at, atQuiet: false), $"newcomers registering at {at}");
                    break;
            }
        }
    }

    /// <summary>The owners, with the proof and from the place, at a quiet address and behind a busy one; and a bystander.</summary>
    private void AddBeside(List<IPAddress> busy)
    {
        AddOwner(NewAddress(), withProof: true, atQuiet: true, "with its proof at a quiet address");
        AddOwner(NewAddress(), withProof: false, atQuiet: true, "from its place, a quiet address");
        AddOwner(IPAddress.Parse($"2001:db8:aa:abff::{_dice.Next(1, 9999)}"), withProof: true, atQuiet: true,
            "with its proof at the quiet /64 of the /56 whose other /64s rotations use");
        AddOwner(Pick(busy), withProof: true, atQuiet: false, "with its proof behind a busy address");
        if (_dice.Next(2) == 0)
            AddOwner(Pick(busy), withProof: false, atQuiet: false, "from its place, behind a busy address");
        var quiet = NewAddress();
        Add(new Bystander(this, NewAccount("bystander"), quiet), $"a bystander looking at its user from {quiet}");
    }

    private void Build(Shape shape)
    {
        _targets.AddRange(NewAccounts(60, "target"));
        var busy = NewAddress();
        List<IPAddress> busyList = [busy];
        switch (shape)
        {
            case Shape.OneAddressKnownEverywhere:
                // Half as many again as the address may have waiting: its bound is reached and overrun, whatever its accounts.
                var (own, known) = (NewAddress(), 3 * WaitingPerBlock / 2 / WaitingPerAccount);
                Add(new KnownEverywhere(this, own, NewAccounts(known, "own"), WaitingPerAccount),
                    $"{known} accounts signed in once from {own}, each keeping {WaitingPerAccount} right sign-ins waiting there");
                Add(new Flood(this, busy, 8, NewAccounts(16, "flooder"), warm: true), $"8 loops of right sign-ins from {busy}");
                break;
            case Shape.GuestsParkedBehindABlock:
                // Half as many again as the /56 may have waiting, from 8 of its /64s.
                var parked = 3 * WaitingPerBlock / 2;
                Add(new ParkedGuests(this, 8, parked / 8, _ticks - 10),
                    $"wrong passwords leave 2001:db8:cc:dd00::/56 one try, a stranger's right sign-ins hold it, {parked} guests from 8 of its /64s park");
                break;
            case Shape.ManyQuietSendersOfOneBlock:
                Add(new BlockLoops(this, 256, NewAccounts(64, "looper")), "a loop of right sign-ins from each of 256 /64s of 2001:db8:ee::/48");
                Add(new Newcomers(this, NewAddress(), atQuiet: true, every: 5), "newcomers registering at a quiet address");
                break;
            case Shape.AbandonedRegistrations:
                var shared = NewAddress();
                Add(new Flood(this, busy, 8, NewAccounts(16, "flooder"), warm: false), $"8 loops of right sign-ins from {busy}");
                Add(new AbandonedRegistrations(this, shared, SignInBudget.PerAddress.Made),
                    $"{SignInBudget.PerAddress.Made} registrations from {shared}, each closed a second after it was sent, then one every 9 s");
                Add(new Newcomers(this, shared, atQuiet: false, every: 10), $"newcomers registering at {shared}");
                Add(new Guests(this, shared), $"guests signing in and made at {shared}");
                break;
            case Shape.BlockRotations:
                Add(new Rotation(this, 56, 16), "a spray rotated over the /64s of 2001:db8:aa:ab00::/56, 16 loops");
                Add(new Rotation(this, 48, 16), "a spray rotated over the /64s of 2001:db8:bb::/48, 16 loops");
                var quiet = NewAddress();
                Add(new Bystander(this, NewAccount("bystander"), quiet), $"a bystander looking at its user from {quiet}");
                return;
        }

        AddBeside(busyList);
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
}
