/*
 * Effects that run other effects or the trigger again instead of changing the board themselves. A
 * composite has two ways to run: collected by a step, each part gives its own result, while
 * activated as one, the parts are joined into a single result. After a joined run or a draw, the
 * outer effect stamps its own sources over those of the inner one.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>Several effects in order. Run as one, it applies only when all of them do.</summary>
public sealed class EffectComposite(List<EffectBase>? effects = null) : EffectBase
{
    public List<EffectBase> Effects { get; } = effects ?? [];

    public void Add(EffectBase effect) => Effects.Add(effect);

    /// <summary>
    /// A part that does not apply is left out and the others stay. Parts are activated, not
    /// collected, so a composite nested inside is joined and stands or falls as one.
    /// </summary>
    internal override void CollectGlobal(EffectGlobalArgs args, List<EffectResult> results)
    {
        foreach (var effect in Effects)
            Keep(effect.ActivateGlobal(args), results);
    }

    internal override void CollectSingle(EffectSingleArgs args, List<EffectResult> results)
    {
        foreach (var effect in Effects)
            Keep(effect.ActivateSingle(args), results);
    }

    protected override EffectResult? OnGlobal(EffectGlobalArgs args) => Join(effect => effect.ActivateGlobal(args));

    protected override EffectResult? OnSingle(EffectSingleArgs args) => Join(effect => effect.ActivateSingle(args));

    /// <summary>
    /// The first null ends the run: if the second of three parts gives null, the third is not
    /// activated and the first one's events are dropped. A result with null Events adds nothing but
    /// does not stop the others. With no parts the result is empty, not null.
    /// </summary>
    private EffectResult? Join(Func<EffectBase, EffectResult?> activate)
    {
        var events = new List<IBoardEvent>();
        foreach (var effect in Effects)
        {
            if (activate(effect) is not { } result)
                return null;

            events.AddRange(result.Events ?? []);
        }

        return Result(events);
    }
}

/// <summary>One of several effects, drawn anew for every application.</summary>
public sealed class EffectRandom(List<EffectBase>? effects = null) : EffectBase
{
    public List<EffectBase> Effects { get; } = effects ?? [];

    public void Add(EffectBase effect) => Effects.Add(effect);

    /// <summary>
    /// The global pass and each target draw separately, so targets of one step can get different
    /// effects.
    /// </summary>
    protected override EffectResult? OnGlobal(EffectGlobalArgs args) => Draw(args.Random)?.ActivateGlobal(args);

    protected override EffectResult? OnSingle(EffectSingleArgs args) => Draw(args.Random)?.ActivateSingle(args);

    /// <summary>
    /// An empty list gives null before the random source is touched.
    /// </summary>
    private EffectBase? Draw(IRandom random) => Effects.Count == 0 ? null : Effects[random.Next(Effects.Count)];
}

/// <summary>Offers the event that fired the ability to all abilities again.</summary>
public sealed class EffectRepeatTrigger : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        var copy = args.TriggerEvent?.ShallowCopy() ?? throw new ArgumentException("There is no trigger event to repeat.", nameof(args));
        // The count is raised on the copy, so the event that fired the ability keeps its own: 0
        // there becomes 1 here.
        copy.Repetitions++;
        return Result(copy);
    }
}
