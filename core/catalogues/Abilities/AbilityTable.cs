/*
 * Turns configurators into finished ability collections in two phases. CreateAll fills the
 * dictionary through the pack, perk and relic methods, and Register then walks Groups and builds
 * one ability per level for each listed kind. Register empties the dictionary as it goes, so
 * CreateAll has to run first, and anything left at the end is an error.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>
/// Every ability, as a function from a fresh template and its level to the configured template. The configurators stand by pack
/// and tier; the order in which they are registered is kept in one place apart.
/// </summary>
internal sealed partial class AbilityTable
{
    /// <summary>
    /// Filled by CreateAbility and drained by Register, which lets the leftovers reveal kinds that
    /// no group lists.
    /// </summary>
    private readonly Dictionary<AbilityEnum, Func<Ability, int, Ability>> _configurators = [];

    public static IEnumerable<AbilityCollection> Build()
    {
        var table = new AbilityTable();
        table.CreateAll();
        return table.Register();
    }

    /// <summary>
    /// The call order here does not shape the result, because rows follow Groups. A tier method
    /// that is not called leaves its kinds as plain templates.
    /// </summary>
    private void CreateAll()
    {
        CreateMisc();

        CreateTurtleTier1();
        CreateTurtleTier2();
        CreateTurtleTier3();
        CreateTurtleTier4();
        CreateTurtleTier5();
        CreateTurtleTier6();

        CreateStarTier1();
        CreateStarTier2();
        CreateStarTier3();
        CreateStarTier4();
        CreateStarTier5();
        CreateStarTier6();

        CreateCustomTier1();
        CreateCustomTier2();
        CreateCustomTier3();
        CreateCustomTier4();
        CreateCustomTier5();
        CreateCustomTier6();

        CreateGoldenTier1();
        CreateGoldenTier2();
        CreateGoldenTier3();
        CreateGoldenTier4();
        CreateGoldenTier5();
        CreateGoldenTier6();

        CreatePerks();

        CreateRelicsAfterVictory();
        CreateRelicsReacting();
        CreateRelicsAtBattleStart();
        CreateRelicsPractice();

        CreateUnreleased();
    }

    private List<AbilityCollection> Register()
    {
        var rows = new List<AbilityCollection>();
        foreach (var group in Groups)
        {
            foreach (var kind in group.Kinds)
            {
                // Removing the entry marks it as used. A listed kind without a configurator is
                // still registered, with its template unchanged.
                var configure = _configurators.Remove(kind, out var configurator) ? configurator : (ability, _) => ability;
                var collection = new AbilityCollection(kind);
                for (var level = 1; level <= MinionConstants.MaxLevel; level++)
                {
                    // A new template per level keeps one level's settings from leaking into the
                    // next.
                    var ability = configure(new Ability(kind, level), level);
                    // Runs after the configurator, so it overrides a Localization value set there;
                    // localized groups keep theirs.
                    if (!group.Localized)
                        ability.Localization = false;

                    collection.AddAbility(ability);
                }

                rows.Add(collection);
            }
        }

        // Catches a configurator whose kind was left out of Groups; the message names just one of
        // the leftovers.
        if (_configurators.Count > 0)
            throw new InvalidOperationException($"Ability {_configurators.Keys.First()} is configured but never registered.");

        return rows;
    }

    private void CreateAbility(AbilityEnum kind, Func<Ability, int, Ability> configure)
    {
        // TryAdd keeps a second registration from silently replacing the first.
        if (!_configurators.TryAdd(kind, configure))
            throw new InvalidOperationException($"Ability with enum '{kind}' already exists.");
    }

    /// <summary>An ability that does something else at each level.</summary>
    private void CreateAbility(
        AbilityEnum kind, Func<Ability, Ability> level1, Func<Ability, Ability> level2, Func<Ability, Ability> level3) =>
        CreateAbility(kind, (ability, level) => ByLevel(level, level1, level2, level3)(ability));
}
