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
internal sealed class ConnectionShares(int most)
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
                return _all.Count;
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
                held.Begin();
        }

        try
        {
            await next(http);
        }
        finally
        {
            if (held is not null)
            {
                lock (_lock)
                    held.End();
            }
        }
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
        block.Count++;
        foreach (var key in ClientAddress.Path(from))
        {
            var inner = block.Find(key) ?? block.Open(key, ++_order);
            block.Grow(inner, 1);
            block = inner;
        }

        var held = new Held(connection, block);
        _connections[connection.ConnectionId] = held;
        return held;
    }

    private void Remove(Held held)
    {
        if (!_connections.Remove(held.Connection.ConnectionId))
            return;
        held.Leave();
        _all.Count--;
        for (var (block, outer) = (held.Block, held.Block.Outer); outer is not null; (block, outer) = (outer, outer.Outer))
            outer.Grow(block, -1);
    }

    /// <summary>A block of addresses and the connections under it: the whole service, a block of blocks, or one address.</summary>
    private sealed class Block(IPAddress key, Block? outer, long order)
    {
        // The blocks inside it, the one that holds most first.
        private readonly SortedSet<Block> _byCount = new(Comparer<Block>.Create((one, other) =>
            one.Count != other.Count ? other.Count.CompareTo(one.Count) : one._order.CompareTo(other._order)));

        private readonly Dictionary<IPAddress, Block> _inner = [];
        private readonly long _order = order;

        public IPAddress Key => key;
        public Block? Outer => outer;
        public int Count { get; set; }
        public int Blocks => _inner.Count;
        public Block? Largest => _byCount.Count > 0 ? _byCount.Min : null;

        // Of an address's own connections, those idle the longest first, and those busy in the order that their requests began.
        public LinkedList<Held> Idle { get; } = [];
        public LinkedList<Held> Busy { get; } = [];

        public Block? Find(IPAddress inner) => _inner.GetValueOrDefault(inner);

        public Block Open(IPAddress inner, long order) => _inner[inner] = new(inner, this, order);

        /// <summary>Counts connections in or out of a block inside it, which goes when it holds none.</summary>
        public void Grow(Block inner, int by)
        {
            _byCount.Remove(inner);
            inner.Count += by;
            if (inner.Count > 0)
                _byCount.Add(inner);
            else
                _inner.Remove(inner.Key);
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
            _node = block.Idle.AddLast(this);
        }

        public ConnectionContext Connection { get; }
        public Block Block { get; }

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
