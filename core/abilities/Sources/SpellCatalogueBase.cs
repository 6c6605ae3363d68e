namespace Quillmark.Core.Models.Abilities;

/// <summary>Makes the new foods that an effect stocks or plays. Each takes the board's next item id.</summary>
public abstract class SpellCatalogueBase
{
    /// <summary>Null leaves the shop alone, whereas an empty list would clear it.</summary>
    public abstract List<SpellModel>? GetSpells(SpellCatalogueArgs args);

    protected static List<SpellModel> Generate(BoardModel board, IEnumerable<SpellEnum> kinds) =>
        [.. kinds.Select(kind => new SpellModel(board.GenerateItemId(), kind))];
}

public readonly record struct SpellCatalogueArgs(BoardModel Board, int Amount, ItemId? SourceId, IRandom Random)
{
    public SpellCatalogueArgs(EffectGlobalArgs args, int amount)
        : this(args.Board, amount, args.SourceId, args.Random)
    {
    }

    public SpellCatalogueArgs(EffectSingleArgs args, int amount)
        : this(args.Board, amount, args.SourceId, args.Random)
    {
    }

    public MinionModel? SourceMinion => Board.FindMinionOrNull(SourceId);
}
