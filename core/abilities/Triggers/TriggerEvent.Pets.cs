namespace Quillmark.Core.Models.Abilities;

public partial class TriggerEvent
{
    public abstract class OfMinion(ItemId sourceId) : TriggerEvent, ITriggerSource
    {
        public ItemId SourceId { get; set; } = sourceId;
    }

    /// <summary>The source is the hurt pet. The target dealt the damage, and is the empty id when nobody did.</summary>
    public sealed class Hurt() : OfMinion(ItemId.Empty), ITriggerTarget
    {
        public ItemId TargetId { get; set; }
    }

    /// <summary>The source knocked the target out.</summary>
    public sealed class Kill(ItemId sourceId, ItemId targetId) : OfMinion(sourceId), ITriggerTarget
    {
        public ItemId TargetId { get; } = targetId;
    }

    public sealed class BeforeDeath(ItemId sourceId) : OfMinion(sourceId), ITriggerDeath;

    public sealed class Death(ItemId sourceId) : OfMinion(sourceId), ITriggerDeath;

    /// <summary>Raised beside <see cref="Death"/>, for the abilities of perks.</summary>
    public sealed class DeathPerk(ItemId sourceId) : OfMinion(sourceId), ITriggerDeath;

    public sealed class Summon(ItemId source, SummonSubType subType) : OfMinion(source)
    {
        public SummonSubType SubType { get; } = subType;
    }

    public sealed class Transform(ItemId source) : OfMinion(source);

    public sealed class Pushed(ItemId source) : OfMinion(source);

    public sealed class Charged(ItemId sourceId) : OfMinion(sourceId);

    public sealed class Levelup(ItemId sourceId) : OfMinion(sourceId);

    public sealed class PerkGained(ItemId source, Perk perk) : OfMinion(source)
    {
        public Perk Perk { get; } = perk;
    }

    public sealed class PerkLost(ItemId source, Perk perk) : OfMinion(source)
    {
        public Perk Perk { get; } = perk;
    }

    /// <summary>A pet lost its perk, whichever it was.</summary>
    public sealed class ShieldLost() : OfMinion(ItemId.Empty);

    /// <summary>Stands in for the event of a forced activation. To selectors and parameters it has no source.</summary>
    public sealed class Force(ItemId sourceId) : TriggerEvent
    {
        public ItemId SourceId { get; set; } = sourceId;
    }
}
