/*
 * Finds, replaces and removes the matches a user holds: a single arena match and a list of versus
 * matches, both searched by participation id. An update enters at UpdateMatch, which picks the
 * method by mode; that method looks up the held match, lets MergeMatch complete the new one and
 * puts it in the old one's place.
 */
namespace Quillmark.Core.Actions.User;

public static partial class UserExtensions
{
    /// <summary>
    /// The arena match wins over versus matches, of which the first in the list is taken. No user,
    /// or a user without matches, gives null.
    /// </summary>
    public static UserMatchModel? GetActiveMatch(this UserModel? user) => user?.ArenaMatch ?? user?.VersusMatches.FirstOrDefault();

    /// <summary>
    /// Without an arena match the comparison is between null and an id, which is false, so the
    /// result is null as well.
    /// </summary>
    public static UserMatchModel? GetArena(this UserModel user, Guid participationId) =>
        user.ArenaMatch?.ParticipationId == participationId ? user.ArenaMatch : null;

    /// <summary>
    /// The null check on the match lets the search pass over empty entries in the list.
    /// </summary>
    public static UserMatchModel? GetVersus(this UserModel user, Guid participationId) =>
        user.VersusMatches.Find(match => match?.ParticipationId == participationId);

    /// <summary>
    /// The arena match is tried first, and the versus list is searched only if that id differs.
    /// </summary>
    public static UserMatchModel? GetMatch(this UserModel user, Guid participationId) =>
        user.GetArena(participationId) ?? user.GetVersus(participationId);

    /// <summary>Fills the parts that a notice left out of the new match from the old one.</summary>
    public static UserMatchModel MergeMatch(this UserModel user, UserMatchModel oldMatch, UserMatchModel newMatch)
    {
        // Only parts that are null are taken over, and a part that the new match does bring wins
        // whole. The new object itself is filled and returned; the old one is not changed.
        newMatch.Build ??= oldMatch.Build;
        newMatch.Arena ??= oldMatch.Arena;
        newMatch.Versus ??= oldMatch.Versus;
        return newMatch;
    }

    public static void UpdateArena(this UserModel user, UserMatchModel match)
    {
        // The held match has to be fetched before the assignment, since its parts fill the gaps in
        // the new one.
        if (user.GetArena(match.ParticipationId) is { } held)
            user.ArenaMatch = user.MergeMatch(held, match);
    }

    public static void UpdateVersus(this UserModel user, UserMatchModel match)
    {
        // Writes to the same index instead of removing and adding, so the order of the list stays,
        // on which GetActiveMatch relies when it takes the first.
        if (user.GetVersus(match.ParticipationId) is { } held)
            user.VersusMatches[user.VersusMatches.IndexOf(held)] = user.MergeMatch(held, match);
    }

    /// <summary>Replaces a match that the user holds. One that the user does not hold is ignored.</summary>
    public static void UpdateMatch(this UserModel user, UserMatchModel match)
    {
        // The mode of the incoming match alone chooses where to look. An unknown id is passed over
        // quietly, but a mode without a case throws.
        switch (match.Mode)
        {
            case Mode.Arena:
                user.UpdateArena(match);
                break;
            case Mode.Versus:
                user.UpdateVersus(match);
                break;
            default:
                throw new NotImplementedException($"A user holds no match of mode '{match.Mode}'.");
        }
    }

    public static void RemoveMatchByParticipation(this UserModel user, Guid participationId)
    {
        // Takes away one match at most, looking at the arena first; an id that is not held changes
        // nothing.
        if (user.GetArena(participationId) is not null)
            user.ArenaMatch = null;
        else if (user.GetVersus(participationId) is { } held)
            user.VersusMatches.Remove(held);
    }
}
