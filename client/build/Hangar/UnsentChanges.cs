using Newtonsoft.Json;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>
/// The team's order and the freezes that the player changed in the shop and that no request has carried to the service yet. They
/// are kept in the data folder as they are made, in a file of each account's own on each service, so that a game that ends in any
/// way keeps them, and go back onto the run's board when the shop opens it again, marked for the next request to carry. They stay
/// in the file until the service has accepted a request that carried them.
/// </summary>
internal static class UnsentChanges
{
    public const string FilePath = "FBM_Unsent.es3";
    public const string ServiceKey = "Service";
    public const string UserKey = "User";
    public const string BuildsKey = "Builds";

    /// <summary>A write that takes longer than this at the game's end has met a disk that does not answer.</summary>
    private const int FlushMilliseconds = 5_000;

    private static readonly Lock Gate = new();
    private static Task _writing = Task.CompletedTask;

    static UnsentChanges()
    {
        // Any end of the game but a kill waits for the last change to be on disk, even when its frames are stuck.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
        ProcessState.OnReset(Flush);
    }

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>The account's file for the service in use.</summary>
    public static SaveFile FileOf(Guid user) => FileOf(Web.ServiceName, user);

    /// <summary>
    /// Keeps what a request for the build would carry now, so that a game that ends before one is accepted still has it. The file
    /// is written behind the frames, in the order of the changes.
    /// </summary>
    public static void Keep(BuildModel build)
    {
        var entry = new BuildRequestData(build);
        Later(kept =>
        {
            kept.RemoveAll(other => other.BuildId == entry.BuildId);
            kept.Add(entry);
            return true;
        });
    }

    /// <summary>The service has accepted a request that carried the changes.</summary>
    public static void Forget(BuildModel build)
    {
        var id = build.Id;
        Later(kept => kept.RemoveAll(entry => entry.BuildId == id) > 0);
    }

    /// <summary>Waits until what was kept or forgotten so far is in the file.</summary>
    public static void Flush()
    {
        Task writing;
        lock (Gate)
            writing = _writing;
        if (!writing.Wait(FlushMilliseconds))
            Log.Warning("The changes that the service has not taken were still being written as the game ended.");
    }

    /// <summary>
    /// Puts back what was kept for the build, as long as its board is still the one that the service had when they were made: the
    /// service then takes them just as it would have then. They stay kept until it has. What was kept for a board that the service
    /// has moved on from since is dropped.
    /// </summary>
    public static void Restore(BuildModel build)
    {
        if (Web.User is not { } user)
            return;

        Flush();
        BuildRequestData? kept = null;
        Change(Web.ServiceName, user.Id, all =>
        {
            kept = all.Find(entry => entry.BuildId == build.Id);
            if (kept is null || Fits(kept, build))
                return false;

            all.Remove(kept);
            kept = null;
            return true;
        });
        if (kept is null || build.Board is not { } board)
            return;

        if (kept.BoardOrders is { } orders && board.OrderMinions(orders) is not null)
            board.DirtyPositions = true;
        if (kept.BoardFreezes is { } freezes)
        {
            board.FreezeItems(freezes);
            board.DirtyFreezes = true;
        }
    }

    private static bool Fits(BuildRequestData kept, BuildModel build) =>
        build.Board is { State: BoardState.Build } board && board.Hash == kept.BoardHash;

    private static SaveFile FileOf(string service, Guid user) =>
        new(LoginFile.NameOf(service, $"{Path.GetFileNameWithoutExtension(FilePath)}_{user:N}{SaveFile.Extension}"));

    private static void Later(Func<List<BuildRequestData>, bool> change)
    {
        if (Web.User is not { } user)
            return;

        var service = Web.ServiceName;
        lock (Gate)
        {
            _writing = _writing.ContinueWith(_ => Change(service, user.Id, change), TaskScheduler.Default);
        }
    }

    /// <summary>
    /// A file that cannot be written leaves the changes with the request that is about to carry them, and the game goes on.
    /// </summary>
    /// <param name="change">Tells whether it changed the list.</param>
    private static void Change(string service, Guid user, Func<List<BuildRequestData>, bool> change)
    {
        var file = FileOf(service, user);
        try
        {
            var kept = Read(file, service, user);
            if (!change(kept))
                return;

            if (kept.Count == 0)
                file.Delete();
            else
                file.Save([new(ServiceKey, service), new(UserKey, user), new(BuildsKey, kept)]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The changes that the service has not taken could not be kept in '{file.Name}': {exception.Message}");
        }
        catch (Exception exception)
        {
            // Off the frames, nothing else would hear of it, and the next change is still written.
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// A file that is damaged, or that names another service or account than its name does, is set aside, and nothing of it is put
    /// back. The other accounts' files are theirs, and are left alone.
    /// </summary>
    private static List<BuildRequestData> Read(SaveFile file, string service, Guid user)
    {
        if (!file.Exists)
            return [];

        try
        {
            var (writer, owner) = (file.Load<string>(ServiceKey), file.Load<Guid>(UserKey));
            if (file.Load<List<BuildRequestData?>>(BuildsKey) is not { } kept || kept.Contains(null))
                throw new InvalidDataException("it holds no list of changes");
            if (writer == service && owner == user)
                return [.. kept.OfType<BuildRequestData>()];

            Log.Warning($"'{file.Name}' holds the changes of another service or account, and was set aside as '{file.SetAside()}'.");
            return [];
        }
        catch (InvalidDataException) when (!file.Exists)
        {
            // The file has said why it was set aside.
            return [];
        }
        catch (Exception exception) when (exception is InvalidDataException or KeyNotFoundException or JsonException or FormatException
            or ArgumentException or InvalidCastException)
        {
            Log.Warning($"'{file.Name}' could not be read ({exception.Message}), and was set aside as '{file.SetAside()}'.");
            return [];
        }
    }
}
