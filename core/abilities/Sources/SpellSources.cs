/*
 * Chooses which foods to make, by drawing from the pack or a fixed list, or by repeating one food
 * tied to the source pet. Each GetSpells settles the kinds first and then calls Generate, so item
 * ids are taken in the order of the chosen foods.
 */
namespace Quillmark.Core.Models.Abilities.Catalogue;

/// <summary>Random foods from the player's pack, drawn with replacement.</summary>
public sealed class SpellCatalogueFind : SpellCatalogueBase
{
    public SpellType? Type { get; set; }
    public ParameterInt? Tier { get; set; }
    public Operator TierOperator { get; set; }

    public override List<SpellModel> GetSpells(SpellCatalogueArgs args)
    {
        // ToList completes the filtering, with any draws that Tier makes, before the foods
        // themselves are drawn.
        var candidates = SpellConstants.GetActiveSpells().Where(spell => IsOnOffer(spell, args.Board) && Matches(spell, args)).ToList();
        return Generate(args.Board, candidates.TakeDuplicateRandoms(args.Amount, args.Random).Select(spell => spell.Enum));
    }

    /// <summary>
    /// A deck pack without a deck or a food list offers nothing, and foods from a deck must still
    /// pass the release and Rollable checks.
    /// </summary>
    private static bool IsOnOffer(Spell spell, BoardModel board) =>
        (board.Pack.IsDeck() ? board.Deck?.Spells?.Contains(spell.Enum) is true : spell.Packs.Contains(board.Pack))
        && (!spell.Unreleased || PackConstants.GetPack(board.Pack).Unreleased)
        && spell.Rollable;

    /// <summary>
    /// This GetValue overload passes on only the board and the generator, so a Tier parameter that
    /// needs a source or target pet raises an error.
    /// </summary>
    private bool Matches(Spell spell, SpellCatalogueArgs args) =>
        (Type is not { } type || spell.Types.Contains(type))
        && (Tier is null || OperatorUtility.Check(TierOperator, spell.Tier, Tier.GetValue(args)));
}

/// <summary>Random entries of a fixed list, with one draw for each food even from a list of one.</summary>
public sealed class SpellCatalogueList(params SpellEnum[] spells) : SpellCatalogueBase
{
    public List<SpellEnum> Spells { get; } = [.. spells];
    public bool AllowDuplicates { get; set; } = true;

    public SpellCatalogueList AddSpell(SpellEnum spell)
    {
        Spells.Add(spell);
        return this;
    }

    public override List<SpellModel> GetSpells(SpellCatalogueArgs args)
    {
        // Drawing from a copy keeps the removals below from shrinking Spells for later calls.
        List<SpellEnum> remaining = [.. Spells];
        var drawn = new List<SpellEnum>();
        for (var i = 0; i < args.Amount; i++)
        {
            drawn.Add(remaining.TakeRandom(args.Random));
            // Remove takes out one matching entry, so a food listed twice can still come up twice.
            // A list of three is down to one entry by the third draw.
            if (!AllowDuplicates)
                remaining.Remove(drawn[i]);
        }

        return Generate(args.Board, drawn);
    }
}

/// <summary>The food that the source pet remembers.</summary>
public sealed class SpellCatalogueMemory : SpellCatalogueBase
{
    public override List<SpellModel> GetSpells(SpellCatalogueArgs args) =>
        args.SourceMinion?.SpellMemory is { } spell ? Generate(args.Board, Enumerable.Repeat(spell, args.Amount)) : [];
}

/// <summary>The food that gives the source pet's perk.</summary>
public sealed class SpellCataloguePerk : SpellCatalogueBase
{
    /// <summary>
    /// A missing pet, perk or food gives null, where SpellCatalogueMemory gives an empty list. An
    /// amount of 0 with a food found still gives an empty list.
    /// </summary>
    public override List<SpellModel>? GetSpells(SpellCatalogueArgs args) =>
        args.SourceMinion?.Perk is { } perk && PerkConstants.GetPerk(perk)?.Spell is { } spell
            ? Generate(args.Board, Enumerable.Repeat(spell, args.Amount))
            : null;
}
