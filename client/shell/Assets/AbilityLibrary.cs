/*
 * Builds one asset for each catalogue entry on first use and finds it by ability; with no default
 * to stand in, a missing ability throws.
 */
namespace Quillmark.Client;

public sealed class AbilityLibrary : Library<AbilityLibrary>
{
    public BestDictionary<AbilityEnum, AbilityAsset> Assets { get; } = [];

    public AbilityLibrary()
    {
        foreach (var levels in AbilityConstants.GetAbilities())
            Assets.Add(levels.Enum, new(levels));
    }

    public AbilityAsset Get(AbilityEnum ability) =>
        Assets.GetValue(ability) ?? throw new KeyNotFoundException($"Missing ability asset for '{ability}'.");

    public void Clear() => Assets.Clear();
}
