/*
 * Starts a small helper program as a real process and checks whether it left a file behind when it
 * ended. The test passes it the file's path and the way to end, waits for the exit under a time
 * limit, and then looks for the file. A killed process gets no chance to run its last work, so
 * there the file must be missing.
 */
using System.Diagnostics;

namespace Quillmark.Engine.Tests.Hosting;

/// <summary>
/// What must be done before the process ends runs when a real process ends, not only where a headless host says that it would.
/// </summary>
public sealed class ProcessExitTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The test framework makes a new instance for each case, so no case sees a file that another
    /// one wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fabblemoor-").FullName;

    public enum Ending
    {
        Returns,
        Exits,
        Killed,
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(Ending.Returns, true)]
    [InlineData(Ending.Exits, true)]
    [InlineData(Ending.Killed, false)]
    public async Task The_work_registered_for_the_end_runs_as_the_program_returns_or_exits_but_not_when_it_is_killed(
        Ending ending, bool runs)
    {
        var written = Path.Combine(_folder, "ended");
        // The dotnet command line sets this variable to its own path, so the helper runs on the
        // same host. Without it, dotnet is looked up on the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var how = ending switch { Ending.Returns => "return", Ending.Exits => "exit", _ => "wait" };
        var program = Path.Combine(AppContext.BaseDirectory, "Quillmark.Exiting.dll");
        using var process = Process.Start(new ProcessStartInfo(host, [program, written, how])
        {
            RedirectStandardOutput = true,
        });
        Assert.NotNull(process);
        using var bound = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        bound.CancelAfter(Bound);
        try
        {
            if (ending == Ending.Killed)
            {
                // Waiting for this line makes sure the helper is up and running before it is
                // killed, as a kill during startup would prove nothing.
                Assert.Equal("ready", await process.StandardOutput.ReadLineAsync(bound.Token));
                process.Kill();
            }

            await process.WaitForExitAsync(bound.Token);
        }
        finally
        {
            // Reached with a live process when the time limit or a failed assertion cuts the wait
            // short, so that no helper outlives the test.
            if (!process.HasExited)
                process.Kill();
        }

        Assert.Equal(runs, File.Exists(written));
    }
}
