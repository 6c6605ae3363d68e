/*
 * Lists the rows that fill the Perks catalogue of this class. CreatePerk makes a perk that comes
 * from a food and CreateHarmfulPerk one that does not; calls chained to them then add an ability,
 * set a durability or turn localization off. Many descriptions interpolate the constants of the
 * class, so a changed constant reaches the text without an edit here.
 */
namespace Quillmark.Core.Enums;

public static partial class PerkConstants
{
    /// <summary>
    /// Each chained call returns the same template, so the array element carries what the chain has
    /// set. With GarlicArmor at 2, Garlic reads "Take 2 less", and Banana passes BananaStats, which
    /// is 4, for both stats of its Monkey. Other wording is typed by hand and has to be kept in
    /// step, such as the 1/1 Bee of Honey or the "twice" of Potato, which matches SetDurability(2).
    /// Potato alone sets a durability; perks described as "once" leave it null. The catalogue is
    /// keyed by Enum, so give each Perk value one row.
    /// </summary>
    private static PerkTemplate[] CreatePerks() =>
    [
        CreatePerk(Perk.Honey, "Honey", SpellEnum.Honey, "Summon one 1/1 Bee after fainting.")
            .AddAbility(AbilityEnum.HoneyAbility),
        CreatePerk(Perk.Mushroom, "Mushroom", SpellEnum.Mushroom, "Come back as a 1/1 after fainting.")
            .AddAbility(AbilityEnum.MushroomAbility),
        CreatePerk(Perk.Popcorn, "Popcorn", SpellEnum.Popcorn, "Summon a random pet from the same tier after fainting.")
            .AddAbility(AbilityEnum.PopcornAbility),
        CreatePerk(Perk.Banana, "Banana", SpellEnum.Banana, $"Summon one {Text.Stats(BananaStats, BananaStats)} Monkey on faint.")
            .AddAbility(AbilityEnum.BananaAbility),
        CreatePerk(Perk.EggPlant, "Eggplant", SpellEnum.EggPlant, "Push opposite enemy 1 space forward on start of battle.")
            .AddAbility(AbilityEnum.EggPlantAbility),
        CreatePerk(Perk.Egg, "Egg", SpellEnum.Egg, $"Deal {Text.Damage(EggDamage)} before attacking, once.")
            .AddAbility(AbilityEnum.EggAbility),
        CreatePerk(Perk.MeatBone, "Meat Bone", SpellEnum.MeatBone, $"Attack with +{Text.Damage(MeatBoneAttack)}."),
        CreatePerk(Perk.Steak, "Steak", SpellEnum.Steak, $"Attack with +{Text.Damage(SteakAttack)}, once."),
        CreatePerk(Perk.Chili, "Chili", SpellEnum.Chili, $"Attack second enemy for {Text.Damage(ChiliAttack)}."),
        CreatePerk(Perk.FortuneCookie, "Fortune Cookie", SpellEnum.FortuneCookie,
            $"Attack has {Text.Percent(FortuneCookieChance)} chance to deal double {Text.Damage()}."),
        CreatePerk(Perk.Cheese, "Cheese", SpellEnum.Cheese, "Attack with double {DamageIcon} damage, once."),
        CreatePerk(Perk.Peanut, "Peanut", SpellEnum.Peanut, "Knock out any pet attacked and hurt by this."),
        CreatePerk(Perk.Tomato, "Tomato", SpellEnum.Tomato,
            $"Deal {Text.Damage(TomatoDamage)} to the last enemy before attacking, once.")
            .AddAbility(AbilityEnum.TomatoAbility),
        CreatePerk(Perk.Pancakes, "Pancakes", SpellEnum.Pancakes, "Swap attack and health on hurt, once.")
            .AddAbility(AbilityEnum.PancakesAbility).SkipLocalization(),
        CreatePerk(Perk.Garlic, "Garlic", SpellEnum.Garlic, $"Take {GarlicArmor} less {Text.Damage()}."),
        CreatePerk(Perk.Lemon, "Lemon", SpellEnum.Lemon, $"Take {LemonShield} less {Text.Damage()}."),
        CreatePerk(Perk.Melon, "Melon", SpellEnum.Melon, $"Take {MelonArmor} less {Text.Damage()}, once."),
        CreatePerk(Perk.Potato, "Potato", SpellEnum.Potato, $"Take {PotatoArmor} less {Text.Damage()} from abilities, twice.")
            .SetDurability(2),
        CreatePerk(Perk.Pepper, "Pepper", SpellEnum.Pepper, "Health does not go under 1. Removed after taking damage."),
        CreatePerk(Perk.Coconut, "Coconut", SpellEnum.Coconut, "Ignore damage once."),
        CreatePerk(Perk.Skewer, "Skewer", SpellEnum.Skewer, $"Deal {Text.Damage(SkewerDamage)} to itself at the end of turn.")
            .AddAbility(AbilityEnum.SkewerAbility).SkipLocalization(),
        CreatePerk(Perk.PitaBread, "Pita Bread", SpellEnum.PitaBread, $"Gain {Text.GainBuff(0, PitaBreadHealth)} when hurt, once.")
            .AddAbility(AbilityEnum.PitaBreadAbility),
        CreateHarmfulPerk(Perk.Weak, "Weak", $"Take +{Text.Damage(WeakDamage)}."),
        CreateHarmfulPerk(Perk.Ink, "Ink", $"Attack and ability deal {InkDamage} less {Text.Damage()}."),
        CreatePerk(Perk.Cucumber, "Cucumber", SpellEnum.Cucumber, $"Gain {Text.GainBuff(0, CucumberHealth)} at end of turn.")
            .AddAbility(AbilityEnum.CucumberAbility),
        CreatePerk(Perk.Croissant, "Croissant", SpellEnum.Croissant, $"Gain {Text.GainBuff(CroissantAttack, 0)} at end of turn.")
            .AddAbility(AbilityEnum.CroissantAbility),
        CreatePerk(Perk.Carrot, "Carrot", SpellEnum.Carrot, $"Gain {Text.GainBuff(CarrotStats, CarrotStats)} at end of turn.")
            .AddAbility(AbilityEnum.CarrotAbility),
        CreatePerk(Perk.Grapes, "Grapes", SpellEnum.Grapes, $"Gain {Text.GainGold(GrapesGold)} at the start of every turn.")
            .AddAbility(AbilityEnum.GrapesAbility),
        CreatePerk(Perk.BlueBerries, "Blueberry", SpellEnum.BlueBerries, "Prioritize this for enemy random abilities."),
        CreatePerk(Perk.Doughnut, "Donut", SpellEnum.Doughnut, "Prioritize this for friendly random abilities."),
        CreatePerk(Perk.ChocolateCake, "Chocolate Cake", SpellEnum.ChocolateCake,
            $"Gain {Text.GainExperience(ChocolateCakeExperience)} and faint before attacking.")
            .AddAbility(AbilityEnum.ChocolateCakeAbility),
        CreatePerk(Perk.Onion, "Onion", SpellEnum.Onion, "Move to the back when in the front, once.")
            .AddAbility(AbilityEnum.OnionAbility),
        CreatePerk(Perk.Pineapple, "Pineapple", SpellEnum.Pineapple, $"Ability deals +{Text.Damage(ShooterBonus)}."),
        CreatePerk(Perk.Strawberry, "Strawberry", SpellEnum.Strawberry, "Enables Strawberry abilities."),
        CreatePerk(Perk.Cherries, "Cherry", SpellEnum.Cherries, $"Gain {Text.Trumpets(CherryTrumpets)} on faint.")
            .AddAbility(AbilityEnum.CherriesAbility),
    ];

    /// <summary>
    /// Links the perk to the food that gives it. Abilities starts empty, Durability null, and
    /// Positive and Localization true, so a row chains only what differs from that. The about text
    /// is already complete here, because its interpolation is evaluated before the call.
    /// </summary>
    private static PerkTemplate CreatePerk(Perk perk, string name, SpellEnum food, string about) =>
        new() { Enum = perk, Name = name, Spell = food, About = about };

    /// <summary>
    /// Takes no food, so Spell stays null, and code that goes from a perk to its food must allow
    /// for that. Positive is init-only and therefore has to be set in this initializer. Weak and
    /// Ink are made this way.
    /// </summary>
    private static PerkTemplate CreateHarmfulPerk(Perk perk, string name, string about) =>
        new() { Enum = perk, Name = name, About = about, Positive = false };
}
