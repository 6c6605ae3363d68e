/*
 * Changes a pet's attack, health, power and price. Attack and health each have a permanent and a
 * temporary part, and a Duration tells Set which one to write. The setters replace a part, while
 * AddAttack and AddHealth share a helper that keeps the permanent part at 1 or more. Balancing,
 * swapping and exchanging write both parts of a stat through Assign.
 */
namespace Quillmark.Core.Actions.Minions;

public static partial class MinionExtensions
{
    public static void SetAttack(this MinionModel minion, int amount)
    {
        minion.SetAttackPerm(amount);
        minion.SetAttackTemp(0);
    }

    public static void SetHealth(this MinionModel minion, int amount)
    {
        minion.SetHealthPerm(amount);
        minion.SetHealthTemp(0);
    }

    public static void SetAttackPerm(this MinionModel minion, int amount) => minion.Attack.Set(Math.Max(1, amount), Duration.Perm);

    /// <summary>
    /// Unlike permanent attack, health gets no lower bound here, and Damage depends on that to
    /// record a lethal hit.
    /// </summary>
    public static void SetHealthPerm(this MinionModel minion, int amount) => minion.Health.Set(amount, Duration.Perm);

    public static void SetAttackTemp(this MinionModel minion, int amount) => minion.Attack.Set(amount, Duration.Temp);

    public static void SetHealthTemp(this MinionModel minion, int amount) => minion.Health.Set(amount, Duration.Temp);

    public static void AddAttack(this MinionModel minion, int amount, Duration duration) => Add(minion.Attack, amount, duration);

    public static void AddHealth(this MinionModel minion, int amount, Duration duration) => Add(minion.Health, amount, duration);

    /// <summary>
    /// A pet without power yet counts as having 0.
    /// </summary>
    public static void AddPower(this MinionModel minion, int amount) => minion.Power = (minion.Power ?? 0) + amount;

    public static void SetPrice(this MinionModel minion, int value) => minion.Price = Math.Max(0, value);

    /// <summary>Takes temporary health first, and may leave the pet below zero.</summary>
    public static void Damage(this MinionModel minion, int amount)
    {
        if (minion.Health.Temporary > 0)
        {
            // With 2 temporary and 3 permanent health, 4 damage takes 2 from the temporary part
            // and the remaining 2 from the permanent one, leaving 0 and 1.
            var absorbed = Math.Min(minion.Health.Temporary, amount);
            minion.SetHealthTemp(minion.Health.Temporary - absorbed);
            amount -= absorbed;
        }

        minion.SetHealthPerm(minion.Health.Permanent - amount);
    }

    public static void BalanceStats(this MinionModel minion)
    {
        // Both averages are taken before either stat is written, since the writes change their
        // inputs. Integer division drops the remainder: attack 2 and health 5 become 3 each.
        var average = ((minion.Attack.Permanent + minion.Health.Permanent) / 2, (minion.Attack.Temporary + minion.Health.Temporary) / 2);
        Assign(minion.Attack, average);
        Assign(minion.Health, average);
    }

    public static void SwapStats(this MinionModel minion) => Exchange(minion.Attack, minion.Health);

    public static void ExchangeStats(this MinionModel minion, MinionModel other)
    {
        Exchange(minion.Attack, other.Attack);
        Exchange(minion.Health, other.Health);
    }

    private static void Add(IntegerStat stat, int amount, Duration duration)
    {
        stat.Set(stat.Get(duration) + amount, duration);
        // Runs after a change to either part. A permanent 2 with -5 added reaches -3 and is then
        // set to 1, while the temporary part has no such floor.
        if (stat.Permanent <= 0)
            stat.Set(1, Duration.Perm);
    }

    private static void Exchange(IntegerStat first, IntegerStat second)
    {
        // Copied out first, because the next step overwrites both parts of the first stat.
        var firstParts = (first.Permanent, first.Temporary);
        Assign(first, (second.Permanent, second.Temporary));
        Assign(second, firstParts);
    }

    /// <summary>
    /// Writes the parts as given, without the minimum that SetAttackPerm applies.
    /// </summary>
    private static void Assign(IntegerStat stat, (int Permanent, int Temporary) parts)
    {
        stat.Set(parts.Permanent, Duration.Perm);
        stat.Set(parts.Temporary, Duration.Temp);
    }
}
