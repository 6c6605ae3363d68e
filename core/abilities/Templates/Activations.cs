/*
 * Collects, step by step, what activating an ability or a food produces, for the caller to read.
 */
namespace Quillmark.Core.Models.Abilities;

public sealed class AbilityActivation
{
    public List<EffectResult> Effects { get; } = [];
    public TriggerResult TriggerResult { get; init; }
}

public sealed class SpellActivation
{
    public List<EffectResult> Effects { get; } = [];
    public List<IBoardEvent> PlayedOnEvents { get; } = [];
}
