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

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>The account's file for the service in use.</summary>
    public static SaveFile FileOf(Guid user) =>
        new(LoginFile.NameOf(Web.ServiceName, $"{Path.GetFileNameWithoutExtension(FilePath)}_{user:N}{SaveFile.Extension}"));

    /// <summary>Keeps what a request for the build would carry now, so that a game that ends before one is accepted still has it.</summary>
    public static void Keep(BuildModel build) => Change(kept =>
    {
        kept.RemoveAll(entry => entry.BuildId == build.Id);
        kept.Add(new(build));
        return true;
    });

    /// <summary>The service has accepted a request that carried the changes.</summary>
    public static void Forget(BuildModel build) => Change(kept => kept.RemoveAll(entry => entry.BuildId == build.Id) > 0);

    /// <summary>
    /// Puts back what was kept for the build, as long as its board is still the one that the service had when they were made: the
    /// service then takes them just as it would have then. They stay kept until it has. What was kept for a board that the service
    /// has moved on from since is dropped.
    /// </summary>
    public static void Restore(BuildModel build)
    {
        BuildRequestData? kept = null;
        Change(all =>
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

    /// <summary>
    /// A file that cannot be written leaves the changes with the request that is about to carry them, and the game goes on.
    /// </summary>
    /// <param name="change">Tells whether it changed the list.</param>
    private static void Change(Func<List<BuildRequestData>, bool> change)
    {
        if (Web.User is not { } user)
            return;

        var file = FileOf(user.Id);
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

    /// <summary>
    /// A file that is damaged, or that names another service or account than its name does, is set aside, and nothing of it is put
    /// back. The other accounts' files are theirs, and are left alone.
    /// </summary>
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
