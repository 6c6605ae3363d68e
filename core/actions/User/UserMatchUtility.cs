namespace Quillmark.Core.Actions.User;

/// <summary>Makes matches that run without the service.</summary>
public static class UserMatchUtility
{
    public static UserMatchModel GenerateUserArena(
        IRandom? random, Mode mode, Pack pack, Cosmetic cosmetic, Background background, Mascot mascot, Entrance entrance)
    {
        var build = BuildUtility.GenerateBuild(random, mode, pack, cosmetic, background, mascot, entrance, deck: null);
        build.Board.LossPointsMode = LossPointsMode.SingleRegain;

        // A match without the service is this computer's alone, so its id is new rather than agreed.
#pragma warning disable RS0030
        return new UserMatchModel(Guid.NewGuid(), new UserMatchModelArena()) { Build = build, MatchState = MatchState.Active };
#pragma warning restore RS0030
    }

    public static UserMatchModel GenerateUserVersus(
        IRandom? random, Mode mode, Pack pack, Cosmetic cosmetic, Background background, Mascot mascot, Entrance entrance)
    {
        var build = BuildUtility.GenerateBuild(random, mode, pack, cosmetic, background, mascot, entrance, deck: null);

        // A match without the service is this computer's alone, so its id is new rather than agreed.
#pragma warning disable RS0030
        return new UserMatchModel(Guid.NewGuid(), new UserMatchModelVersus()) { Build = build, MatchState = MatchState.Active };
#pragma warning restore RS0030
    }
}
