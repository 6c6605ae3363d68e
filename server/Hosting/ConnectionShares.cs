using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;

namespace Quillmark.Server;

/// <summary>
/// Holds the connections open at once to a number, and shares them out among the blocks of addresses that hold them, as the
/// budgets count a sender: an IPv4 address, or an IPv6 /48, and within it its /56s, and within those their /64s. While the number
/// is not reached, every connection is let in. Once it is, a new one is let in only if its block holds fewer than its share,
/// and then a connection of the block that holds the most is closed in its place: its longest idle, or else the one whose
/// request began last. So one sender that fills the number shuts nobody else out, and holds no more than the number alone.
/// Within a block that holds its share already, the same goes for the blocks inside it.
/// </summary>
/// <remarks>
/// Of blocks beside each other that hold equally many, one whose own choice is an idle connection loses first, and of those, or
/// of all if none has one, the one that began to hold connections first: so, going down, an idle connection is closed wherever
/// one of the largest holds one that it would give up. A step renews at most the few blocks above one address, each in the order
/// of the block outside it: O(log n).
/// </remarks>
internal sealed partial class ConnectionShares(int most)
{
    private readonly Lock _lock = new();
    private readonly Block _all = new(IPAddress.None, null, 0);
    private readonly Dictionary<string, Held> _connections = [];
    private long _order;

    /// <summary>How many connections are held open now.</summary>
    public int Open
    {
        get
        {
            lock (_lock)
                return _connections.Count;
        }
    }

    /// <summary>Lets each new connection in, or not, before the server reads a byte of it.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var from = ClientAddress.Counted((connection.RemoteEndPoint as IPEndPoint)?.Address);
        if (Admit(connection, from) is not { } held)
            return;
        try
        {
            await next(connection);
        }
        finally
        {
            lock (_lock)
                Remove(held);
        }
    };

    /// <summary>Marks the connection busy while its request is under way, so that an idle one is closed before it.</summary>
    public async Task Busy(HttpContext http, RequestDelegate next)
    {
        Held? held;
        lock (_lock)
        {
            if (_connections.TryGetValue(http.Connection.Id, out held))
                Change(held, by: 0, held.Begin);
        }

        try
        {
            await next(http);
        }
        finally
        {
            if (held is not null)
            {
                // One already closed for another stands in no order, and its block may be gone.
                lock (_lock)
                {
                    if (held.List is null)
                        held.End();
                    else
                        Change(held, by: 0, held.End);
                }
            }
        }
    }

    /// <summary>
    /// Whether a connection from the address would be turned away now, so that it can be closed as it is accepted. One that is not
    /// may still be turned away once it comes to be let in.
    /// </summary>
    public bool TurnsAway(IPAddress? address)
    {
        var from = ClientAddress.Counted(address);
        lock (_lock)
            return _all.Count >= most && Largest(from) is null;
    }

    /// <returns>What the connection holds, or none if it is turned away.</returns>
    private Held? Admit(ConnectionContext connection, IPAddress from)
    {
        Held? closed = null;
        Held? held = null;
        lock (_lock)
        {
            if (_all.Count >= most)
            {
                if (Largest(from) is not { } holder)
                    return null;
                closed = holder.Leaf();
                Remove(closed);
            }

            held = Add(connection, from);
        }

        // Its request, if any, hears that its client has gone, and leaves whatever queue it waits in.
        closed?.Connection.Abort(new ConnectionAbortedException("The service needed the connection for a client with fewer."));
        return held;
    }

    /// <summary>
    /// The block whose connection goes to one from the address: going down the blocks that hold the address, the first where the
    /// address's own block holds fewer than its share there, which the largest beside it holds more than.
    /// </summary>
    /// <returns>The largest beside it, or none if the address's blocks hold their shares all the way down.</returns>
    private Block? Largest(IPAddress from)
    {
        var block = _all;
        foreach (var key in ClientAddress.Path(from))
        {
            var own = block.Find(key);
            var sharing = block.Blocks + (own is null ? 1 : 0);
            if ((long)(own?.Count ?? 0) * sharing < block.Count)
                return block.Largest;
            if (own is null)
                return null;
            block = own;
        }

        return null;
    }

    private Held Add(ConnectionContext connection, IPAddress from)
    {
        var block = _all;
        foreach (var key in ClientAddress.Path(from))
            block = block.Find(key) ?? block.Open(key, ++_order);

        var held = new Held(connection, block);
        _connections[connection.ConnectionId] = held;
        Change(held, by: 1, held.Enter);
        return held;
    }

    private void Remove(Held held)
    {
        if (_connections.Remove(held.Connection.ConnectionId))
            Change(held, by: -1, held.Leave);
    }

    /// <summary>
    /// Changes what an address holds, and renews the blocks above it from the address up, as far as what their orders stand on
    /// changes: all the way for a connection in or out, and for a request only if the address is left with no idle connection
    /// or with its first.
    /// </summary>
    /// <param name="by">The connections that the address gains or loses.</param>
    private static void Change(Held held, int by, Action change)
    {
        change();
        for (var block = held.Block; block is not null && block.Renew(by); block = block.Outer)
        {
        }
    }

    /// <summary>A block of addresses and the connections under it: the whole service, a block of blocks, or one address.</summary>
    private sealed class Block(IPAddress key, Block? outer, long order)
    {
        // The blocks inside it, the one that loses a connection first.
        private readonly SortedSet<Block> _losing = new(Comparer<Block>.Create(LosesFirst));

        private readonly Dictionary<IPAddress, Block> _inner = [];

        public IPAddress Key => key;
        public Block? Outer => outer;
        public long Order => order;

        /// <summary>The connections under it, as of the last change: where it stands in the order of the block outside it.</summary>
        public int Count { get; private set; }

        /// <summary>Whether the connection that it would lose is idle, as of the last change.</summary>
        public bool ClosesIdle { get; private set; }

        public int Blocks => _inner.Count;
        public Block? Largest => _losing.Count > 0 ? _losing.Min : null;
        public IEnumerable<Block> Inner => _inner.Values;

        /// <summary>The blocks inside it in the order that they lose connections.</summary>
        public IEnumerable<Block> Losing => _losing;

        /// <summary>
        /// Which of two blocks beside each other loses a connection first: the one that holds the most, of those one whose choice
        /// is idle, of those the one opened first.
        /// </summary>
        public static int LosesFirst(Block one, Block other) =>
            one.Count != other.Count ? other.Count.CompareTo(one.Count)
            : one.ClosesIdle != other.ClosesIdle ? other.ClosesIdle.CompareTo(one.ClosesIdle)
            : one.Order.CompareTo(other.Order);

        public bool Stands(Block inner) => _losing.Contains(inner);

        // Of an address's own connections, those idle the longest first, and those busy in the order that their requests began.
        public LinkedList<Held> Idle { get; } = [];
        public LinkedList<Held> Busy { get; } = [];

        public Block? Find(IPAddress inner) => _inner.GetValueOrDefault(inner);

        public Block Open(IPAddress inner, long order) => _inner[inner] = new(inner, this, order);

        /// <summary>
        /// Counts the connections that it gains or loses, and finds what it would close from its own or from the blocks inside
        /// it, whose orders are renewed already; and takes its place in the order of the block outside it again, or leaves that
        /// block if it holds none.
        /// </summary>
        /// <returns>Whether anything that the order outside it stands on changed.</returns>
        public bool Renew(int by)
        {
            var closesIdle = _inner.Count == 0 ? Idle.Count > 0 : Largest!.ClosesIdle;
            if (by == 0 && closesIdle == ClosesIdle)
                return false;

            // Out of the order while what it stands on changes.
            outer?._losing.Remove(this);
            (Count, ClosesIdle) = (Count + by, closesIdle);
            if (outer is null)
                return true;
            if (Count > 0)
                outer._losing.Add(this);
            else
                outer._inner.Remove(key);
            return true;
        }

        /// <summary>The connection of the address that holds the most, down the largest blocks, that can best be closed.</summary>
        public Held Leaf()
        {
            var block = this;
            while (block.Largest is { } inner)
                block = inner;
            return block.Idle.First?.Value ?? block.Busy.Last!.Value;
        }
    }

    /// <summary>A connection let in, with the requests that it has under way.</summary>
    private sealed class Held
    {
        private readonly LinkedListNode<Held> _node;
        private int _requests;

        public Held(ConnectionContext connection, Block block)
        {
            (Connection, Block) = (connection, block);
            _node = new(this);
        }

        public ConnectionContext Connection { get; }
        public Block Block { get; }
        public int Requests => _requests;

        /// <summary>The address's list that holds it: idle or busy, or none once it has been let go.</summary>
        public LinkedList<Held>? List => _node.List;

        public void Enter() => Block.Idle.AddLast(_node);

        public void Begin()
        {
            if (_requests++ == 0 && _node.List is not null)
                Move(Block.Busy);
        }

        public void End()
        {
            if (--_requests == 0 && _node.List is not null)
                Move(Block.Idle);
        }

        public void Leave() => _node.List?.Remove(_node);

        private void Move(LinkedList<Held> to)
        {
            _node.List!.Remove(_node);
            to.AddLast(_node);
        }
    }
}
