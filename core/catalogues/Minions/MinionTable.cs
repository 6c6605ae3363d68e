/*
 * Builds the catalogue rows of pets and relics by running a list of builder methods. A builder can
 * set a group and a processor, then calls Create or CreateRelic, which read that state and append
 * to _rows. Build joins the resulting lists in the order of Builders.
 */
namespace Quillmark.Core.Enums;

/// <summary>Every pet and relic. Seeded draws index into this order, so moving a row changes every stored replay.</summary>
internal sealed partial class MinionTable
{
    private static readonly Action<MinionTable>[] Builders =
    [
        table => table.CreatePack1Turtle(),
        table => table.CreatePack3Star(),
        table => table.CreateCustom1(),
        table => table.CreateDraft(),
        table => table.CreateMisc(),
        table => table.CreatePack4Golden(),
        table => table.CreateRelicsPractice(),
        table => table.CreateRelicsHard(),
        table => table.CreateRelicsDraft(),
        table => table.CreatePack5Unicorn(),
        table => table.CreatePack6Danger(),
        table => table.CreatePack7Color(),
    ];

    private readonly List<MinionTemplate> _rows = [];
    /// <summary>
    /// Until StartGroup runs: tier 0, no packs, rollable.
    /// </summary>
    private (int Tier, Pack[] Packs, bool Rollable) _group = (0, [], true);
    private Action<MinionTemplate>? _processor;

    /// <summary>Each builder fills a table of its own, so no group or processor reaches the next.</summary>
    public static IEnumerable<MinionTemplate> Build() => Builders.SelectMany(builder =>
    {
        // SelectMany is lazy, so this runs during enumeration, and a second enumeration makes new
        // templates.
        var table = new MinionTable();
        builder(table);
        return table._rows;
    });

    private void StartGroup(int tier, params Pack[] packs) => _group = (tier, packs, true);

    /// <summary>
    /// Tokens get tier 1 and no pack, and being unrollable they fail CanAppearWeekly.
    /// </summary>
    private void StartTokenGroup() => _group = (1, [], false);

    private void StartProcessor(Action<MinionTemplate> processor) => _processor = processor;

    private MinionTemplate Create(MinionEnum minion, string name, int attack, int health, params AbilityEnum[] abilities)
    {
        var template = new MinionTemplate(minion).SetName(name).SetStats(attack, health).SetTier(_group.Tier).SetRollable(_group.Rollable);
        template.Packs.UnionWith(_group.Packs);
        foreach (var ability in abilities)
            template.AddAbility(ability);

        // Comes after the tier, packs and abilities are set, so the processor can read or override
        // them.
        _processor?.Invoke(template);
        _rows.Add(template);
        return template;
    }

    private MinionTemplate CreateRelic(MinionEnum relic, string name, AbilityEnum ability)
    {
        var template = Create(relic, name, 0, 1, ability);
        // Set after Create, so a processor still sees the type as Minion.
        template.Type = MinionType.Relic;
        return template;
    }
}
