namespace Quillmark.Core.Models.Abilities;

public partial class TriggerEvent
{
    public sealed class StartTurn(BattleOutcome? outcome) : TriggerEvent
    {
        public BattleOutcome? Outcome { get; } = outcome;
    }

    public sealed class EndTurn : TriggerEvent;

    public sealed class RollShop : TriggerEvent;

    public sealed class UpgradeTier : TriggerEvent;

    public sealed class GoldSpent : TriggerEvent, ITriggerValue;

    /// <summary>A pet was bought. When it was stacked, the source is the pet that received it.</summary>
    public sealed class Play(ItemId sourceId, ItemId? aimId) : OfMinion(sourceId)
    {
        public ItemId? AimId { get; } = aimId;
    }

    public sealed class Sell(ItemId sourceId) : OfMinion(sourceId);

    /// <summary>A food was played. To selectors and parameters it has no target.</summary>
    public sealed class PlaySpell(SpellModel spell, ItemId? targetId) : TriggerEvent
    {
        public SpellModel Spell { get; } = spell;
        public ItemId? TargetId { get; } = targetId;
    }

    /// <summary>A pet ate a food.</summary>
    public sealed class PlayedSpellOn(SpellModel spell, ItemId targetId) : TriggerEvent, ITriggerTarget
    {
        public SpellModel Spell { get; } = spell;
        public ItemId TargetId { get; } = targetId;
    }
}
