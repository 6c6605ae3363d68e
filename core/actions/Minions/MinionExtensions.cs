using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Actions.Minions;

/// <summary>The rules about a single pet.</summary>
public static partial class MinionExtensions
{
    /// <summary>The experience at which each level begins.</summary>
    public static readonly IReadOnlyList<int> LevelRequirements = [0, 2, 5];

    public static bool IsAlive([NotNullWhen(true)] this MinionModel? minion) => minion is { Dead: false, Destroyed: false };

    public static bool CanActivateAbility([NotNullWhen(true)] this MinionModel? minion) => minion is { Destroyed: false };

    public static MinionModel Copy(this MinionModel minion) => minion.DeepCopy();

    public static string GetName(this MinionTemplate template) => template.Name;

    public static bool IsExpMax(this MinionModel minion) => minion.Level >= LevelRequirements.Count;

    public static bool CanStack(this MinionModel minion, MinionModel otherMinion) =>
        minion.Enum == otherMinion.Enum && !minion.IsExpMax() && !otherMinion.IsExpMax();

    /// <summary>How far the pet has come towards its next level, from 0 to 1.</summary>
    public static float GetExpProgress(this MinionModel minion)
    {
        if (minion.IsExpMax())
            return 1;

        var start = LevelRequirements[minion.Level - 1];
        return (float)(minion.Exp - start) / (LevelRequirements[minion.Level] - start);
    }

    /// <summary>Every point gives one attack and one health, even once the pet has stopped levelling.</summary>
    public static AddExpResult AddExp(this MinionModel minion, int amount)
    {
        var (expBefore, levelBefore) = (minion.Exp, minion.Level);
        for (var point = 0; point < amount; point++)
        {
            minion.AddAttack(1, Duration.Perm);
            minion.AddHealth(1, Duration.Perm);
            if (!minion.IsExpMax() && ++minion.Exp == LevelRequirements[minion.Level])
                minion.AddLevel();
        }

        return new AddExpResult(minion, minion.Exp - expBefore, minion.Level - levelBefore);
    }

    /// <summary>Renews the native abilities at the next level, keeping their charges.</summary>
    public static bool AddLevel(this MinionModel minion)
    {
        if (minion.IsExpMax())
            return false;

        minion.Level++;
        var charged = minion.Abilities.FindAll(ability => ability.Charges is not null);
        minion.Abilities.RemoveAll(ability => ability.Native);
        foreach (var kind in minion.Template.AbilityEnums)
            minion.AddAbility(kind, minion.Level, native: true, Duration.Perm).Charges = charged.FindLast(old => old.Enum == kind)?.Charges;
        return true;
    }

    public static MinionAbilityModel AddAbility(this MinionModel minion, AbilityEnum ability, int level, bool native, Duration duration)
    {
        var added = new MinionAbilityModel(ability, level, native, duration);
        minion.Abilities.Add(added);
        return added;
    }

    public static MinionAbilityModel? FindAbility(this MinionModel minion, AbilityEnum kind) =>
        minion.Abilities.Find(ability => ability.Enum == kind);

    public static bool HasAbility(this MinionModel minion, AbilityEnum kind) => minion.FindAbility(kind) is not null;

    /// <summary>Ends whatever lasted for one turn only.</summary>
    public static void Refresh(this MinionModel minion)
    {
        minion.SetHealthTemp(0);
        minion.SetAttackTemp(0);
        minion.Abilities.RemoveAll(ability => ability.Duration == Duration.Temp);
        foreach (var ability in minion.Abilities)
            ability.TriggerCount = 0;

        foreach (var kind in minion.Template.AbilityEnums)
        {
            if (!minion.HasAbility(kind) && AbilityConstants.GetAbility(kind, 1).Regain)
                minion.AddAbility(kind, minion.Level, native: true, Duration.Perm);
        }
    }

    public static void SetPerk(this MinionModel minion, Perk? perk)
    {
        minion.Perk = perk;
        if (perk is { } given)
            minion.PerkDurability = PerkConstants.GetPerk(given)?.Durability;
    }

    /// <summary>Spends one use of the pet's perk.</summary>
    /// <returns>The perk, if that was its last use.</returns>
    public static Perk? TryRemovePerk(this MinionModel minion)
    {
        if (minion.Perk is not { } perk || --minion.PerkDurability > 0)
            return null;

        minion.PerkDurability = null;
        minion.Perk = null;
        return perk;
    }

    /// <summary>Whether the pet strikes first. Only a tie draws, and the player's stream draws first.</summary>
    public static bool HasPriority(this MinionModel minion, MinionModel other, IRandom playerRandom, IRandom opponentRandom) =>
        minion.Attack.Total == other.Attack.Total
            ? playerRandom.PositiveInteger() > opponentRandom.PositiveInteger()
            : minion.Attack.Total > other.Attack.Total;
}
