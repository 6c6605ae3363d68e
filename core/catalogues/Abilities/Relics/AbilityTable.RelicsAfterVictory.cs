/*
 * Registers relic abilities that fire when the whole enemy team has died. One makes the player's
 * own friends faint, and the others go through CreateReinforcement, which summons more enemies
 * with fixed stats. The helper limits itself to one trigger a battle, because the reinforcements
 * will also die and would otherwise call in the next group without end. Level is ignored, so the
 * numbers are those passed in.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateRelicsAfterVictory()
    {
        // Unlike the reinforcements, this has no trigger limit of its own. It targets the entire
        // friendly team.
        CreateAbility(AbilityEnum.RelicYoYoAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.AllEnemiesDied())
            .AddEffect(CreateTargets.Friendly(), CreateEffect.Destroy().SetType(DestroyType.Standard))
            .SetAbout("Make all friends faint."));

        // The description is a plain string, not built from the arguments, so amount, attack and
        // health must be kept equal to the words by hand. Here 2, 1 and 1 match "two 1/1".
        CreateReinforcement(AbilityEnum.RelicCardboardBoxAbility, amount: 2, attack: 1, health: 1, "Summon two 1/1 enemy Scorpions.",
            MinionEnum.Scorpion);

        CreateReinforcement(AbilityEnum.RelicRubberDuckAbility, amount: 1, attack: 2, health: 2, "Summon one 2/2 enemy Duck.",
            MinionEnum.Duck);

        CreateReinforcement(AbilityEnum.RelicLunchboxAbility, amount: 2, attack: 2, health: 1, "Summon two 2/1 enemy Ants.",
            MinionEnum.Ant);

        CreateReinforcement(AbilityEnum.RelicSlinkyAbility, amount: 1, attack: 4, health: 4, "Summon one 4/4 enemy Dog.",
            MinionEnum.Dog);

        CreateReinforcement(AbilityEnum.RelicTrampolineAbility, amount: 1, attack: 6, health: 6, "Summon one 6/6 enemy Kangaroo.",
            MinionEnum.Kangaroo);

        CreateReinforcement(AbilityEnum.RelicRockingHorseAbility, amount: 3, attack: 4, health: 4, "Summon three 4/4 enemy Horses.",
            MinionEnum.Horse);

        CreateReinforcement(AbilityEnum.RelicTeddyBearAbility, amount: 1, attack: 25, health: 25, "Summon one 25/25 enemy Grizzly Bear.",
            MinionEnum.GrizzlyBear);

        // Several kinds form a pool for the summons, five out of seven listed here. The processors
        // give them 4/4 whatever their own stats are, so adding a kind changes the variety and not
        // the difficulty.
        CreateReinforcement(AbilityEnum.RelicToyMouseAbility, amount: 5, attack: 4, health: 4, "Summon five random 4/4 enemy Felines.",
            MinionEnum.TabbyCat, MinionEnum.Cat, MinionEnum.Lynx, MinionEnum.Lion, MinionEnum.Lioness,
            MinionEnum.Leopard, MinionEnum.Tiger);
    }

    /// <summary>A relic that brings in more enemies, once a battle, when the last one has fainted.</summary>
    private void CreateReinforcement(AbilityEnum relic, int amount, int attack, int health, string about, params MinionEnum[] kinds) =>
        CreateAbility(relic, (ability, _) => ability
            .SetTrigger(CreateTrigger.AllEnemiesDied())
            .AddGlobalEffect(CreateEffect.SummonEnemy(new MinionCatalogueList(kinds))
                .SetAmount(amount)
                .SetProcessors(MakeEnemy(), SetAttack(attack), SetHealth(health)))
            .SetTriggerLimit(1, TriggerLimitType.Battle)
            .SetAbout(about));
}
