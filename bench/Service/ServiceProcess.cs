using System.Globalization;
using System.Net;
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
        if (!hearsErrors)
        {
            // Everything that it says, into a file of its own that outlives this process: beside this one's own lines, a fault
            // of the service could not be told from one of the bench.
            Log = Path.Combine(Path.GetTempPath(), $"fabblemoor-service-{Environment.ProcessId}-{Interlocked.Increment(ref _started)}.log");
            command = ["sh", "-c", "exec \"$@\" >\"$0\" 2>&1", Log, .. command];
        }

        _process = Process.Start(new ProcessStartInfo(command[0], [.. command[1..], server, "--urls", urls])
        {
            RedirectStandardOutput = hearsErrors,
            RedirectStandardError = hearsErrors,
            Environment = { ["FABBLEMOOR_DATA"] = _folder.FullName },
        }) ?? throw new InvalidOperationException("The service did not start.");
    }

    private static int _started;

    /// <summary>The file that holds all that the service writes, if it is not read here.</summary>
    public string? Log { get; }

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
        var greeting = service.Log is { } log ? await GreetingAsync(service, log) : await service._process.StandardOutput.ReadLineAsync();
        if (greeting is null)
        {
            service.Dispose();
            throw new InvalidOperationException($"The service stopped before it listened: {service.State}; what it said is in {service.Log}.");
        }

        service.Address = greeting.Split(' ')[^1];
        Report.Line("service_log", $"{service.Log ?? "read by the bench"} (process {service.Id})");
        return service;
    }

    /// <summary>The service's first line, once it has written it; none if it ended first, or said nothing within a minute.</summary>
    private static async Task<string?> GreetingAsync(ServiceProcess service, string log)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromMinutes(1); await Task.Delay(50))
        {
            var said = File.Exists(log) ? await File.ReadAllTextAsync(log) : "";
            if (said.IndexOf('\n') is var end and >= 0)
                return said[..end];
            if (service._process.HasExited)
                return null;
        }

        return null;
    }

    /// <summary>The memory that the process holds, in MB: none once it has ended, when its status lists no memory.</summary>
    public double ResidentMegabytes =>
        File.ReadLines($"/proc/{Id}/status").FirstOrDefault(line => line.StartsWith("VmRSS:", StringComparison.Ordinal)) is { } resident
            ? double.Parse(resident.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024
            : 0;

    /// <summary>Whether the process still runs, and how it ended if not.</summary>
    public string State => _process.HasExited ? $"DIED, {Ending(_process.ExitCode)}" : "up";

    /// <summary>An exit code as the runtime gives it for a child, which for one ended by a signal is 128 and the signal.</summary>
    public static string Ending(int code) => code switch
    {
        > 128 and < 160 => $"killed by signal {code - 128}{(code - 128) switch { 6 => " (SIGABRT)", 9 => " (SIGKILL)", 11 => " (SIGSEGV)", 15 => " (SIGTERM)", _ => "" }}",
        _ => $"exit code {code}",
    };

    /// <summary>The TCP sockets that the process has open: each one's state, and the address at its other end.</summary>
    public List<(string State, string Peer)> Sockets()
    {
        try
        {
            var inodes = new DirectoryInfo($"/proc/{Id}/fd").GetFileSystemInfos()
                .Select(file => file.LinkTarget).OfType<string>().Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
                .Select(target => target[8..^1]).ToHashSet();
            return [.. new[] { "tcp", "tcp6" }.SelectMany(table => File.ReadLines($"/proc/{Id}/net/{table}").Skip(1))
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => inodes.Contains(fields[9]))
                .Select(fields => (TcpStates.GetValueOrDefault(fields[3], fields[3]), PeerOf(fields[2])))];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static readonly Dictionary<string, string> TcpStates = new()
    {
        ["01"] = "ESTABLISHED",
        ["02"] = "SYN_SENT",
        ["03"] = "SYN_RECV",
        ["04"] = "FIN_WAIT1",
        ["05"] = "FIN_WAIT2",
        ["06"] = "TIME_WAIT",
        ["07"] = "CLOSE",
        ["08"] = "CLOSE_WAIT",
        ["09"] = "LAST_ACK",
        ["0A"] = "LISTEN",
        ["0B"] = "CLOSING",
    };

    /// <summary>The address of a socket's other end, as the kernel's table writes it: each 32-bit word in the host's order.</summary>
    private static string PeerOf(string field)
    {
        var hex = field.Split(':')[0];
        var bytes = Convert.FromHexString(hex);
        for (var word = 0; word < bytes.Length; word += 4)
            Array.Reverse(bytes, word, 4);
        return new IPAddress(bytes).ToString();
    }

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
