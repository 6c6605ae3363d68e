/*
 * Checks rules on a user's data: counting and merging achievements, replacing and removing held
 * matches, marking new products and validating names. The tests build their models directly or
 * read them from JSON, call one rule and compare the result. None shares state with another, and
 * the number of collectable pets comes from the reviewed catalogue listing.
 */
using Quillmark.Core.Tests.Catalogues;

namespace Quillmark.Core.Tests.Actions;

public sealed class UserRulesTests
{
    [Fact]
    public void Achievements_count_for_collectable_pets_only()
    {
        var achievements = new AchievementCollection
        {
            MinionsMax = Pets(MinionEnum.Ant, MinionEnum.Pig, MinionEnum.Bee, MinionEnum.Unicorn),
            MinionsVictory = Pets(MinionEnum.Ant, MinionEnum.Duck),
            MinionsVictoryHard = Pets(MinionEnum.Duck),
        };

        Assert.True(achievements.HasAchievements(MinionEnum.Ant, includeHidden: false));
        // The Ant is in the first two lists but not in MinionsVictoryHard, which counts only when
        // hidden achievements are included.
        Assert.False(achievements.HasAchievements(MinionEnum.Ant, includeHidden: true));
        // Four of the six entries in MinionsMax and MinionsVictory count; the Duck's hard victory
        // makes it 5.
        Assert.Equal((4, 5), (achievements.GetAchivementCount(includeHidden: false), achievements.GetAchivementCount(includeHidden: true)));
        var collectable = CatalogueListing.Pets.Count(row => !row.Has("unreleased") && !row.Has("token") && !row.Has("relic"));
        // Each collectable pet can be earned once in each of the three lists, so a newly released
        // pet raises the maximum by 3.
        Assert.Equal(collectable * 3, achievements.GetAchivementMax(includeHidden: true));
        Assert.Equal(2, achievements.GetAchivementCompletion());
    }

    [Fact]
    public void Merging_achievements_appends_what_is_new()
    {
        var achievements = new AchievementCollection { MinionsMax = Pets(MinionEnum.Beaver) };

        achievements.Merge(new AchievementCollection { MinionsMax = Pets(MinionEnum.Ant, MinionEnum.Beaver, MinionEnum.Ant) });

        // What was held keeps its place in front, and the Ant is added once although it arrives
        // twice.
        Assert.Equal([MinionEnum.Beaver, MinionEnum.Ant], achievements.MinionsMax.Minions);
    }

    [Fact]
    public void A_list_that_the_service_sends_as_null_holds_nothing()
    {
        var achievements = CoreJson.Read<AchievementCollection>("""{"MinionsMax":{"Minions":null}}""");

        // If the whole object were read as null, the count would be null and not 0, so this also
        // proves that an object came back.
        Assert.Equal(0, achievements?.GetAchivementCount(includeHidden: true));
        Assert.Null(CoreJson.Read<UserModel>("""{"VersusMatches":null}""").GetActiveMatch());
    }

    [Fact]
    public void A_notice_replaces_a_held_match_and_keeps_its_build()
    {
        var arena = UserMatchUtility.GenerateUserArena(new CoreRandom(1), Mode.Arena, Pack.Pack1, default, default, default, default);
        var versus = UserMatchUtility.GenerateUserVersus(new CoreRandom(1), Mode.Versus, Pack.Pack1, default, default, default, default);
        var user = new UserModel { ArenaMatch = arena, VersusMatches = [versus] };
        // The notice carries no build of its own; UpdateMatch finds the held match by
        // ParticipationId and hands its build over.
        var notice = new UserMatchModel { ParticipationId = versus.ParticipationId, Mode = Mode.Versus };

        user.UpdateMatch(notice);
        // This id belongs to no held match, so the arena run must stay as it is.
        user.UpdateMatch(new UserMatchModel { ParticipationId = Guid.NewGuid(), Mode = Mode.Arena });

        Assert.Same(notice, user.GetMatch(versus.ParticipationId));
        Assert.Same(versus.Build, notice.Build);
        Assert.Same(arena, user.GetActiveMatch());
        Assert.Equal((LossPointsMode.SingleRegain, null), (arena.Build?.Board.LossPointsMode, versus.Build?.Board.LossPointsMode));

        // The arena run is the active match while it is held. With it gone the versus match takes
        // over, and with both gone there is none.
        user.RemoveMatchByParticipation(arena.ParticipationId);
        Assert.Same(notice, user.GetActiveMatch());
        user.RemoveMatchByParticipation(versus.ParticipationId);
        Assert.Null(user.GetActiveMatch());
    }

    [Theory]
    [InlineData(59, false, true)]
    [InlineData(59, true, false)]
    [InlineData(61, false, false)]
    [InlineData(null, false, false)]
    public void A_product_is_new_for_sixty_days_unless_seen(int? daysOld, bool seen, bool isNew)
    {
        var nameId = EntranceConstants.Singleton.Released[^1].NameId;
        var product = new ProductModel { NameId = nameId, ReleasedOn = daysOld is { } days ? DateTime.UtcNow.AddDays(-days) : null };

        // A null list of seen names counts as nothing seen.
        Assert.Equal(isNew, new UserModel().HasNewCustomization([product], seen ? [nameId] : null));
    }

    /// <summary>
    /// An empty name passes, since this rule looks at characters and not at length. Letters outside
    /// ASCII, such as the last one in Zoë, are refused like spaces.
    /// </summary>
    [Theory]
    [InlineData("Ada-09._z", true)]
    [InlineData("", true)]
    [InlineData("two words", false)]
    [InlineData("Zoë", false)]
    public void A_user_name_holds_plain_characters_only(string name, bool valid) =>
        Assert.Equal(valid ? null : ErrorCode.UserInvalidUsernameCharacters, UserExtensions.ValidateUsername(name));

    private static AchievementMinions Pets(params MinionEnum[] pets) => new() { Minions = [.. pets] };
}
