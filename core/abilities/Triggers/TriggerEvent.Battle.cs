/*
 * Defines battle events that triggers match by type. AllFaint and EmptyFront concern a whole side
 * and carry an Owner, while events about pets carry ids, which TriggerBaseMinion looks up on the
 * board at the time of the check. Attack events give the attacker as source, so TriggerAttack and
 * TriggerBeforeAttack put the attacker to their finder.
 */
namespace Quillmark.Core.Models.Abilities;

public partial class TriggerEvent
{
    public sealed class StartBattle : TriggerEvent;

    public sealed class BattleDefeat : TriggerEvent;

    /// <summary>The owner's side has no live pet.</summary>
    public sealed class AllFaint : TriggerEvent
    {
        public AllFaint(Owner owner) => Owner = owner;
    }

    /// <summary>The owner's side has no live pet in its front slot.</summary>
    public sealed class EmptyFront : TriggerEvent
    {
        public EmptyFront(Owner owner) => Owner = owner;
    }

    public sealed class Infront(ItemId sourceId) : OfMinion(sourceId);

    /// <summary>
    /// Source and target are read from the attacker and defender ids at each call, so changing an
    /// id also changes what triggers see.
    /// </summary>
    public abstract class OfAttack(ItemId attackerId, ItemId defenderId) : TriggerEvent, ITriggerSource, ITriggerTarget
    {
        public ItemId AttackerId { get; set; } = attackerId;
        public ItemId DefenderId { get; set; } = defenderId;
        public ItemId SourceId => AttackerId;
        public ItemId TargetId => DefenderId;
    }

    public sealed class BeforeAttack(ItemId attackerId, ItemId defenderId) : OfAttack(attackerId, defenderId), IDebugable
    {
        public string DebugPrint(BoardModel board)
        {
            // Either pet may be missing from the board; its part of the text is then left blank.
            var (attacker, defender) = (board.FindMinion(AttackerId), board.FindMinion(DefenderId));
            return $"AttackerId: {attacker?.Owner} - {attacker?.Enum}, defender: {defender?.Owner} - {defender?.Enum}";
        }
    }

    public sealed class Attack(ItemId attackerId, ItemId defenderId) : OfAttack(attackerId, defenderId);
}
