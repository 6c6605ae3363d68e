/*
 * Runs the service from start to stop and reports the result as the exit code: 0 after a clean
 * stop, 1 if the server could not start, 2 if stopping took too long. Main sleeps on an event that
 * the signal handler sets, then disposes the server itself.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;

namespace Quillmark.Server;

internal static class Program
{
    /// <summary>How long a stop may wait for the work in hand. What is cut short was neither committed nor answered.</summary>
    private static readonly TimeSpan StopWithin = TimeSpan.FromSeconds(5);

    private static int Main(string[] args)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var folder = Environment.GetEnvironmentVariable("FABBLEMOOR_DATA") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(home, "Fabblemoor");
        var urls = new ConfigurationBuilder().AddCommandLine(args).Build()["urls"] ?? "http://localhost:5000";

        Database.CountNoAllocations();
        using var stopped = new ManualResetEventSlim();
        // Registered before the server starts, so a signal that comes during the start leaves the
        // event set and the later wait returns at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        GameServer server;
        try
        {
            server = GameServer.Start(new(folder) { Urls = urls });
        }
        catch (ServerStartException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }

        Console.WriteLine($"The Fabblemoor service is listening on {server.Address}");
        stopped.Wait();
        // Disposing runs on another thread so that the wait for it can be cut off.
        if (Task.Run(server.Dispose).Wait(StopWithin))
            return 0;

        // The writer's threads are in the background, and do not keep the process.
        Console.Error.WriteLine($"The service stops without the work that it could not finish within {StopWithin.TotalSeconds:0} s.");
        return 2;

        void Stop(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before Main could
            // dispose the server.
            signal.Cancel = true;
            stopped.Set();
        }
    }
}
