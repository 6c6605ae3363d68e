namespace Quillmark.Server;

/// <summary>
/// What the service accepts at once, sized to the files that it may have open: every connection is one, and so is each file of
/// the runtime and of the database.
/// </summary>
/// <param name="Connections">The connections that the clients share, the hub's included, each block its share when all are
/// taken.</param>
/// <param name="Accepted">What the server itself accepts of connections not upgraded: a few more, for those being closed.</param>
/// <param name="Upgraded">What the server itself accepts of connections upgraded for the hub, which it counts apart.</param>
internal readonly record struct EdgeBounds(int Connections, int Accepted, int Upgraded)
{
    /// <summary>
    /// The sockets open at once, of every kind, those that the server turns away or has closed for another included: as many as
    /// the server itself accepts, which leaves the files that the runtime and the database need. A thread takes two for a moment
    /// as it starts.
    /// </summary>
    public int Sockets => Accepted + Upgraded;

    /// <summary>
    /// The most, however many files the process may open: a request that waits holds some tens of KB, so that these cost the
    /// service a few hundred MB at most.
    /// </summary>
    public const int MostConnections = 8_192;

    /// <summary>Never fewer, however low the limit: below it the service could hardly serve a match of friends.</summary>
    public const int FewestConnections = 16;

    /// <summary>
    /// The connections that the system may hold made but not yet taken: as many as the service ever keeps, so that a crowd whose
    /// connections were all closed at once finds room to wait when it makes them again. Past it the system drops the first packet
    /// of a connection, which is sent again only a second later. Waiting there costs no file. The system caps it: Linux at
    /// net.core.somaxconn, 4,096 since 5.4 and 128 before; macOS at 128 unless raised; Windows at some hundreds.
    /// </summary>
    public const int Queued = MostConnections;

    /// <summary>Headers arrive at once, or in a few round trips on the slowest link.</summary>
    public static readonly TimeSpan HeadersWithin = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A body of any size the game sends arrives within the grace; after it, at least this many bytes a second, so that even the
    /// largest body allowed arrives within minutes.
    /// </summary>
    public static readonly (double BytesPerSecond, TimeSpan Grace) BodyRate = (4_096, TimeSpan.FromSeconds(5));

    /// <param name="openFiles">The soft limit of the files open at once, if the system sets one.</param>
    /// <param name="processors">Each may have a reader of the database open, with its log and its shared memory.</param>
    public static EdgeBounds For(long? openFiles, int processors)
    {
        // The runtime and its assemblies hold some 200 files, the database three for each of its connections, and the log
        // and its copies a few more.
        var reserve = 384 + 4 * (processors + 2L);
        var room = (openFiles ?? long.MaxValue) - reserve;
        var closing = (int)Math.Clamp(room / 32, 4, 64);

        // A third as many again may be upgraded, which the server counts apart from the others: both together stay in the room.
        var connections = (int)Math.Clamp((room - closing) / 4 * 3, FewestConnections, MostConnections);
        return new(connections, connections + closing, Math.Max(1, connections / 3));
    }
}
