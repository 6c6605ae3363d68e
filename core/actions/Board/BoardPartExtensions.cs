/*
 * Decides aims by handing the candidate id to the item's Aim and looking for that id among the
 * targets returned. A missing Aim or target list means no. The board-wide checks try each occupant
 * through the single-target ones.
 */
namespace Quillmark.Core.Actions.Board;

/// <summary>Where a pet that is being bought, or a food that is being fed, may be aimed.</summary>
public static class BoardPartExtensions
{
    public static bool CanAimMinion(this BoardModel board, MinionModel minion) =>
        board.Minions.Occupants().Any(target => board.CanAimMinionAt(minion, target.Id));

    public static bool CanAimMinionAt(this BoardModel board, MinionModel minion, ItemId aimId) =>
        aimId != minion.Id
        && board.FindLiveMinion(aimId) is not null
        && minion.Template.Aim?.GetTargets(new TargetsArgs(null, board, minion, aimId, null))?.Contains(aimId) is true;

    public static bool CanAimSpell(this BoardModel board, SpellModel spell) =>
        board.Minions.Occupants().Any(target => target.IsAlive() && board.CanAimSpellAt(spell, target.Id));

    /// <summary>
    /// Does not test whether the target is alive; CanAimSpell does that before calling.
    /// </summary>
    public static bool CanAimSpellAt(this BoardModel board, SpellModel spell, ItemId aimId) =>
        spell.Template.Aim?.GetTargets(new TargetsArgs(null, board, spell, aimId, null))?.Contains(aimId) is true;
}
