/*
 * Registers the pets of the Custom pack, grouped by tier from 1 to 6, with the tokens last.
 * StartGroup sets the tier and pack for the Create calls that follow, until the next group starts,
 * so a pet's place in the method decides its tier. The static using lets the ability names stand
 * alone.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    private void CreateCustom1()
    {
        StartGroup(tier: 1, Pack.Custom);
        Create(MinionEnum.Chinchilla, "Chinchilla", 2, 2, ChinchillaAbility);
        Create(MinionEnum.Moth, "Moth", 2, 1, MothAbility);
        Create(MinionEnum.FrilledDragon, "Frilled Dragon", 1, 1, FrilledDragonAbility);
        Create(MinionEnum.Marmoset, "Marmoset", 2, 3, MarmosetAbility);

        // Moving a row across this line changes the pet's tier: Marmoset above it is tier 1,
        // Toucan below it is tier 2.
        StartGroup(tier: 2, Pack.Custom);
        Create(MinionEnum.Toucan, "Toucan", 3, 2, ToucanAbility);
        Create(MinionEnum.GoldFish, "Gold Fish", 1, 2, GoldFishAbility);
        // Key and ability are spelled Racoon while the shown name is "Raccoon"; code has to use
        // the key's spelling.
        Create(MinionEnum.Racoon, "Raccoon", 3, 2, RacoonAbility);
        Create(MinionEnum.Frigatebird, "Frigatebird", 2, 4, FrigatebirdAbility);
        Create(MinionEnum.Wombat, "Wombat", 3, 3, WombatAbility);

        StartGroup(tier: 3, Pack.Custom);
        Create(MinionEnum.Seagull, "Seagull", 3, 2, SeagullAbility);
        Create(MinionEnum.EmperorTamarin, "Emperor Tamarin", 2, 4, EmperorTamarinAbility);
        Create(MinionEnum.Wasp, "Wasp", 2, 2, WaspAbility);
        Create(MinionEnum.Bear, "Bear", 3, 5, BearAbility);
        Create(MinionEnum.Aardvark, "Aardvark", 2, 3, AardvarkAbility);

        StartGroup(tier: 4, Pack.Custom);
        Create(MinionEnum.Porcupine, "Porcupine", 3, 6, PorcupineAbility);
        Create(MinionEnum.Armadillo, "Armadillo", 2, 6, ArmadilloAbility);
        Create(MinionEnum.Mole, "Mole", 2, 3, MoleAbility);
        Create(MinionEnum.Lynx, "Lynx", 5, 3, LynxAbility);
        Create(MinionEnum.Dragonfly, "Dragonfly", 2, 4, DragonflyAbility);
        Create(MinionEnum.Jerboa, "Jerboa", 1, 3, JerboaAbility);
        Create(MinionEnum.Doberman, "Doberman", 4, 5, DobermanAbility);

        StartGroup(tier: 5, Pack.Custom);
        Create(MinionEnum.Lionfish, "Lionfish", 4, 6, LionfishAbility);
        Create(MinionEnum.Hyena, "Hyena", 5, 5, HyenaAbility);
        Create(MinionEnum.Moose, "Moose", 5, 6, MooseAbility);

        StartGroup(tier: 6, Pack.Custom);
        Create(MinionEnum.Lioness, "Lioness", 4, 5, LionessAbility);
        Create(MinionEnum.Alpaca, "Alpaca", 4, 9, AlpacaAbility);
        Create(MinionEnum.Walrus, "Walrus", 7, 5, WalrusAbility);
        Create(MinionEnum.WhiteTiger, "White Tiger", 4, 3, WhiteTigerAbility);
        Create(MinionEnum.Tapir, "Tapir", 4, 3, TapirAbility);

        // Ends the tier 6 group, so a normal pet added below would be registered as a token.
        // Tokens come only from abilities and not from shop rolls.
        StartTokenGroup();
        // Created without an ability, and with a key of its own, apart from the tier 1 Chinchilla.
        Create(MinionEnum.ChinchillaToken, "Loyal Chinchilla", 2, 2);
    }
}
