/*
 * Draws random pet templates that pass a set of filters and makes a pet from each. GetMinions
 * takes the pack and deck of the side in args.Owner, narrows the active templates with IsOnOffer
 * and Matches, draws the amount asked for and then generates the pets. The filters that are set
 * must all hold, and a nullable one left null is not applied.
 */
namespace Quillmark.Core.Models.Abilities.Catalogue;

/// <summary>Random pets from the owning side's pack, drawn with replacement.</summary>
public sealed class MinionCatalogueFind : MinionCatalogueBase
{
    private const int HighestTier = 6;

    public int? Attack { get; set; }
    public int? Health { get; set; }
    public ParameterInt? Tier { get; set; }

    /// <summary>False draws only tokens.</summary>
    public bool Rollable { get; set; } = true;
    public bool? WithPlayTrigger { get; set; }
    public bool? WithDeathTrigger { get; set; }
    public MinionEnum? Exclude { get; set; }
    public HashSet<MinionEnum>? Excludes { get; set; }
    public bool Shuffle { get; set; }
    public bool IgnorePacks { get; set; }

    public override List<MinionModel> GetMinions(MinionCatalogueArgs args)
    {
        var (pack, deck) = args.Owner == Owner.Player
            ? (args.Board.Pack, args.Board.Deck)
            : (args.Board.OpponentPack, args.Board.OpponentDeck);
        var drawn = MinionConstants.GetActiveMinions()
            .Where(template => IsOnOffer(template, pack, deck) && Matches(template, args))
            .ToList()
            .TakeDuplicateRandoms(args.Amount, args.Random);
        // The shuffle uses the same generator before the tribes are drawn, so turning it on can
        // change the tribes too.
        if (Shuffle)
            drawn.Shuffle(args.Random);

        return drawn.ConvertAll(template => GenerateWithTribe(args, template.Enum));
    }

    /// <summary>
    /// IgnorePacks skips only the membership test; an unreleased template still needs a pack that
    /// is itself unreleased. A deck pack without a deck or a pet list offers nothing.
    /// </summary>
    private bool IsOnOffer(MinionTemplate template, Pack pack, DeckModel? deck) =>
        (IgnorePacks || (pack.IsDeck() ? deck?.Minions?.Contains(template.Enum) is true : template.Packs.Contains(pack)))
        && (!template.Unreleased || PackConstants.GetPack(pack).Unreleased);

    /// <summary>
    /// Tier is worked out again for each template that passes the checks before it. A result above
    /// 6 is capped, so 8 matches tier 6.
    /// </summary>
    private bool Matches(MinionTemplate template, MinionCatalogueArgs args) =>
        template.Rollable == Rollable
        && (Attack is null || template.Attack == Attack)
        && (Health is null || template.Health == Health)
        && (Tier is null || template.Tier == Math.Min(Tier.GetValue(args), HighestTier))
        && (WithPlayTrigger is null || template.HasPlayEffect() == WithPlayTrigger)
        && (WithDeathTrigger is null || template.HasDeathEffect() == WithDeathTrigger)
        && template.Enum != Exclude
        && Excludes?.Contains(template.Enum) is not true;
}
