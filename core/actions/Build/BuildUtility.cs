namespace Quillmark.Core.Actions.Build;

public static class BuildUtility
{
    public static BuildModel GenerateBuild(
        IRandom? random, Mode mode, Pack pack, Cosmetic cosmetic, Background background, Mascot mascot, Entrance entrance, DeckModel? deck)
    {
        var build = new BuildModel
        {
            Id = Guid.NewGuid(),
            Board = BoardUtility.GenerateBoard(random, mode, pack, cosmetic, background, mascot, entrance, deck),
        };
        build.StockCaptains(random);
        build.StockWords(random);
        return build;
    }
}
