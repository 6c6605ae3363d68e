/*
 * Makes a data folder unusable in one way per case, then checks that the service names the reason,
 * changes nothing there, and starts once the cause is removed. LaunchAsync runs the service as a
 * separate process, tells a listening service from a refused one by whether it prints a line, and
 * keeps what was said in _said. A refused process is cleaned up by LaunchAsync itself; a listening
 * one stays in _process and must be ended with Stop before the next launch.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Quillmark.Server.Tests;

/// <summary>
/// Starts that the rights of the data folder refuse, each in a process of its own. Root is refused by no file's rights, so as
/// root the service runs as nobody, who owns the folder.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class RefusedStartTests : IDisposable
{
    /// <summary>
    /// Used as both the user's and the group's number, here and in the launch command, which must
    /// agree with the folder's owner.
    /// </summary>
    private const int Nobody = 65534;

    private readonly string _folder = Directory.CreateTempSubdirectory("fabblemoor-").FullName;
    private Process? _process;
    /// <summary>
    /// The greeting after a start that listens, or all of standard error after a refused one.
    /// </summary>
    private string _said = "";

    public RefusedStartTests()
    {
        // The temporary folder is open to its owner alone, so ownership must change before the
        // first launch.
        if (Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
            ChangeOwner(_folder);
    }

    private string DatabasePath => Path.Combine(_folder, Database.FileName);

    public void Dispose()
    {
        Stop();
        // A case that failed midway may have left the folder read-only, and its entries could then
        // not be deleted.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("a read-only file", "The file is read-only.")]
    [InlineData("a folder in the file's place", "A folder stands where the file should be.")]
    [InlineData("a folder that cannot be written", "The folder that holds it cannot be written.")]
    [InlineData("a read-only log left by a kill", "The file service.db-wal beside it is read-only.")]
    [InlineData("read-only shared memory left by a kill", "The file service.db-shm beside it is read-only.")]
    public async Task A_start_refused_for_the_folder_or_its_files_leaves_them_as_they_were_and_the_next_start_works(string fault, string reason)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "The cases are made with the rights of Unix files.");
        Assert.SkipWhen(
            Environment.IsPrivilegedProcess && !EveryoneReaches(typeof(GameServer).Assembly.Location),
            "As root, the service runs as nobody, who cannot reach the built service.");

        var target = fault switch
        {
            "a read-only file" => DatabasePath,
            "a folder that cannot be written" => _folder,
            "a read-only log left by a kill" => DatabasePath + "-wal",
            "read-only shared memory left by a kill" => DatabasePath + "-shm",
            _ => null,
        };
        // A clean stop removes the log and the shared memory, so the cases that need those files
        // must end the first run by a kill.
        var killed = fault.EndsWith("left by a kill", StringComparison.Ordinal);
        if (fault is "a folder in the file's place")
        {
            Directory.CreateDirectory(DatabasePath);
        }
        else
        {
            // This start makes the database, so that there is something to take the rights from.
            Assert.True(await LaunchAsync(), "The first start did not listen.");
            Stop(kill: killed);
        }

        var mode = target is null ? default : File.GetUnixFileMode(target);
        // Clears the write bits alone: a file of mode 644 becomes 444, a folder of 700 becomes
        // 500. The old mode is kept to undo this later.
        if (target is not null)
            File.SetUnixFileMode(target, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        // Taken after the rights have changed, so the comparison also catches a start that gives
        // them back.
        var before = Snapshot();

        Assert.False(await LaunchAsync());
        Assert.Contains($"The database {DatabasePath} cannot be used. {reason}", _said, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());

        if (target is null)
            Directory.Delete(DatabasePath);
        else
            File.SetUnixFileMode(target, mode);
        Assert.True(await LaunchAsync(), $"Once the cause was gone, the start said: {_said}");
    }

    /// <returns>Whether the service listens. What it said is kept.</returns>
    private async Task<bool> LaunchAsync()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] service = [host, typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0"];
        // setpriv replaces itself with the service, keeping the process id, so the signals that
        // Stop sends reach the service.
        string[] command = Environment.IsPrivilegedProcess
            ? ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--", .. service]
            : service;
        _process = Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["FABBLEMOOR_DATA"] = _folder },
        });
        Assert.NotNull(_process);
        var greeting = await _process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask()
            .WaitAsync(BoundedReplies.Within, TestContext.Current.CancellationToken);
        // Null means that standard output was closed without a line: the service ended before it
        // listened.
        if (greeting is not null)
        {
            _said = greeting;
            return true;
        }

        // Standard error ends when the process closes it, and the exit code can be read only after
        // the exit, hence the two waits in this order.
        _said = await _process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken)
            .WaitAsync(BoundedReplies.Within, TestContext.Current.CancellationToken);
        await _process.WaitForExitAsync(TestContext.Current.CancellationToken)
            .WaitAsync(BoundedReplies.Within, TestContext.Current.CancellationToken);
        // A refusal ends with 1, while a crash from an unhandled exception would give another
        // code.
        Assert.Equal(1, _process.ExitCode);
        Stop();
        return false;
    }

    /// <param name="kill">SIGKILL, after which SQLite's log and shared memory stay beside the file.</param>
    private void Stop(bool kill = false)
    {
        if (_process is null)
            return;
        if (!_process.HasExited)
        {
            // Process.Kill sends SIGKILL, so a clean stop goes through the kill program with
            // SIGTERM.
            if (kill)
                _process.Kill();
            else
                Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])
                    .WaitForExit(BoundedReplies.Within);
        }

        // A service that ignores the request for too long is killed, so that it does not outlive
        // the test.
        if (!_process.WaitForExit(BoundedReplies.Within))
            _process.Kill();
        _process.Dispose();
        _process = null;
    }

    /// <summary>The name, the rights and the bytes of everything in the folder, and the folder's own rights.</summary>
    private List<string> Snapshot() =>
    [
        $". {File.GetUnixFileMode(_folder)}",
        .. Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal).Select(entry => Directory.Exists(entry)
            ? $"{Path.GetFileName(entry)}/ {File.GetUnixFileMode(entry)}"
            : $"{Path.GetFileName(entry)} {File.GetUnixFileMode(entry)} {Convert.ToHexString(File.ReadAllBytes(entry))}"),
    ];

    private static bool EveryoneReaches(string file)
    {
        // Others need the execute right on each folder up to the root, where GetDirectoryName
        // returns null and ends the loop. A readable file under a folder of mode 700 is still out
        // of reach.
        for (var folder = Path.GetDirectoryName(file); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (!File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherExecute))
                return false;
        }

        return File.GetUnixFileMode(file).HasFlag(UnixFileMode.OtherRead);
    }

    /// <summary>
    /// The folder is still empty when this runs, so its contents need no change of owner.
    /// </summary>
    private static void ChangeOwner(string folder) =>
        Process.Start("chown", [$"{Nobody}:{Nobody}", folder])!.WaitForExit();
}
