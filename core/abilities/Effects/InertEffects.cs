using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>Is cast, but moves nobody.</summary>
public sealed class EffectReorder : EffectBase
{
    public RelativeDirection Direction { get; set; }
    public int Distance { get; set; }

    protected override EffectResult OnSingle(EffectSingleArgs args) => NoEffect();
}

/// <summary>Applies, but is not even cast.</summary>
public sealed class EffectResurrect : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) => new();
}

/// <summary>No board event stands for this, so applying it is refused.</summary>
public sealed class EffectSwallowTeam : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) => throw new NotImplementedException("A team cannot be swallowed.");
}
