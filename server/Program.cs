using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;

namespace Quillmark.Server;

internal static class Program
{
    private static int Main(string[] args)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var folder = Environment.GetEnvironmentVariable("FABBLEMOOR_DATA") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(home, "Fabblemoor");
        var urls = new ConfigurationBuilder().AddCommandLine(args).Build()["urls"] ?? "http://localhost:5000";

        Database.CountNoAllocations();
        using var stopped = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            using var server = GameServer.Start(new(folder) { Urls = urls });
            Console.WriteLine($"The Fabblemoor service is listening on {server.Address}");
            stopped.Wait();
            return 0;
        }
        catch (ServerStartException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.Set();
        }
    }
}
