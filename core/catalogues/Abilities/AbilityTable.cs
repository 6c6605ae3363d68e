namespace Quillmark.Core.Models.Abilities;

/// <summary>Every ability, as a function from a fresh template and its level to the configured template.</summary>
internal sealed partial class AbilityTable
{
    private readonly List<AbilityCollection> _rows = [];
    private bool _localized = true;

    public static IEnumerable<AbilityCollection> Build()
    {
        var table = new AbilityTable();
        table.CreateLocalized();
        table._localized = false;
        table.CreateUnlocalized();
        return table._rows;
    }

    private void CreateLocalized()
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
        CreateRelicsPractice();
    }

    private void CreateUnlocalized()
    {
        CreateRelicsAfterVictory();
        CreateRelicsReacting();
        CreateRelicsAtBattleStart();

        CreateDrafts();
        CreateRelicsDraft();
        CreatePack5Unicorn();
        CreatePack6Danger();
        CreatePack7Color();
    }

    private void CreateAbility(AbilityEnum kind, Func<Ability, int, Ability> configure)
    {
        var collection = new AbilityCollection(kind);
        for (var level = 1; level <= MinionConstants.MaxLevel; level++)
            collection.AddAbility(configure(new Ability(kind, level) { Localization = _localized }, level));

        _rows.Add(collection);
    }

    /// <summary>An ability that does something else at each level.</summary>
    private void CreateAbility(
        AbilityEnum kind, Func<Ability, Ability> level1, Func<Ability, Ability> level2, Func<Ability, Ability> level3) =>
        CreateAbility(kind, (ability, level) => ByLevel(level, level1, level2, level3)(ability));

    /// <summary>Abilities that can be looked up but never fire.</summary>
    private void CreateEmpty(params AbilityEnum[] kinds)
    {
        foreach (var kind in kinds)
            CreateAbility(kind, (ability, _) => ability);
    }
}
