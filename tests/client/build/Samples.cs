/*
 * Arena and Versus each generate a new match from seed 1, so a test may change its match without
 * touching another's. Build takes the build out of such an arena match, and Choice wraps new pets
 * as the options of a single choice.
 */
namespace Quillmark.Client.Tests;

/// <summary>Records for the tests of the shop's widgets, which need no service.</summary>
internal static class Samples
{
    public static readonly Rect Frame = Rect.Around(Vector2.Zero, new(12.8f, 7.2f));

    public static UserMatchModel Arena() => UserMatchUtility.GenerateUserArena(
        new CoreRandom(1), Mode.Arena, Pack.Pack1, Cosmetic.None, Background.Field, Mascot.None, Entrance.Standard);

    public static UserMatchModel Versus() => UserMatchUtility.GenerateUserVersus(
        new CoreRandom(1), Mode.Versus, Pack.Pack1, Cosmetic.None, Background.Field, Mascot.None, Entrance.Standard);

    /// <summary>
    /// IsType fails the test at once if the match has no build, and returns it as non-null.
    /// </summary>
    public static BuildModel Build() => Assert.IsType<BuildModel>(Arena().Build);

    /// <summary>
    /// Each pet gets a new id, so two of one kind stay distinct.
    /// </summary>
    public static MinionModel Pet(MinionEnum kind) => new(new(Guid.NewGuid(), 0), kind, 1, Owner.Player, Location.Team);

    public static List<ChoiceModel> Choice(params MinionEnum[] relics) =>
        [new(default, ChoiceType.HardMode, [.. relics.Select(Pet).Select(relic => new ChoiceOptionModel(relic.Id, relic))])];
}
