using Quillmark.Client;
using Quillmark.Engine.Hosting;
using Quillmark.Engine.Logging;
using Quillmark.Engine.Saves;
using Quillmark.Server;

namespace Fabblemoor;

/// <summary>Gives the game its data folder and its log, and turns every way of failing into a message and an exit code.</summary>
internal static class Launcher
{
    private const string Title = App.Title;

    public static int Run(Action game)
    {
        DataFolder.Root = ChooseDataFolder();

        // The file is opened at the first line, so a second copy writes to it only to say why it stopped.
        using var log = new LogFile(DataFolder.PathOf("game.log"));
        IDisposable? claim;
        try
        {
            claim = DataFolder.TryClaim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Fail($"{Title} cannot write to {DataFolder.Root}: {exception.Message}");
        }

        using (claim)
            return claim is null ? Fail($"{Title} is already running with the data in {DataFolder.Root}.") : RunLogged(game, log);
    }

    private static string ChooseDataFolder() => Environment.GetEnvironmentVariable("FABBLEMOOR_DATA") is { Length: > 0 } chosen
        ? Path.GetFullPath(chosen)
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), Title);

    private static int RunLogged(Action game, LogFile log)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Environment.Exit(Crash((Exception)crash.ExceptionObject, log));
        TaskScheduler.UnobservedTaskException += (_, lost) => Log.Exception(lost.Exception);
        try
        {
            game();
            return 0;
        }
        catch (ServerStartException exception)
        {
            Log.Exception(exception);
            return Fail($"{Title} cannot start its service. {exception.Message}");
        }
        catch (NoWindowException exception)
        {
            return Fail($"{Title} cannot open its window: {exception.Message}.");
        }
        catch (Exception exception)
        {
            return Crash(exception, log);
        }
        finally
        {
            // Before the log closes and the data folder is let go, so that a second copy never writes beside the last change.
            ProcessState.Exit();
        }
    }

    private static int Crash(Exception exception, LogFile log)
    {
        Log.Exception(exception);
        return Fail($"{Title} ran into an error and has to close. The details are in {log.FilePath}");
    }

    /// <summary>
    /// Tells the player why the game stops, in a box, in the log and on standard error, since a game started from a desktop has no
    /// console, and a machine without a display shows no box.
    /// </summary>
    private static int Fail(string message)
    {
        Log.Error(message);
        Console.Error.WriteLine(message);
        WindowHost.ShowError(Title, message);
        return 1;
    }
}
