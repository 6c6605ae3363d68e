/*
 * Tests facts about the board or the firing event, mostly without searching for pets. Check reads
 * the state afresh from its ConditionArgs, so one condition object can be asked repeatedly and
 * stores only its settings.
 */
namespace Quillmark.Core.Models.Abilities.Conditions;

public sealed class ConditionBattle(ConditionEnum conditionEnum) : ConditionBase(conditionEnum)
{
    public override bool Check(ConditionArgs args) => args.Board.IsBattle();
}

public sealed class ConditionBuild(ConditionEnum conditionEnum) : ConditionBase(conditionEnum)
{
    public override bool Check(ConditionArgs args) => args.Board.IsBuild();
}

public sealed class ConditionPreviousOutcome(ConditionEnum conditionEnum = default, BattleOutcome outcome = default)
    : ConditionBase(conditionEnum)
{
    public BattleOutcome Outcome { get; set; } = outcome;

    public override bool Check(ConditionArgs args) => args.Board.PreviousOutcome == Outcome;
}

public sealed class ConditionIsTrumpetNotDone(ConditionEnum conditionEnum) : ConditionBase(conditionEnum)
{
    /// <summary>
    /// Picks the flag for the side that the owner is on. An owner that can't be found fails the
    /// condition, whatever the flags say.
    /// </summary>
    public override bool Check(ConditionArgs args) =>
        args.OwnerMinion is { } owner && !(owner.Owner == Owner.Player ? args.Board.TrumpetsDone : args.Board.OpponentTrumpetsDone);
}

public sealed class ConditionCountSpells(ConditionEnum conditionEnum) : ConditionBase(conditionEnum)
{
    public int? Minimum { get; set; }
    public int? Maximum { get; set; }

    public ConditionCountSpells WithMinimum(int? value) => this.With(Minimum = value);
    public ConditionCountSpells WithMaximum(int? value) => this.With(Maximum = value);

    /// <summary>
    /// Counts only the SpellModel entries of the shop, so an entry of another type doesn't count as
    /// a food. A bound left null doesn't limit the count.
    /// </summary>
    public override bool Check(ConditionArgs args) => IsWithin(args.Board.SpellShop.OfType<SpellModel>().Count(), Minimum, Maximum);
}

public sealed class ConditionIsPositive(ConditionEnum conditionEnum, ParameterInt parameter) : ConditionBase(conditionEnum)
{
    public ParameterInt Parameter { get; } = parameter;

    public override bool Check(ConditionArgs args) => Parameter.GetValue(args) > 0;
}

/// <summary>Draws only in the initial phase, so that testing one firing several times cannot change its luck.</summary>
public sealed class ConditionChance(int chance) : ConditionBase
{
    /// <summary>In percent.</summary>
    public int Chance { get; } = chance;

    /// <summary>
    /// The order matters: outside the initial phase, or without a random source, the condition
    /// passes before anything is drawn, so the random sequence doesn't advance. A draw of 0.25
    /// becomes 25 and passes when Chance is 25 or more.
    /// </summary>
    public override bool Check(ConditionArgs args) =>
        args.TriggerPhase != TriggerPhase.Initial || args.Random is null || args.Random.NextDouble() * 100.0 <= Chance;
}

public sealed class ConditionNoRepeats : ConditionBase
{
    /// <summary>
    /// A missing event passes too, because the pattern rejects only an event whose Repetitions is
    /// above zero.
    /// </summary>
    public override bool Check(ConditionArgs args) => args.TriggerEvent is not { Repetitions: > 0 };
}
