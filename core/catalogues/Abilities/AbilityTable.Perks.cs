/*
 * Configures what each perk does for the pet that carries it. Every entry in CreatePerks ties an
 * ability to its Perk, to the trigger that sets it off and to effects on a target or on the game
 * as a whole. Perks run at level 1 only, so the configurators ignore their second argument. A perk
 * that is to be spent has to say so with LosePerk; one without it stays and can fire again at its
 * next trigger.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreatePerks()
    {
        // Summons the pet's own kind again, at 1 attack and 1 health whatever it had before.
        // CopyLevel is needed beside these two so that the level carries over.
        CreateAbility(AbilityEnum.MushroomAbility, (ability, _) => ability
            .SetPerk(Perk.Mushroom)
            .SetTrigger(CreateTrigger.FaintForPerks())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(new MinionCatalogueSelfCopy()).SetProcessors(SetAttack(1), SetHealth(1), CopyLevel()))
            .SetAbout(""));

        CreateAbility(AbilityEnum.HoneyAbility, (ability, _) => ability
            .SetPerk(Perk.Honey)
            .SetTrigger(CreateTrigger.FaintForPerks())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.Bee)));

        // One constant sets both attack and health, so the Monkey comes with equal stats and a
        // change to it moves both.
        CreateAbility(AbilityEnum.BananaAbility, (ability, _) => ability
            .SetPerk(Perk.Banana)
            .SetTrigger(CreateTrigger.FaintForPerks())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.Monkey)
                    .SetProcessors(SetAttack(PerkConstants.BananaStats), SetHealth(PerkConstants.BananaStats))));

        // The tier is given as a parameter object and not as a number, because this template is
        // shared and cannot hold the tier of any one pet.
        CreateAbility(AbilityEnum.PopcornAbility, (ability, _) => ability
            .SetPerk(Perk.Popcorn)
            .SetTrigger(CreateTrigger.FaintForPerks())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(RandomPetOfTier(new ParameterMinionTier()))));

        // Gold belongs to no pet, hence an effect without a target. Nothing takes the perk off, so
        // it pays at every start of turn.
        CreateAbility(AbilityEnum.GrapesAbility, (ability, _) => ability
            .SetPerk(Perk.Grapes)
            .SetTrigger(CreateTrigger.StartTurn())
            .AddGlobalEffect(CreateEffect.GainGold(PerkConstants.GrapesGold)));

        // GiveBuff takes attack first and health second. This perk raises both by the same
        // constant, while the next two leave one of them at 0. None of the three is spent, so the
        // gain repeats each turn.
        CreateAbility(AbilityEnum.CarrotAbility, (ability, _) => ability
            .SetPerk(Perk.Carrot)
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(PerkConstants.CarrotStats, PerkConstants.CarrotStats)));

        CreateAbility(AbilityEnum.CroissantAbility, (ability, _) => ability
            .SetPerk(Perk.Croissant)
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(PerkConstants.CroissantAttack, 0)));

        CreateAbility(AbilityEnum.CucumberAbility, (ability, _) => ability
            .SetPerk(Perk.Cucumber)
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(0, PerkConstants.CucumberHealth)));

        // The two effects have different targets: the carrier loses the perk, while the push goes
        // to the mirror target. That is why they are added separately and not joined in a
        // Composite, which has one target for all its parts.
        CreateAbility(AbilityEnum.EggPlantAbility, (ability, _) => ability
            .SetPerk(Perk.EggPlant)
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Self(), CreateEffect.LosePerk(Perk.EggPlant))
            .AddEffect(CreateTargets.Mirror(), CreateEffect.Push(RelativeDirection.Backwards, PerkConstants.EggPlantSpaces)));

        // Losing the perk is listed ahead of the damage, so the egg is spent on one attack and
        // does not fire before the next.
        CreateAbility(AbilityEnum.EggAbility, (ability, _) => ability
            .SetPerk(Perk.Egg)
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddEffect(CreateTargets.Self(), CreateEffect.LosePerk(Perk.Egg))
            .AddEffect(CreateTargets.EnemyFirst(), CreateEffect.Damage(PerkConstants.EggDamage).SetPresentation(DamagePresentation.Egg)));

        // Built like the egg, but aimed at the far end of the enemy line instead of its front.
        CreateAbility(AbilityEnum.TomatoAbility, (ability, _) => ability
            .SetPerk(Perk.Tomato)
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddEffect(CreateTargets.Self(), CreateEffect.LosePerk(Perk.Tomato))
            .AddEffect(CreateTargets.EnemyLast(1), CreateEffect.Damage(PerkConstants.TomatoDamage)));

        // Both steps act on the carrier, so one Composite holds them. The perk goes first, which
        // leaves a later hurt nothing to swap the stats back with.
        CreateAbility(AbilityEnum.PancakesAbility, (ability, _) => ability
            .SetPerk(Perk.Pancakes)
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(CreateTargets.Self(), CreateEffect.Composite(CreateEffect.LosePerk(Perk.Pancakes), CreateEffect.SwapStats())));

        // The target is the carrier itself, so this perk harms its own pet at each end of turn and
        // is not used up by doing so.
        CreateAbility(AbilityEnum.SkewerAbility, (ability, _) => ability
            .SetPerk(Perk.Skewer)
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Self(), CreateEffect.Damage(PerkConstants.SkewerDamage)));

        // Answers the first hurt only, since the perk is lost in the same Composite that adds the
        // health. Attack stays as it is, through the 0.
        CreateAbility(AbilityEnum.PitaBreadAbility, (ability, _) => ability
            .SetPerk(Perk.PitaBread)
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Composite(CreateEffect.LosePerk(Perk.PitaBread), CreateEffect.GiveBuff(0, PerkConstants.PitaBreadHealth))));

        // The extra condition asks that the pet is alive and still has this perk. The experience
        // has to come before Destroy, while the pet is still there to receive it.
        CreateAbility(AbilityEnum.ChocolateCakeAbility, (ability, _) => ability
            .SetPerk(Perk.ChocolateCake)
            .SetTrigger(CreateTrigger.BeforeAttack().AddCondition(CreateCondition.IsAlive().WithPerk(Perk.ChocolateCake)))
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Composite(CreateEffect.GiveExp(PerkConstants.ChocolateCakeExperience), CreateEffect.Destroy())));

        // Fires before the faint, unlike the summoning perks above, and the trumpets go to no pet,
        // so the effect is global.
        CreateAbility(AbilityEnum.CherriesAbility, (ability, _) => ability
            .SetPerk(Perk.Cherries)
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddGlobalEffect(CreateEffect.GainTrumpets(PerkConstants.CherryTrumpets)));

        // Both conditions must hold, so the pet has to be in front and in a battle, and a move to
        // the front in the shop does not spend the perk. The perk is lost before the push, so
        // coming to the front again does not push the pet back a second time.
        CreateAbility(AbilityEnum.OnionAbility, (ability, _) => ability
            .SetPerk(Perk.Onion)
            .SetTrigger(CreateTrigger.ThisInfront().AddCondition(CreateCondition.IsBattle()).AddCondition(CreateCondition.IsInfront()))
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Composite(CreateEffect.LosePerk(Perk.Onion), CreateEffect.Push(RelativeDirection.Backwards, 5))));
    }
}
