namespace Quillmark.Server;

/// <summary>The one place where every count that the shares keep is checked against what it counts.</summary>
internal sealed partial class ConnectionShares
{
    /// <summary>
    /// Recounts every block from the connections held, and checks each order and each block's choice against those counts.
    /// </summary>
    /// <exception cref="InvalidOperationException">Names the first that differs.</exception>
    internal void Verify()
    {
        lock (_lock)
        {
            foreach (var held in _connections.Values)
            {
                Check(held.List == (held.Requests > 0 ? held.Block.Busy : held.Block.Idle), "connections busy and idle");
                for (var block = held.Block; block.Outer is { } outer; block = outer)
                    Check(outer.Find(block.Key) == block, $"blocks holding connections in {outer.Key}");
            }

            Check(VerifyBlock(_all) == _connections.Count, "connections held");
        }
    }

    /// <returns>How many connections the block holds, as counted from them.</returns>
    private int VerifyBlock(Block block)
    {
        var inner = block.Inner.ToList();
        if (inner.Count == 0)
        {
            Check(block.Idle.Concat(block.Busy).All(held => held.Block == block && _connections.GetValueOrDefault(held.Connection.ConnectionId) == held),
                $"connections of {block.Key}");
            var count = block.Idle.Count + block.Busy.Count;
            Check(block.Count == count && block.ClosesIdle == (block.Idle.Count > 0), $"connections of {block.Key}");
            return count;
        }

        var counted = 0;
        foreach (var child in inner)
        {
            Check(child.Outer == block && child.Count > 0, $"blocks inside {block.Key}");
            counted += VerifyBlock(child);
        }

        var losing = block.Losing.ToList();
        Check(losing.Count == inner.Count && inner.All(block.Stands) && block.Idle.Count + block.Busy.Count == 0, $"the order of {block.Key}");
        Check(losing.Zip(losing.Skip(1)).All(pair => Block.LosesFirst(pair.First, pair.Second) < 0), $"the order of {block.Key}");
        Check(block.Count == counted && block.ClosesIdle == losing[0].ClosesIdle, $"connections of {block.Key}");
        return counted;
    }

    private static void Check(bool holds, string what)
    {
        if (!holds)
            throw new InvalidOperationException($"The shares' count of {what} differs from what it counts.");
    }
}
