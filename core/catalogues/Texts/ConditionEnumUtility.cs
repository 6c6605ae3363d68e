/*
 * Turns a condition into the English words that open a rule text. The arms with {0}, for gold,
 * trumpets, attack and tier, return a raw format string that the caller must fill: HasGold with 2
 * reads "If you have 2 gold", the same as Has2Gold.
 */
namespace Quillmark.Core.Actions.Error;

/// <summary>
/// The last arm catches values without a text and returns "Missing error." instead of throwing, so
/// a new member of ConditionEnum compiles without an arm and shows up only in the text. None alone
/// ends in a colon and a space.
/// </summary>
public static class ConditionEnumUtility
{
    /// <summary>The English text, with its placeholders unfilled.</summary>
    public static string GetMessage(ConditionEnum condition) => condition switch
    {
        ConditionEnum.None => "If something happens: ",
        ConditionEnum.HasStrawberryFriend => "If this has a Strawberry friend",
        ConditionEnum.HasLevel3Friend => "If this has a level 3 friend",
        ConditionEnum.HasEmptySpace => "If there is an empty space",
        ConditionEnum.HasNoEmptySpace => "If there is no empty space",
        ConditionEnum.HasGold => "If you have {0} gold",
        ConditionEnum.Has1Gold => "If you have 1 gold",
        ConditionEnum.Has2Gold => "If you have 2 gold",
        ConditionEnum.Has3Gold => "If you have 3 gold",
        ConditionEnum.HasTrumpets => "If you have {0} trumpets",
        ConditionEnum.WasPreviousOutcomeLost => "If you lost last battle",
        ConditionEnum.IsBattle => "If in battle",
        ConditionEnum.IsBuild => "If outside battle",
        ConditionEnum.IsHighestFriendlyTier => "If this is your highest tier pet",
        ConditionEnum.IsLowestFriendlyTier => "If this is your lowest tier pet",
        ConditionEnum.IsAttackOrLess => "If this has {0} or less attack",
        ConditionEnum.IsItTier => "If it is Tier {0}",
        ConditionEnum.IsSpellShopEmpty => "If the food shop is empty",
        ConditionEnum.IsFrontEmpty => "If the front space is empty",
        ConditionEnum.HasTrumpet => "If you have any trumpets",
        _ => "Missing error.",
    };
}
