namespace Quillmark.Core.Models.Abilities.Catalogue;

/// <summary>Random entries of a fixed list, without replacement. A list of one still draws.</summary>
public sealed class MinionCatalogueList(params MinionEnum[] minions) : MinionCatalogueBase
{
    public List<MinionEnum> Minions { get; } = [.. minions];

    public override List<MinionModel> GetMinions(MinionCatalogueArgs args) => Generate(args, Minions.TakeRandoms(args.Amount, args.Random));
}

/// <summary>Random kinds from the last opponent's team, without replacement.</summary>
public sealed class MinionCataloguePreviousEnemies : MinionCatalogueBase
{
    public override List<MinionModel> GetMinions(MinionCatalogueArgs args) =>
        args.Board.PreviousEnemies is { } enemies ? Generate(args, enemies.TakeRandoms(args.Amount, args.Random)) : [];
}
