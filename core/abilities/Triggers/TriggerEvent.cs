namespace Quillmark.Core.Models.Abilities;

/// <summary>Something that happened which abilities may react to. Each kind is a nested class.</summary>
public partial class TriggerEvent : BoardEvent
{
    /// <summary>How often <see cref="EffectRepeatTrigger"/> has fed this event back.</summary>
    public int Repetitions { get; set; }
    public int Value { get; set; }

    public TriggerEvent ShallowCopy() => (TriggerEvent)MemberwiseClone();
}

public sealed class TriggerEvent<T> : TriggerEvent;

/// <summary>An event that is about one pet.</summary>
public interface ITriggerSource
{
    ItemId SourceId { get; }
}

/// <summary>An event that names a second pet.</summary>
public interface ITriggerTarget
{
    ItemId TargetId { get; }
}

/// <summary>An event whose pet is leaving the board, and may still react to it.</summary>
public interface ITriggerDeath
{
    ItemId SourceId { get; set; }
}

/// <summary>An event that charges abilities by its amount rather than by one.</summary>
public interface ITriggerValue
{
    int Value { get; set; }
}
