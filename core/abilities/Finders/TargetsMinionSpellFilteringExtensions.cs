/*
 * Adds chainable setters that narrow the test of a played food, all writing to one filter that
 * FilterOf makes on first use.
 */
namespace Quillmark.Core.Models.Abilities;

public static class TargetsMinionSpellFilteringExtensions
{
    extension<T>(T carrier)
        where T : class, ISpellFiltering
    {
        public T OnOther(bool value = true) => carrier.With(FilterOf(carrier).Other = value);
        public T WithType(SpellType type) => carrier.With(FilterOf(carrier).Type = type);
        // A food whose Stolen is null counts as not stolen, so false accepts it.
        public T WithStolen(bool value = true) => carrier.With(FilterOf(carrier).Stolen = value);
        // Replaces the earlier set. Called without foods it stores an empty set, which no food
        // passes.
        public T WithSpells(params SpellEnum[] spells) => carrier.With(FilterOf(carrier).Includes = [.. spells]);
        public T WithoutgSpells(params SpellEnum[] spells) => carrier.With(FilterOf(carrier).Excludes = [.. spells]);
    }

    private static SpellFilter FilterOf(ISpellFiltering carrier) => carrier.SpellFilter ??= new SpellFilter();
}
