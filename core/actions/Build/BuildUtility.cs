namespace Quillmark.Core.Actions.Build;

public static class BuildUtility
{
    public static BuildModel GenerateBuild(
        IRandom? random, Mode mode, Pack pack, Cosmetic cosmetic, Background background, Mascot mascot, Entrance entrance, DeckModel? deck)
    {
        var build = new BuildModel
        {
            // A build is made once, on the service or offline, and its id travels with it from then on.
#pragma warning disable RS0030
            Id = Guid.NewGuid(),
#pragma warning restore RS0030
            Board = BoardUtility.GenerateBoard(random, mode, pack, cosmetic, background, mascot, entrance, deck),
        };
        build.StockCaptains(random);
        build.StockWords(random);
        return build;
    }
}
