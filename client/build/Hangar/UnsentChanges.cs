using Newtonsoft.Json;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>
/// The team's order and the freezes that the player changed in the shop and that no request has carried to the service yet. They
/// are kept in the data folder as they are made, in a file of each account's own on each service, so that a game that ends in any
/// way keeps them, and go back onto the run's board when the shop opens it again, marked for the next request to carry. They stay
/// in the file until the service has accepted a request that carried them. The file is only ever read and written behind the
/// frames, one step after another in the order that they were asked for.
/// </summary>
internal static class UnsentChanges
{
    public const string FilePath = "FBM_Unsent.es3";
    public const string ServiceKey = "Service";
    public const string UserKey = "User";
    public const string BuildsKey = "Builds";

    /// <summary>A write or a read that takes longer than this has met a disk that does not answer.</summary>
    public const int DiskMilliseconds = 5_000;

    private static readonly Lock Gate = new();
    private static Task _steps = Task.CompletedTask;

    // Any end of the game but a kill waits for the last change to be on disk, even when its frames are stuck.
    static UnsentChanges() => ProcessState.OnExit(Flush);

    /// <summary>Runs before each step on the file, where a test stands in a slow disk.</summary>
    internal static Action? OnDisk { get; set; }

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>The account's file for the service in use.</summary>
    public static SaveFile FileOf(Guid user) => FileOf(Web.ServiceName, user);

    /// <summary>
    /// Keeps what a request for the build would carry now, so that a game that ends before one is accepted still has it.
    /// </summary>
    /// <param name="taken">The team's order and the freezes that the service had when the changes were made.</param>
    public static void Keep(BuildModel build, TakenBoard taken)
    {
        var entry = new KeptChanges(new BuildRequestData(build), taken);
        Later(kept =>
        {
            kept.RemoveAll(other => other.Changes!.BuildId == entry.Changes!.BuildId);
            kept.Add(entry);
            return true;
        });
    }

    /// <summary>The service has accepted a request that carried the changes.</summary>
    public static void Forget(BuildModel build)
    {
        var id = build.Id;
        Later(kept => kept.RemoveAll(entry => entry.Changes!.BuildId == id) > 0);
    }

    /// <summary>Waits until what was asked of the file so far is done.</summary>
    public static void Flush()
    {
        Task steps;
        lock (Gate)
            steps = _steps;
        if (!steps.Wait(DiskMilliseconds))
            Log.Warning("The changes that the service has not taken were still being written as the game ended.");
    }

    /// <summary>
    /// Finds what was kept for the build, as long as its board is still the one that the service had when they were made, hash,
    /// order and freezes alike: the service then takes them just as it would have then, and no choice that it has taken since is
    /// undone. They stay kept until it has. What was kept for a board that the service has moved on from since is dropped.
    /// </summary>
    /// <returns>Nothing when there is nothing to put back, or no one signed in.</returns>
    public static Task<BuildRequestData?> FindAsync(BuildModel build)
    {
        BuildRequestData? found = null;
        var (id, board) = (build.Id, build.Board);
        var (inShop, hash, taken) = (board.State == BoardState.Build, board.Hash, TakenBoard.Of(board));
        var finding = Later(all =>
        {
            var kept = all.Find(entry => entry.Changes!.BuildId == id);
            if (kept is null)
                return false;
            if (inShop && kept.Changes!.BoardHash == hash && kept.Taken!.Holds(taken))
            {
                found = kept.Changes;
                return false;
            }

            all.Remove(kept);
            return true;
        });
        return finding.ContinueWith(_ => found, TaskScheduler.Default);
    }

    /// <summary>Puts what was found for the board back on it, marked for the next request to carry.</summary>
    public static void PutBack(BuildRequestData kept, BoardModel board)
    {
        if (kept.BoardOrders is { } orders && board.OrderMinions(orders) is not null)
            board.DirtyPositions = true;
        if (kept.BoardFreezes is { } freezes)
        {
            board.FreezeItems(freezes);
            board.DirtyFreezes = true;
        }
    }

    private static SaveFile FileOf(string service, Guid user) =>
        new(LoginFile.NameOf(service, $"{Path.GetFileNameWithoutExtension(FilePath)}_{user:N}{SaveFile.Extension}"));

    /// <returns>The step, once it is done; a step that met a signed-out game is done at once.</returns>
    private static Task Later(Func<List<KeptChanges>, bool> change)
    {
        if (Web.User is not { } user)
            return Task.CompletedTask;

        var service = Web.ServiceName;
        lock (Gate)
        {
            _steps = _steps.ContinueWith(_ => Change(service, user.Id, change), TaskScheduler.Default);
            return _steps;
        }
    }

    /// <summary>
    /// A file that cannot be written leaves the changes with the request that is about to carry them, and the game goes on.
    /// </summary>
    /// <param name="change">Tells whether it changed the list.</param>
    private static void Change(string service, Guid user, Func<List<KeptChanges>, bool> change)
    {
        var file = FileOf(service, user);
        try
        {
            OnDisk?.Invoke();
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
    private static List<KeptChanges> Read(SaveFile file, string service, Guid user)
    {
        if (!file.Exists)
            return [];

        try
        {
            var (writer, owner) = (file.Load<string>(ServiceKey), file.Load<Guid>(UserKey));
            if (file.Load<List<KeptChanges?>>(BuildsKey) is not { } kept || !kept.TrueForAll(entry => entry is { IsComplete: true }))
            {
                // What was kept without the board that it was made on cannot be told from a choice that the service has taken since.
                if (IsEarlier(file))
                {
                    Log.Warning($"'{file.Name}' was kept by an older version of the game, without the board that its changes were made "
                        + $"on, so they could not be matched to the board that the service has. It was set aside as '{file.SetAside()}'.");
                    return [];
                }

                throw new InvalidDataException("it holds no list of changes, each with the board that they were made on");
            }

            if (writer == service && owner == user)
                return [.. kept.OfType<KeptChanges>()];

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

    /// <summary>Earlier versions kept only what a request for each build would carry.</summary>
    private static bool IsEarlier(SaveFile file) =>
        file.Load<List<BuildRequestData?>>(BuildsKey) is { Count: > 0 } kept && kept.TrueForAll(entry => entry?.BuildId != Guid.Empty);
}
