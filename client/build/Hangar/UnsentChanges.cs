using Newtonsoft.Json;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>
/// The team's order and the freezes that the player changed in the shop and that the service had not taken when the shop was left,
/// as when it could not be reached. They are kept in the data folder, in a file of each service's own that names the account, so
/// that they outlive the game, and go back onto the run's board when the shop opens it again, marked for the next request to carry.
/// </summary>
internal static class UnsentChanges
{
    public const string FilePath = "FBM_Unsent.es3";
    public const string ServiceKey = "Service";
    public const string UserKey = "User";
    public const string BuildsKey = "Builds";

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>The file for the service in use.</summary>
    public static SaveFile File => new(LoginFile.NameOf(Web.ServiceName, FilePath));

    /// <summary>Keeps what a request for the build would carry now, before it is sent, so that a game that ends meanwhile has it.</summary>
    public static void Keep(BuildModel build) => Change(kept =>
    {
        kept.RemoveAll(entry => entry.BuildId == build.Id);
        kept.Add(new(build));
        return true;
    });

    /// <summary>The service has taken the changes, or a move has carried them.</summary>
    public static void Forget(BuildModel build) => Change(kept => kept.RemoveAll(entry => entry.BuildId == build.Id) > 0);

    /// <summary>
    /// Puts back what was kept for the build, once, as long as its board is still the one that the service had when they were made:
    /// the service then takes them just as it would have then.
    /// </summary>
    public static void Restore(BuildModel build)
    {
        BuildRequestData? kept = null;
        Change(all =>
        {
            kept = all.Find(entry => entry.BuildId == build.Id);
            return all.RemoveAll(entry => entry.BuildId == build.Id) > 0;
        });
        if (kept is null || build.Board is not { State: BoardState.Build } board || board.Hash != kept.BoardHash)
            return;

        if (kept.BoardOrders is { } orders && board.OrderMinions(orders) is not null)
            board.DirtyPositions = true;
        if (kept.BoardFreezes is { } freezes)
        {
            board.FreezeItems(freezes);
            board.DirtyFreezes = true;
        }
    }

    /// <summary>
    /// A file that cannot be written leaves the changes with the request that is about to carry them, and the game goes on.
    /// </summary>
    /// <param name="change">Tells whether it changed the list.</param>
    private static void Change(Func<List<BuildRequestData>, bool> change)
    {
        if (Web.User is not { } user)
            return;

        var file = File;
        try
        {
            var kept = Read(file, user.Id);
            if (!change(kept))
                return;

            if (kept.Count == 0)
                file.Delete();
            else
                file.Save([new(ServiceKey, Web.ServiceName), new(UserKey, user.Id), new(BuildsKey, kept)]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The changes that the service has not taken could not be kept in '{file.Name}': {exception.Message}");
        }
    }

    /// <summary>A file that is damaged, or that another service or account wrote, is set aside, and nothing of it is put back.</summary>
    private static List<BuildRequestData> Read(SaveFile file, Guid user)
    {
        if (!file.Exists)
            return [];

        try
        {
            var (service, owner) = (file.Load<string>(ServiceKey), file.Load<Guid>(UserKey));
            if (file.Load<List<BuildRequestData?>>(BuildsKey) is not { } kept || kept.Contains(null))
                throw new InvalidDataException("it holds no list of changes");
            if (service == Web.ServiceName && owner == user)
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
