/*
 * Adds the rows of the custom pack, the third block that SpellTable.Build runs. Each StartGroup
 * call sets the tier and pack of the rows after it, so a row moved past such a call changes tier.
 */
namespace Quillmark.Core.Enums;

internal sealed partial class SpellTable
{
    private void CreateCustom()
    {
        StartGroup(tier: 1, Pack.Custom);
        CreateTempBuff(SpellEnum.Cookie, "Cookie", 2, 2);
        CreateBuff(SpellEnum.Bacon, "Bacon", 2, 0);

        StartGroup(tier: 2, Pack.Custom);
        CreatePerk(SpellEnum.Croissant, "Croissant", Perk.Croissant);

        StartGroup(tier: 3, Pack.Custom);
        CreatePerk(SpellEnum.Pineapple, "Pineapple", Perk.Pineapple);

        StartGroup(tier: 4, Pack.Custom);
        CreatePerk(SpellEnum.FortuneCookie, "Fortune Cookie", Perk.FortuneCookie);

        StartGroup(tier: 5, Pack.Custom);
        CreatePerk(SpellEnum.Lemon, "Lemon", Perk.Lemon);

        StartGroup(tier: 6, Pack.Custom);
        CreateBuff(SpellEnum.ChickenLeg, "Chicken Leg", 3, 3);
        // Takes no aim: the effect covers all friendly pets, as Friendly() is given no count here.
        CreateSpell(SpellEnum.SoftIce, "Soft Ice")
            .AddAllEffect(CreateTargets.Friendly(), Buff(1, 0))
            .SetAbout($"Give all pets {Text.GainBuff(1, 0)}.");

        // Tiers 1 and 4 open a second time here. Merging these rows into the groups above would
        // shift the index of the rows between and so change seeded draws.
        StartGroup(tier: 1, Pack.Custom);
        CreatePerk(SpellEnum.BlueBerries, "Blueberry", Perk.BlueBerries);

        StartGroup(tier: 4, Pack.Custom);
        CreatePerk(SpellEnum.Doughnut, "Donut", Perk.Doughnut);
    }
}
