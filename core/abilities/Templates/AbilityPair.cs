namespace Quillmark.Core.Models.Abilities;

/// <summary>One step of an ability or a food: whom it picks, and what it does to them.</summary>
public sealed class AbilityPair(TargetsBase targets, EffectBase effect)
{
    public TargetsBase Targets { get; } = targets;
    public EffectBase Effect { get; } = effect;

    /// <summary>The step needs no targets, so finding none does not end the ability.</summary>
    public bool Global { get; init; }
}

public static class CreatePairs
{
    public static List<AbilityPair> Sequence(params AbilityPair[] pairs) => [.. pairs];
}
