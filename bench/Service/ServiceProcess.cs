using System.Globalization;
using Quillmark.Server;

namespace Quillmark.Bench;

/// <summary>
/// The shared service as it runs on its own: the built server in a process of its own, with its own runtime settings and a
/// fresh data folder, so that the players' work and garbage are not counted as the service's.
/// </summary>
internal sealed class ServiceProcess : IDisposable
{
    private readonly DirectoryInfo _folder;
    private readonly bool _keep;
    private readonly Process _process;

    /// <param name="keep">Whether the folder outlives the process.</param>
    /// <param name="server">The build of the service, if not this one's.</param>
    /// <param name="hearsErrors">Whether what the service says of its faults is read here, rather than shown.</param>
    /// <param name="urls">Where it listens.</param>
    /// <param name="openFiles">The limit of files open at once that the process is started with, if not this one's.</param>
    private ServiceProcess(
        DirectoryInfo folder, bool keep, string? server = null, bool hearsErrors = false, string urls = "http://127.0.0.1:0", int? openFiles = null)
    {
        (_folder, _keep) = (folder, keep);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        server ??= typeof(GameServer).Assembly.Location;
        string[] command = openFiles is { } files ? ["prlimit", $"--nofile={files}:{files}", "--", host] : [host];
        _process = Process.Start(new ProcessStartInfo(command[0], [.. command[1..], server, "--urls", urls])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = hearsErrors,
            Environment = { ["FABBLEMOOR_DATA"] = _folder.FullName },
        }) ?? throw new InvalidOperationException("The service did not start.");
    }

    /// <summary>Where the players reach it.</summary>
    public string Address { get; private set; } = "";

    public int Id => _process.Id;

    /// <param name="folder">The data folder, if not a fresh one.</param>
    /// <param name="keep">Whether the folder outlives the process.</param>
    public static Task<ServiceProcess> StartAsync(DirectoryInfo? folder = null, bool keep = true) =>
        GreetedAsync(new(folder ?? Directory.CreateTempSubdirectory("fabblemoor-"), folder is not null && keep));

    /// <summary>A service on a fresh folder that listens where it is told, from the given build of the service if not this one's.</summary>
    /// <param name="openFiles">The limit of files open at once that it has, soft and hard, if not this one's.</param>
    public static Task<ServiceProcess> ListeningAsync(string urls, string? server, int? openFiles = null) =>
        GreetedAsync(new(Directory.CreateTempSubdirectory("fabblemoor-"), keep: false, server, urls: urls, openFiles: openFiles));

    /// <summary>A service on a folder that outlives it, from the given build of the service if not this one's.</summary>
    /// <returns>The service, or what it said if it stopped before it listened.</returns>
    public static async Task<(ServiceProcess? Service, string Said)> StartAsync(DirectoryInfo folder, string? server)
    {
        var service = new ServiceProcess(folder, keep: true, server, hearsErrors: true);
        if (await service._process.StandardOutput.ReadLineAsync() is { } greeting)
        {
            service.Address = greeting.Split(' ')[^1];
            _ = service._process.StandardError.ReadToEndAsync();
            return (service, greeting);
        }

        var said = await service._process.StandardError.ReadToEndAsync();
        service.Dispose();
        return (null, said.Trim());
    }

    /// <summary>Reads where the service listens, once it does.</summary>
    private static async Task<ServiceProcess> GreetedAsync(ServiceProcess service)
    {
        var greeting = await service._process.StandardOutput.ReadLineAsync()
            ?? throw new InvalidOperationException("The service stopped before it listened.");
        service.Address = greeting.Split(' ')[^1];
        return service;
    }

    /// <summary>The memory that the process holds, in MB.</summary>
    public double ResidentMegabytes =>
        double.Parse(
            File.ReadLines($"/proc/{Id}/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
            CultureInfo.InvariantCulture) / 1024;

    /// <summary>Whether the process still runs, and how it ended if not.</summary>
    public string State => _process.HasExited ? $"ended with {_process.ExitCode}" : "up";

    /// <summary>The files that the process has open, its sockets included, and of those the sockets; none once it has ended.</summary>
    public (int Files, int Sockets) Open
    {
        get
        {
            try
            {
                var files = new DirectoryInfo($"/proc/{Id}/fd").GetFileSystemInfos();
                return (files.Length, files.Count(file => file.LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return (0, 0);
            }
        }
    }

    /// <summary>Sends SIGTERM, as a service manager stops a service.</summary>
    /// <returns>The exit code, or none if the process had not ended within the time; and how long it took.</returns>
    public (int? ExitCode, TimeSpan Took) Terminate(TimeSpan within)
    {
        var stopping = Stopwatch.StartNew();
        using (var kill = Process.Start("kill", ["-TERM", $"{Id}"]))
            kill.WaitForExit(within);
        return (_process.WaitForExit(within) ? _process.ExitCode : null, stopping.Elapsed);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        if (!_keep)
            _folder.Delete(recursive: true);
    }
}
