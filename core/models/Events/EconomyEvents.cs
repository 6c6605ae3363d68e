/*
 * Carries changes to gold, lives, rolls and tier, and the offers made to a side. The payloads go
 * through Try, Do and Done, while ChangeFreeRolls is an event already. GainGold and SpendGold keep
 * the amount asked for apart from the result, which SetResult fills in and the payload's phases
 * then share.
 */
namespace BoardEvents;

public sealed class ChangeFreeRolls(Owner owner, int oldFreeRolls, int newFreeRolls) : BoardEvent(owner)
{
    public int OldFreeRolls { get; set; } = oldFreeRolls;
    public int NewFreeRolls { get; set; } = newFreeRolls;
}

/// <summary>Gains gold now, or next turn when it is for the future.</summary>
public sealed class GainGold(Owner owner, int amount, ItemId? sourceId) : BoardEventBuilder<GainGold>(owner)
{
    public int Amount { get; set; } = amount;
    public ItemId? SourceId { get; set; } = sourceId;
    public bool Future { get; set; }
    /// <summary>
    /// Null until SetResult runs, so null is not the same as a gain of 0.
    /// </summary>
    public int? ResultGained { get; set; }
    public int? ResultNewValue { get; set; }

    public GainGold SetResult(int gained, int newValue)
    {
        (ResultGained, ResultNewValue) = (gained, newValue);
        // Returns the payload itself so that calls can be chained, as in SetResult(3, 8).Done().
        return this;
    }
}

public sealed class GainLives(Owner owner, int amount) : BoardEventBuilder<GainLives>(owner)
{
    public int Amount { get; set; } = amount;
    public GainLivesType Type { get; set; }
}

public sealed class GainRolls(Owner owner, int rolls) : BoardEventBuilder<GainRolls>(owner)
{
    public int Rolls { get; set; } = rolls;
}

public sealed class OfferChoice(Owner owner, ChoiceModel choice) : BoardEventBuilder<OfferChoice>(owner)
{
    public ChoiceModel Choice { get; set; } = choice;
}

public sealed class OfferHardRelics(Owner owner) : BoardEventBuilder<OfferHardRelics>(owner);

public sealed class SpendGold(Owner owner, int amount) : BoardEventBuilder<SpendGold>(owner)
{
    public int Amount { get; set; } = amount;
    public int? ResultSpent { get; set; }
    public int? ResultNewValue { get; set; }

    /// <summary>
    /// Sets both results together and leaves Amount alone: SetResult(3, 7) records 3 spent and a
    /// new value of 7.
    /// </summary>
    public SpendGold SetResult(int spent, int newValue)
    {
        (ResultSpent, ResultNewValue) = (spent, newValue);
        return this;
    }
}

public sealed class UpgradeTier(Owner owner) : BoardEventBuilder<UpgradeTier>(owner);
