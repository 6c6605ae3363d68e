/*
 * Supplies base numbers read from board state, such as gold, turn and shop tier, along with counts
 * of the pets that a finder returns. Each class only says where its number comes from in
 * GetBaseValue; ParameterInt.GetValue calls that and then applies the configured adjustments.
 * Numbers that belong to a side take it from the owner of the pet at Origin.Source, so those need
 * a source pet.
 */
namespace Quillmark.Core.Models.Abilities.Parameters;

public sealed class ParameterGold : ParameterInt
{
    protected override int GetBaseValue(ParameterArgs args) => args.Board.Gold;
}

/// <summary>The gold that the source pet's side spent this turn.</summary>
public sealed class ParameterGoldSpent : ParameterInt
{
    protected override int GetBaseValue(ParameterArgs args) => args.Board.GetGoldSpent(args.MinionAt(Origin.Source).Owner);
}

/// <summary>The trumpets of the source pet's side.</summary>
public sealed class ParameterTrumpets : ParameterInt
{
    /// <summary>
    /// A null trumpet count is read as 0, but a missing source pet is still an error raised through
    /// MinionAt.
    /// </summary>
    protected override int GetBaseValue(ParameterArgs args) => args.Board.GetTrumpets(args.MinionAt(Origin.Source).Owner) ?? 0;
}

public sealed class ParameterTurn : ParameterInt
{
    protected override int GetBaseValue(ParameterArgs args) => args.Board.Turn;
}

public class ParameterShopTier : ParameterInt
{
    protected sealed override int GetBaseValue(ParameterArgs args) => args.Board.Tier;
}

/// <summary>Draws nothing, despite its name.</summary>
public sealed class ParameterRandomShopTier : ParameterShopTier;

public sealed class ParameterSpellShopCapacity : ParameterInt
{
    protected override int GetBaseValue(ParameterArgs args) => args.Board.SpellShopCapacity;
}

public sealed class ParameterPerMinionsPlayed : ParameterInt
{
    protected override int GetBaseValue(ParameterArgs args) => args.Board.MinionsPlayed;
}

/// <summary>How many pets a finder describes, as seen from the source pet.</summary>
public sealed class ParameterPerMinion(MinionFinder? finder = null) : ParameterInt, IMinionFiltering
{
    public MinionFinder MinionFinder { get; set; } = finder ?? new MinionFinder();

    /// <summary>
    /// SourceMinion may be null and is handed to the finder as it is, so this class does not itself
    /// demand a source pet.
    /// </summary>
    protected override int GetBaseValue(ParameterArgs args) => MinionFinder.FindMinions(args.Board, args.SourceMinion, args.Random).Count;
}

public sealed class ParameterPerShopMinion(ShopMinionFinder? finder = null) : ParameterInt
{
    public ShopMinionFinder Finder { get; set; } = finder ?? new ShopMinionFinder();

    protected override int GetBaseValue(ParameterArgs args) => Finder.FindMinions(args.Board, args.Random).Count;
}
