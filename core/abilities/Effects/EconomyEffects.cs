/*
 * Changes the player's gold, lives, rolls and trumpets, and sells pets. The resource effects work
 * in the global pass, so they count once for a step however many targets it has, while a sale is
 * made for each target. Each evaluates its value, if it has a parameter, and wraps it in one board
 * event for the owner.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectGainGold(ParameterInt parameter) : EffectBase
{
    public ParameterInt Parameter { get; } = parameter;

    /// <summary>The gold arrives next turn.</summary>
    public bool Future { get; set; }

    /// <summary>
    /// The assignment is the argument, so the property is set before With is entered. The other
    /// setters work the same way and can be chained.
    /// </summary>
    public EffectGainGold SetFuture(bool value = true) => this.With(Future = value);

    protected override EffectResult OnGlobal(EffectGlobalArgs args) =>
        Result(new GainGold(args.Owner, Parameter.GetValue(args), args.SourceId) { Future = Future }.Try());
}

public sealed class EffectSpendGold(ParameterInt parameter) : EffectBase
{
    public ParameterInt Parameter { get; } = parameter;

    protected override EffectResult OnGlobal(EffectGlobalArgs args) => Result(new SpendGold(args.Owner, Parameter.GetValue(args)).Try());
}

/// <summary>
/// Holds a plain int, so the amount cannot depend on the board.
/// </summary>
public sealed class EffectGainLives(int amount) : EffectBase
{
    public int Amount { get; } = amount;

    protected override EffectResult OnGlobal(EffectGlobalArgs args) => Result(new GainLives(args.Owner, Amount).Try());
}

public sealed class EffectGainRolls(ParameterInt rolls) : EffectBase
{
    public ParameterInt Rolls { get; } = rolls;

    protected override EffectResult OnGlobal(EffectGlobalArgs args) => Result(new GainRolls(args.Owner, Rolls.GetValue(args)).Try());
}

/// <summary>Negative points spend trumpets.</summary>
public sealed class EffectGainTrumpets(ParameterInt points) : EffectBase
{
    public ParameterInt Points { get; } = points;
    public bool SetPower { get; set; }

    public EffectGainTrumpets SetMinionPower() => this.With(SetPower = true);

    /// <summary>
    /// The sign goes into the event unchanged: Points of -3 become a gain of -3.
    /// </summary>
    protected override EffectResult OnGlobal(EffectGlobalArgs args) =>
        Result(new GainTrumpets(args.Owner, args.SourceId, Points.GetValue(args)) { SetPower = SetPower }.Try());
}

/// <summary>
/// Three targets give three separate sales, each with Author.Logic as its author.
/// </summary>
public sealed class EffectSellMinion : EffectBase
{
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new SellMinion(args.Owner, Author.Logic, args.TargetId).Try());
}
