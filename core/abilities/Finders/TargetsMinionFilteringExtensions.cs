/*
 * Adds chainable setters to whatever carries a search of the board's pets. Each one writes to the
 * carrier's single finder, made on first use, and returns the carrier. Different criteria narrow
 * the search together, apart from the triggers, where one match is enough. Setters that write the
 * same criterion replace each other, except Excluding, which adds up.
 */
namespace Quillmark.Core.Models.Abilities;

public static class TargetsMinionFilteringExtensions
{
    extension<T>(T carrier)
        where T : class, IMinionFiltering
    {
        // Self, Other and Any share one criterion, so the last call decides. Self and Other match
        // nothing without a reference pet. Any lifts the restriction but still leaves a finder on
        // the carrier.
        public T Self() => carrier.With(FinderOf(carrier).Other = false);
        public T Other() => carrier.With(FinderOf(carrier).Other = true);
        public T Any() => carrier.With(FinderOf(carrier).Other = null);
        public T Friendly() => carrier.WithTeam(Team.Friendly);
        public T Enemy() => carrier.WithTeam(Team.Enemy);
        public T WithTeam(Team team) => carrier.With(FinderOf(carrier).Team = team);
        // Pets without a tribe never count as sharing one, so false also accepts two tribeless
        // pets.
        public T SameTribe(bool value = true) => carrier.With(FinderOf(carrier).SameTribe = value);
        public T Alive() => carrier.With(FinderOf(carrier).Alive = true);
        // Changes which pets a search looks through, not which ones pass, so together with Alive
        // it adds none.
        public T IncludeDead() => carrier.With(FinderOf(carrier).IncludeDead = true);
        public T WithType(MinionType type) => carrier.With(FinderOf(carrier).Type = type);
        public T WithTag(BoardTag tag) => carrier.With(FinderOf(carrier).Tag = tag);
        // Adds to the set instead of replacing it, so repeated calls exclude several kinds. Naming
        // one twice changes nothing.
        public T Excluding(MinionEnum minion) => carrier.With((FinderOf(carrier).Excludes ??= []).Add(minion));

        public T WithTier(int tier, Operator op = Operator.Equal) => carrier.WithTier(new ParameterFlat(tier), op);

        // Only stores the parameter; its value is worked out for each tested pet when the finder
        // runs.
        public T WithTier(ParameterInt tier, Operator op = Operator.Equal) =>
            carrier.With(FinderOf(carrier).Tier = tier).With(FinderOf(carrier).TierOperator = op);

        public T WithLevel(int level, Operator op = Operator.Equal) =>
            carrier.With(FinderOf(carrier).Level = level).With(FinderOf(carrier).LevelOperator = op);

        // False asks for pets below the top level, not for pets of any level.
        public T WithMaxLevel(bool value = true) => carrier.WithLevel(MinionConstants.MaxLevel, value ? Operator.Equal : Operator.LessThan);

        // Leaves the operator alone, so one set by an earlier call also applies to the new value.
        public T WithHealth(int value) => carrier.With(FinderOf(carrier).Health = value);
        public T WithHealth(Operator op, int value) => carrier.WithHealth(value).With(FinderOf(carrier).HealthOperator = op);
        public T WithHealthEven() => carrier.With(FinderOf(carrier).HealthEven = true);
        // Writes the same flag as WithHealthEven, so the later call wins. Either can be combined
        // with a bound from WithHealth.
        public T WithHealthOdd() => carrier.With(FinderOf(carrier).HealthEven = false);

        public T WithAttack(Operator op, int value) =>
            carrier.With(FinderOf(carrier).Attack = value).With(FinderOf(carrier).AttackOperator = op);

        public T WithAttackEven() => carrier.With(FinderOf(carrier).AttackEven = true);
        public T WithAttackOdd() => carrier.With(FinderOf(carrier).AttackEven = false);
        public T WithTempStats() => carrier.With(FinderOf(carrier).HasTempStats = true);

        public T WithPlayTrigger() => carrier.With(FinderOf(carrier).HasPlayTrigger = true);
        public T WithSellTrigger() => carrier.With(FinderOf(carrier).HasSellTrigger = true);
        public T WithDeathTrigger() => carrier.With(FinderOf(carrier).HasDeathTrigger = true);
        public T WithHurtTrigger() => carrier.With(FinderOf(carrier).HasHurtTrigger = true);
        public T WithStartBattleTrigger() => carrier.With(FinderOf(carrier).HasStartBattleTrigger = true);

        // HasPerk is tested separately from the named perks, so WithPerk() followed by
        // WithoutPerk(perk) asks for some perk other than that one.
        public T WithPerk(bool value = true) => carrier.With(FinderOf(carrier).HasPerk = value);
        public T WithPerk(Perk perk) => carrier.With(FinderOf(carrier).Perk = perk);
        public T WithNoPerk() => carrier.WithPerk(false);
        public T WithoutPerk(Perk perk) => carrier.With(FinderOf(carrier).WithoutPerk = perk);
        // Stored apart from the fixed perk, so both exclusions can hold at once.
        public T WithoutPerk(ParameterPerk perk) => carrier.With(FinderOf(carrier).WithoutPerkPara = perk);

        public T WithFrontDistance(int value) => carrier.With(FinderOf(carrier).FrontDistance = value);
        public T ByDirection(RelativePosition direction) => carrier.With(FinderOf(carrier).Direction = direction);
        // Does nothing until a direction is set, since the reference gets its exception only
        // inside the direction test.
        public T ByDirectionIncludingSelf(bool value = true) => carrier.With(FinderOf(carrier).DirectionIncludeSelf = value);

        public T ByDistance(int distance, Operator op, bool includeEmptySpaces = false)
        {
            // Writes all three together, so no operator or empty-space choice from an earlier call
            // lingers.
            var finder = FinderOf(carrier);
            (finder.Distance, finder.DistanceOperator, finder.DistanceEmptySpaces) = (distance, op, includeEmptySpaces);
            return carrier;
        }

        public T WithOrder(Order value) => carrier.With(FinderOf(carrier).Order = value);
        // Acts on the result of a search; a direct Predicate test ignores it.
        public T WithUniqueTiers(bool value = true) => carrier.With(FinderOf(carrier).UniqueTiers = value);
        public T WithUniqueLevels(bool value = true) => carrier.With(FinderOf(carrier).UniqueLevels = value);
    }

    private static MinionFinder FinderOf(IMinionFiltering carrier) => carrier.MinionFinder ??= new MinionFinder();
}
