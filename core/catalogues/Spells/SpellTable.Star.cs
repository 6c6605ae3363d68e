/*
 * Adds the rows of Pack3, which Build places right after those of CreatePack1. Most rows need only
 * a helper call, which supplies effect, aim and text from the same numbers.
 */
namespace Quillmark.Core.Enums;

internal sealed partial class SpellTable
{
    private void CreatePack3()
    {
        StartGroup(tier: 1, Pack.Pack3);
        // The enum member and the shown name differ; code looks the food up by the member, so the
        // name can change alone.
        CreateBuff(SpellEnum.Plumb, "Peach", 0, 2);
        CreatePerk(SpellEnum.Strawberry, "Strawberry", Perk.Strawberry);

        StartGroup(tier: 2, Pack.Pack3);
        // A negative amount takes away: this row gives 3 attack and costs 1 health, and the next
        // does the reverse.
        CreateBuff(SpellEnum.FriedShrimp, "Fried Shrimp", 3, -1);
        CreateBuff(SpellEnum.Broccoli, "Broccoli", -1, 3);

        StartGroup(tier: 3, Pack.Pack3);
        CreatePerk(SpellEnum.Cucumber, "Cucumber", Perk.Cucumber);
        CreateAimed(SpellEnum.Lollipop, "Lollipop", CreateEffect.SwapStats()).SetAbout("Swap Attack and Health of a pet.");

        StartGroup(tier: 4, Pack.Pack3);
        CreatePerk(SpellEnum.Cheese, "Cheese", Perk.Cheese);
        CreatePerk(SpellEnum.Grapes, "Grapes", Perk.Grapes);

        StartGroup(tier: 5, Pack.Pack3);
        // The numbers are attack, then health: Stew gives 2 health to each of three random pets,
        // Taco 2 attack.
        CreateRandomBuff(SpellEnum.Stew, "Stew", 0, 2, pets: 3);
        CreateRandomBuff(SpellEnum.Taco, "Taco", 2, 0, pets: 3);
        CreatePerk(SpellEnum.Pepper, "Pepper", Perk.Pepper);
        CreatePerk(SpellEnum.Carrot, "Carrot", Perk.Carrot);

        StartGroup(tier: 6, Pack.Pack3);
        CreateRandomBuff(SpellEnum.Orange, "Orange", 0, 4, pets: 2);
        CreateRandomBuff(SpellEnum.HotDog, "Hot Dog", 4, 0, pets: 2);
        CreatePerk(SpellEnum.Popcorn, "Popcorn", Perk.Popcorn);
    }
}
