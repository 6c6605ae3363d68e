namespace Quillmark.Core.Models.Abilities;

/// <summary>
/// Describes a change as board events and leaves it to the rules to carry them out.
/// A step runs its effect once globally and then once for each target. Null means that the effect did not apply.
/// </summary>
public abstract class EffectBase
{
    public SpellEnum? SpellSource { get; set; }
    public Perk? PerkSource { get; set; }

    public EffectResult? ActivateGlobal(EffectGlobalArgs args) => Stamp(OnGlobal(args));

    public EffectResult? ActivateSingle(EffectSingleArgs args) => Stamp(OnSingle(args));

    /// <summary>Adds what the effect gives as a step: its own result or, for a composite, one for each part.</summary>
    internal virtual void CollectGlobal(EffectGlobalArgs args, List<EffectResult> results) => Keep(ActivateGlobal(args), results);

    /// <inheritdoc cref="CollectGlobal"/>
    internal virtual void CollectSingle(EffectSingleArgs args, List<EffectResult> results) => Keep(ActivateSingle(args), results);

    protected virtual EffectResult? OnGlobal(EffectGlobalArgs args) => null;

    protected virtual EffectResult? OnSingle(EffectSingleArgs args) => null;

    private protected static void Keep(EffectResult? result, List<EffectResult> results)
    {
        if (result is not null)
            results.Add(result);
    }

    // An unset source is stamped too, so that the outermost effect always has the last word.
    private EffectResult? Stamp(EffectResult? result)
    {
        if (result?.Events is null)
            return result;

        result.Effect = this;
        foreach (var boardEvent in result.Events)
        {
            var record = boardEvent is IAny<object> phase ? phase.Event : boardEvent;
            if (record is ISpellCast spellCast)
                spellCast.SourceSpell = SpellSource;
            if (record is IPerkCast perkCast)
                perkCast.SourcePerk = PerkSource;
        }

        return result;
    }
}
