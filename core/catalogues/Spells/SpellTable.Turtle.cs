/*
 * Adds the rows shared by Pack1 and Pack2, then a last group of foods that belong to no pack.
 * Build runs it first, so these rows hold the lowest indexes, and CreatePack4 relies on its Apple
 * and Chocolate rows being there.
 */
namespace Quillmark.Core.Enums;

internal sealed partial class SpellTable
{
    private void CreatePack1()
    {
        // Naming two packs puts each row of the group in both, with one row and one index instead
        // of a copy per pack.
        StartGroup(tier: 1, Pack.Pack1, Pack.Pack2);
        CreateBuff(SpellEnum.Apple, "Apple", 1, 1);
        CreatePerk(SpellEnum.Honey, "Honey", Perk.Honey);

        StartGroup(tier: 2, Pack.Pack1, Pack.Pack2);
        // The price is set on the row itself, which is what keeps the promise of the sale in its
        // text.
        CreateAimed(SpellEnum.Pill, "Sleeping Pill", CreateEffect.Destroy().SetType(DestroyType.Pill))
            .SetAbout("Make one pet faint. Always on sale!")
            .SetPrice(1);
        CreateTempBuff(SpellEnum.Muffin, "Cupcake", 3, 3);
        CreatePerk(SpellEnum.MeatBone, "Meat Bone", Perk.MeatBone);

        StartGroup(tier: 3, Pack.Pack1, Pack.Pack2);
        CreateRandomBuff(SpellEnum.SaladBowl, "Salad Bowl", 1, 1, pets: 2);
        CreatePerk(SpellEnum.Garlic, "Garlic", Perk.Garlic);

        StartGroup(tier: 4, Pack.Pack1, Pack.Pack2);
        // Has no aim: a global effect changes the shop as a whole, including pets that arrive
        // later.
        CreateSpell(SpellEnum.CannedFood, "Canned Food")
            .AddGlobalEffect(CreateEffect.GiveShopPermanentBuff(1, 1).WithSpellPower())
            .SetAbout($"Give all current and future shop pets {Text.GainBuff(1, 1)}.");
        CreateBuff(SpellEnum.Pear, "Pear", 2, 2);

        StartGroup(tier: 5, Pack.Pack1, Pack.Pack2);
        CreatePerk(SpellEnum.Chili, "Chili", Perk.Chili);
        CreateExperience(SpellEnum.Chocolate, "Chocolate", 1);
        // The better chocolates share the group's tier and packs but are marked as tokens. They
        // differ from the plain one only in experience: 2 and 3 instead of 1.
        CreateExperience(SpellEnum.Chocolate2, "Better Chocolate", 2).SetToken();
        CreateExperience(SpellEnum.Chocolate3, "Best Chocolate", 3).SetToken();
        CreateRandomBuff(SpellEnum.Sushi, "Sushi", 1, 1, pets: 3);

        StartGroup(tier: 6, Pack.Pack1, Pack.Pack2);
        CreateRandomBuff(SpellEnum.Pizza, "Pizza", 2, 2, pets: 2);
        CreatePerk(SpellEnum.Mushroom, "Mushroom", Perk.Mushroom);
        CreatePerk(SpellEnum.Steak, "Steak", Perk.Steak);
        CreatePerk(SpellEnum.Melon, "Melon", Perk.Melon);

        // With no packs named, the array is empty and these rows end up in no pack at all.
        StartGroup(tier: 1);
        // Each step up adds the first one's stats again: 1/2, 2/4, 3/6 in attack and health.
        // Chocolate Milk mirrors this with 2/1, 4/2, 6/3. All six cost 0.
        CreateBuff(SpellEnum.Milk, "Milk", 1, 2).SetPrice(0).SetToken();
        CreateBuff(SpellEnum.Milk2, "Better Milk", 2, 4).SetPrice(0).SetToken();
        CreateBuff(SpellEnum.Milk3, "Best Milk", 3, 6).SetPrice(0).SetToken();
        CreateBuff(SpellEnum.ChocolateMilk, "Chocolate Milk", 2, 1).SetPrice(0).SetToken();
        CreateBuff(SpellEnum.ChocolateMilk2, "Better Chocolate Milk", 4, 2).SetPrice(0).SetToken();
        CreateBuff(SpellEnum.ChocolateMilk3, "Best Chocolate Milk", 6, 3).SetPrice(0).SetToken();
    }
}
