namespace Quillmark.Server;

/// <summary>How one bot judges pets. Each has its own leanings, so that their teams differ.</summary>
internal sealed class Taste(IRandom random)
{
    private readonly Dictionary<MinionEnum, double> _fondness = [];
    private readonly double _tierWeight = 1.5 + 1.5 * random.NextDouble();
    private readonly double _themeWeight = 0.5 + 1.5 * random.NextDouble();

    /// <summary>The chance of buying a food while there is still gold to look for pets with.</summary>
    public double Appetite { get; } = 0.15 + 0.5 * random.NextDouble();

    /// <summary>For how many tiers after its own a pet is still worth levelling.</summary>
    public int Loyalty { get; } = random.Next(2, 5);

    /// <summary>Higher is further to the front: first those whose fainting helps, last those who help while others fight.</summary>
    public static int Boldness(MinionModel pet) => TriggerOf(pet) switch
    {
        TriggerEnum.ThisDied or TriggerEnum.BeforeThisDies => 3,
        TriggerEnum.FriendAheadAttacked or TriggerEnum.FriendAheadDied or TriggerEnum.FriendAheadHurt => 1,
        TriggerEnum.FriendSummoned or TriggerEnum.FriendDied or TriggerEnum.FriendHurt or TriggerEnum.FriendAttacked
            or TriggerEnum.TwoFriendsDied or TriggerEnum.ThreeFriendsDied or TriggerEnum.EnemySummoned or TriggerEnum.EnemyHurt
            or TriggerEnum.EnemyDied or TriggerEnum.ClearFront => 0,
        _ => 2,
    };

    /// <summary>What the pet is worth to the team, in points of attack and health.</summary>
    public double Worth(MinionModel pet, List<MinionModel> team)
    {
        if (!_fondness.TryGetValue(pet.Enum, out var fondness))
            _fondness[pet.Enum] = fondness = 3 * random.NextDouble();

        // An ability that works at the till does nothing for a pet that stays.
        var ability = TriggerOf(pet) is null or TriggerEnum.ThisBought or TriggerEnum.ThisSold ? 0.4 : 1;
        var allies = pet.Template.PrimaryArchetype is { } theme
            ? team.Count(friend => friend.Enum != pet.Enum && friend.Template.PrimaryArchetype == theme)
            : 0;
        return pet.Attack.Permanent + pet.Health.Permanent + pet.Exp + (pet.Perk is null ? 0 : 2)
            + ability * _tierWeight * pet.Tier * pet.Level + _themeWeight * allies + fondness;
    }

    private static TriggerEnum? TriggerOf(MinionModel pet) => pet.Abilities.Find(ability => ability.Native)?.Template.Trigger?.Enum;
}
