/*
 * Runs a food's steps in order and collects their results and played-on events. For each step,
 * Activate finds the targets, runs the global part and then the part for each target; composites
 * are unfolded through KeepUnlessComposite. Besides describing, it writes to the board, since
 * Remember sets SpellMemory on pets that eat.
 */
namespace Quillmark.Core.Models.Spells;

public sealed partial class Spell
{
    /// <summary>Describes what the food does. The first step without targets is its last.</summary>
    public SpellActivation Activate(BoardModel board, SpellModel spell, ItemId? aim, IRandom random)
    {
        var activation = new SpellActivation();
        foreach (var pair in Pairs)
        {
            // A null list counts as no targets here, whereas Ability.Activate returns null for it.
            var targets = pair.Targets.GetTargets(new TargetsArgs(null, board, spell, aim, random)) ?? [];
            var globalArgs = new EffectGlobalArgs(board, Owner.Player, targets, null, random, null, null) { SpellPower = spell.Power };
            KeepUnlessComposite(pair.Effect.ActivateGlobal(globalArgs), activation)?.CollectGlobal(globalArgs, activation.Effects);
            // Checked after the global part, so a step without targets still yields its global
            // results.
            if (targets.Count == 0)
                break;

            foreach (var target in targets)
            {
                Remember(board.FindMinion(target), spell);
                var args = globalArgs.ForTarget(target);
                KeepUnlessComposite(pair.Effect.ActivateSingle(args), activation)?.CollectSingle(args, activation.Effects);
            }

            foreach (var target in targets)
                activation.PlayedOnEvents.Add(new PlayedSpellOn(Owner.Player, target, spell).Done());
        }

        return activation;
    }

    // A composite's first run only proves that all its parts apply. They then run, and draw, again to give one result each.
    private static EffectComposite? KeepUnlessComposite(EffectResult? result, SpellActivation activation)
    {
        if (result is { Effect: not EffectComposite })
            activation.Effects.Add(result);

        return result?.Effect as EffectComposite;
    }

    /// <summary>
    /// Keeps only the latest food, as each one overwrites the last.
    /// </summary>
    private static void Remember(MinionModel? eater, SpellModel spell)
    {
        if (eater is not null && eater.Template.Abilities.Any(ability => ability.Template.RememberSpells))
            eater.SpellMemory = spell.Enum;
    }
}
