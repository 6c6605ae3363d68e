namespace Quillmark.Server;

/// <param name="DataFolder">Holds the database. It is made if it is missing.</param>
public sealed record ServerOptions(string DataFolder)
{
    /// <summary>The addresses to listen on, between semicolons. By default, a free port that only this machine can reach.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Decides shops, opponents, battles and rewards. Tokens and passwords never come from it.</summary>
    public IRandom Random { get; init; } = new CryptoRandom();

    public int PasswordIterations { get; init; } = 100_000;

    /// <summary>The connections held open at once, if not as many as the files that the process may open allow.</summary>
    internal int? Connections { get; init; }

    /// <summary>The sockets open at once, if not as many as the files that the process may open allow.</summary>
    internal int? Sockets { get; init; }

    /// <summary>
    /// For tests: the writer reads again even the rows that it trusts to be unchanged since a snapshot, and a statement that names
    /// a key is checked to change no other key's rows. Either fails the work, so that a statement that breaks the trust fails a test.
    /// It holds for as long as the database is open.
    /// </summary>
    internal bool VerifiesTrust { get; init; }

    /// <summary>
    /// For a simulation of sign-in: the hashing slots, a clock of their hashes, and the address of each client connection as the
    /// simulation names it. In play there is none, and a client is where its connection comes from.
    /// </summary>
    internal SimulatedSignIns? Simulated { get; init; }

    /// <summary>Is told of faults, on any thread.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;
}

/// <summary>The service could not start. The message is fit to show to the player.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
