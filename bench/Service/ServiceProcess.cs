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

    private ServiceProcess(DirectoryInfo folder, bool keep)
    {
        (_folder, _keep) = (folder, keep);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        _process = Process.Start(new ProcessStartInfo(host, [typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            Environment = { ["FABBLEMOOR_DATA"] = _folder.FullName },
        }) ?? throw new InvalidOperationException("The service did not start.");
    }

    /// <summary>Where the players reach it.</summary>
    public string Address { get; private set; } = "";

    public int Id => _process.Id;

    /// <param name="folder">The data folder, if not a fresh one.</param>
    /// <param name="keep">Whether the folder outlives the process.</param>
    public static async Task<ServiceProcess> StartAsync(DirectoryInfo? folder = null, bool keep = true)
    {
        var service = new ServiceProcess(folder ?? Directory.CreateTempSubdirectory("fabblemoor-"), folder is not null && keep);
        var greeting = await service._process.StandardOutput.ReadLineAsync()
            ?? throw new InvalidOperationException("The service stopped before it listened.");
        service.Address = greeting.Split(' ')[^1];
        return service;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        if (!_keep)
            _folder.Delete(recursive: true);
    }
}
