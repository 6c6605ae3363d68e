using System.Net;

namespace Quillmark.Server;

/// <summary>What the queue keeps of the senders, their blocks, the accounts and the budgets' keys with attempts under way.</summary>
internal sealed partial class HashingTurns
{
    private enum State
    {
        Coming,
        Waiting,
        Taken,
        Refused,
        Abandoned,
    }

    private sealed class Attempt(IPAddress address, Guid? account, bool known, ITries? tries, bool hashes)
    {
        public IPAddress Address => address;
        public Guid? Account => account;
        public bool Known => known;
        public ITries? Tries => tries;
        public bool Hashes => hashes;

        /// <summary>When it came: of two that are otherwise alike, the earlier goes first.</summary>
        public long Order { get; set; }

        public State State { get; set; }

        /// <summary>Whether its password proved wrong, and so spent its tries.</summary>
        public bool Wrong { get; set; }

        /// <summary>Ends on the pool's thread that gives the attempt its turn, or its refusal, which then goes on with it.</summary>
        public TaskCompletionSource<Exception?> Taken { get; } = new();

        /// <summary>The /64 where it waits, or hashes.</summary>
        public Block? Host { get; set; }

        /// <summary>Whether a slot may take it now: it stands in its /64's line.</summary>
        public bool Ready { get; set; }

        /// <summary>When its account last took a slot at its /64, as it was when it joined the line; 0 if not lately.</summary>
        public long Last { get; set; }

        /// <summary>The budget whose tries others hold, which it waits for, and its place among those that wait for it.</summary>
        public ITry? Parked { get; set; }

        public LinkedListNode<Attempt>? InParked { get; set; }

        /// <summary>The budget whose settle woke it: if it does not take that try, the next waiting for it is woken.</summary>
        public ITry? Woken { get; set; }

        /// <summary>Its place among what its account has waiting in its sender, in that block, and at its /64.</summary>
        public LinkedListNode<Attempt>?[] InGroups { get; } = new LinkedListNode<Attempt>?[Block.HostDepth];
    }

    /// <summary>
    /// The service, a sender, a block within one, or a /64, with the counts of what is under way within it. A block stands in its
    /// parent's turn among those with attempts that may go; a sender stands too in the service's orders of holding, fullest first,
    /// of all that it has waiting and of its strangers'.
    /// </summary>
    private sealed class Block(Block? parent, IPAddress address, long made)
    {
        public const int HostDepth = 3;

        // Of the attempts that may go at a /64: those of accounts new there from devices and places that they know, the others
        // new there, and those of accounts that have hashed there, the least lately first.
        private readonly SortedSet<Attempt> _newKnown = new(ByOrder);
        private readonly SortedSet<Attempt> _newOthers = new(ByOrder);
        private readonly SortedSet<Attempt> _served = new(ByLast);

        // What waits within, by account and by whether it is the owners' or the strangers': room is made of the strangers' first.
        private readonly Dictionary<(Guid Account, bool Known), Group> _groups = [];
        private readonly SortedSet<Group> _strangersByHolding = new(Group.ByHolding);
        private readonly SortedSet<Group> _ownersByHolding = new(Group.ByHolding);

        public Block? Parent => parent;
        public IPAddress Address => address;
        public int Depth { get; } = parent is null ? 0 : parent.Depth + 1;
        public long Id { get; } = made;

        /// <summary>When it last took a slot, or came: of two with as many under way, the earlier goes first.</summary>
        public long Order { get; set; } = made;

        /// <summary>The attempts that wait within, hashed or not.</summary>
        public int Waiting { get; set; }

        /// <summary>The attempts that wait within from neither a device nor a place that their account knows.</summary>
        public int Strangers { get; set; }

        public int WaitingHashed { get; set; }
        public int Hashing { get; set; }

        /// <summary>The attempts within that a slot may take now.</summary>
        public int ReadyBelow { get; set; }

        public int UnderWay => WaitingHashed + Hashing;

        public Block Sender => Depth == 1 ? this : Parent!.Sender;

        public Dictionary<IPAddress, Block> Children { get; } = [];

        /// <summary>
        /// The blocks within that have attempts that may go, and may hash more: those with the fewest hashing first, so that each
        /// that waits has its share of the slots, and of those the fewest under way, and then the one served the earliest.
        /// </summary>
        public SortedSet<Block> Ready { get; } = new(ByTurn);

        /// <summary>The senders that have attempts waiting, the most first: kept by the service alone, where room is made of them.</summary>
        public SortedSet<Block> Holders { get; } = new(ByHolding);

        /// <summary>The senders that have strangers' attempts waiting, the most first: kept by the service alone.</summary>
        public SortedSet<Block> StrangerHolders { get; } = new(ByStrangers);

        public bool InReady { get; private set; }
        public bool InHolders { get; private set; }
        public bool InStrangerHolders { get; private set; }

        /// <summary>Whether the next of the accounts new here to go is the one that came last, rather than first.</summary>
        public bool NewestFirst { get; set; } = true;

        private static Comparer<Block> ByTurn { get; } = Comparer<Block>.Create((one, other) =>
            one.Hashing != other.Hashing ? one.Hashing.CompareTo(other.Hashing)
            : one.UnderWay != other.UnderWay ? one.UnderWay.CompareTo(other.UnderWay)
            : one.Order != other.Order ? one.Order.CompareTo(other.Order)
            : one.Id.CompareTo(other.Id));

        private static Comparer<Block> ByHolding { get; } = Comparer<Block>.Create((one, other) =>
            one.Waiting != other.Waiting ? other.Waiting.CompareTo(one.Waiting) : other.Id.CompareTo(one.Id));

        private static Comparer<Block> ByStrangers { get; } = Comparer<Block>.Create((one, other) =>
            one.Strangers != other.Strangers ? other.Strangers.CompareTo(one.Strangers) : other.Id.CompareTo(one.Id));

        private static Comparer<Attempt> ByOrder { get; } = Comparer<Attempt>.Create((one, other) => one.Order.CompareTo(other.Order));

        private static Comparer<Attempt> ByLast { get; } = Comparer<Attempt>.Create((one, other) =>
            one.Last != other.Last ? one.Last.CompareTo(other.Last)
            : one.Known != other.Known ? other.Known.CompareTo(one.Known)
            : one.Order.CompareTo(other.Order));

        public Block Child(IPAddress key, ref long order)
        {
            if (!Children.TryGetValue(key, out var child))
                Children[key] = child = new(this, key, ++order);
            return child;
        }

        /// <summary>Takes the block out of those of this one's orders where its place changes, before its counts do.</summary>
        /// <param name="turn">Whether what orders its turn changes: what it hashes, has under way, or when it was served.</param>
        /// <param name="holding">Whether what it has waiting changes, and so its place in the orders of holding.</param>
        public void Unrank(Block child, bool turn, bool holding)
        {
            if (child.InReady && turn)
                child.InReady = !Ready.Remove(child);
            if (!holding)
                return;
            if (child.InHolders)
                Holders.Remove(child);
            if (child.InStrangerHolders)
                StrangerHolders.Remove(child);
            (child.InHolders, child.InStrangerHolders) = (false, false);
        }

        /// <summary>Puts the block back in this one's orders once its counts have changed, or forgets it if nothing of it is under way.</summary>
        /// <param name="most">How many it may hash at once.</param>
        /// <param name="holding">Whether what it has waiting changed.</param>
        public void Rank(Block child, int most, bool holding)
        {
            // How many may go within orders nothing: only whether any may, which a block left in place joins or leaves by.
            var ready = child.ReadyBelow > 0 && child.Hashing < most;
            if (ready != child.InReady)
                child.InReady = ready ? Ready.Add(child) : !Ready.Remove(child);
            if (holding && child.Waiting > 0 && Parent is null)
                child.InHolders = Holders.Add(child);
            if (holding && child.Strangers > 0 && Parent is null)
                child.InStrangerHolders = StrangerHolders.Add(child);
            if (child.Waiting == 0 && child.Hashing == 0)
                Children.Remove(child.Address);
        }

        /// <summary>The attempt of this /64 that the next slot goes to.</summary>
        public Attempt NextUp()
        {
            var fresh = _newKnown.Count > 0 ? _newKnown : _newOthers.Count > 0 ? _newOthers : null;
            return fresh is null ? _served.Min! : NewestFirst ? fresh.Max! : fresh.Min!;
        }

        public void Line(Attempt attempt) => attempt.Ready = LineOf(attempt).Add(attempt);

        private SortedSet<Attempt> LineOf(Attempt attempt) => attempt.Last != 0 ? _served : attempt.Known ? _newKnown : _newOthers;

        public void Leave(Attempt attempt)
        {
            LineOf(attempt).Remove(attempt);
            attempt.Ready = false;
        }

        public void Join(Attempt attempt)
        {
            var key = (attempt.Account ?? Guid.Empty, attempt.Known);
            var byHolding = attempt.Known ? _ownersByHolding : _strangersByHolding;
            if (_groups.TryGetValue(key, out var group))
                byHolding.Remove(group);
            else
                _groups[key] = group = new(attempt.Order);
            attempt.InGroups[Depth - 1] = group.Attempts.AddLast(attempt);
            byHolding.Add(group);
        }

        public void Part(Attempt attempt)
        {
            var key = (attempt.Account ?? Guid.Empty, attempt.Known);
            var byHolding = attempt.Known ? _ownersByHolding : _strangersByHolding;
            var group = _groups[key];
            byHolding.Remove(group);
            group.Attempts.Remove(attempt.InGroups[Depth - 1]!);
            attempt.InGroups[Depth - 1] = null;
            if (group.Attempts.Count > 0)
                byHolding.Add(group);
            else
                _groups.Remove(key);
        }

        /// <summary>
        /// The latest attempt of the account that holds the most strangers' attempts within; or, if only owners' wait here, of the
        /// account that holds the most.
        /// </summary>
        public Attempt Fullest() => (_strangersByHolding.Min ?? _ownersByHolding.Min)!.Attempts.Last!.Value;

        /// <summary>What stands in this /64's lines, what waits here by account, and the groups in the orders of holding: for the audit.</summary>
        public (IEnumerable<Attempt> Lined, IEnumerable<(bool Known, Group Group)> Groups, int Strangers, int Owners) Contents() =>
            (_newKnown.Concat(_newOthers).Concat(_served), _groups.Select(pair => (pair.Key.Known, pair.Value)),
                _strangersByHolding.Count, _ownersByHolding.Count);

        public bool Orders(Group group, bool known) => (known ? _ownersByHolding : _strangersByHolding).Contains(group);
    }

    /// <summary>What waits within a block for one account, or for none, the earliest first.</summary>
    private sealed class Group(long made)
    {
        public static Comparer<Group> ByHolding { get; } = Comparer<Group>.Create((one, other) =>
            one.Attempts.Count != other.Attempts.Count ? other.Attempts.Count.CompareTo(one.Attempts.Count) : other.Id.CompareTo(one.Id));

        public long Id => made;
        public LinkedList<Attempt> Attempts { get; } = new();
    }

    /// <summary>An account's attempts that wait, and whether one of them is hashed now.</summary>
    private sealed class Owned
    {
        public List<Attempt> Waiting { get; } = [];

        /// <summary>How many of those waiting to be hashed come from a device or a place that the account knows.</summary>
        public int KnownWaiting { get; private set; }

        public bool Hashing { get; set; }
        public bool Idle => !Hashing && Waiting.Count == 0;

        public void Join(Attempt attempt)
        {
            Waiting.Add(attempt);
            KnownWaiting += attempt is { Known: true, Hashes: true } ? 1 : 0;
        }

        public void Part(Attempt attempt)
        {
            Waiting.Remove(attempt);
            KnownWaiting -= attempt is { Known: true, Hashes: true } ? 1 : 0;
        }

        /// <summary>
        /// The attempt to refuse for room at the account: a stranger's first, from the sender that holds the most strangers', the
        /// latest; or of the owner's, from the fullest sender.
        /// </summary>
        public Attempt Evicted() =>
            Waiting.OrderBy(attempt => attempt.Known)
                .ThenByDescending(attempt => attempt.Known ? attempt.Host!.Sender.Waiting : attempt.Host!.Sender.Strangers)
                .ThenByDescending(attempt => attempt.Order).First();
    }

    /// <summary>The attempts waiting that hold a try of one budget's key among theirs, and those that wait for others to settle it.</summary>
    private sealed class Keyed
    {
        public HashSet<Attempt> Waiting { get; } = [];
        public LinkedList<Attempt> Parked { get; } = new();

        /// <summary>Wakes those parked when time has made a try whole, as it was set last, and when it is due.</summary>
        public ITimer? Refill { get; set; }

        public DateTimeOffset Due { get; set; } = DateTimeOffset.MaxValue;
    }

    /// <summary>When each account last took a slot at each /64, of the latest so many.</summary>
    private sealed class Served(int kept)
    {
        private readonly Dictionary<(IPAddress Host, Guid Account), LinkedListNode<(IPAddress Host, Guid Account, long At)>> _at = [];
        private readonly LinkedList<(IPAddress Host, Guid Account, long At)> _oldest = new();

        public long Last(IPAddress host, Guid account) => _at.TryGetValue((host, account), out var served) ? served.Value.At : 0;

        public void Touch(IPAddress host, Guid account, long at)
        {
            if (_at.Remove((host, account), out var served))
                _oldest.Remove(served);
            _at[(host, account)] = _oldest.AddLast((host, account, at));
            if (_at.Count > kept && _oldest.First is { } oldest)
            {
                _at.Remove((oldest.Value.Host, oldest.Value.Account));
                _oldest.RemoveFirst();
            }
        }
    }
}
