/*
 * Carries the account, the chosen looks and pack, the reward counters and the user's current
 * matches. There is room for one arena match, null if there is none, but for a list of versus
 * matches. ToBattleUserModel cuts it down to what a battle needs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Models;

/// <summary>The signed-in user, as the service sends it.</summary>
public sealed class UserModel
{
    public Guid Id { get; set; }
    public string DisplayName { get; set; } = "";
    public bool Guest { get; set; }
    public int Points { get; set; }
    public Cosmetic Cosmetic { get; set; }
    public Background Background { get; set; }
    public Mascot Mascot { get; set; }
    public Entrance Entrance { get; set; }
    public Pack Pack { get; set; }
    public int MatchesStarted { get; set; }
    public AbandonState Abandon { get; set; }
    public bool EmailConfirmed { get; set; }
    /// <summary>
    /// Null is a third state beside yes and no, so test it against true or false.
    /// </summary>
    public bool? EmailContentNotification { get; set; }
    public DateTimeOffset? EmailContentNotificationUpdatedOn { get; set; }
    public Guid? DeckId { get; set; }
    public bool? IsPublicTesting { get; set; }
    public int RewardClaims { get; set; }
    public int RewardMissing { get; set; }
    public int RewardPrice { get; set; }
    public bool? DailyGameDone { get; set; }
    public bool? DailyWinDone { get; set; }
    public UserMatchModel? ArenaMatch { get; set; }
    /// <summary>
    /// A null from the JSON is stored as an empty list, so readers can loop without a check.
    /// </summary>
    [AllowNull] public List<UserMatchModel> VersusMatches { get; set => field = value ?? []; } = [];
    public bool VersusLimit { get; set; }
}
