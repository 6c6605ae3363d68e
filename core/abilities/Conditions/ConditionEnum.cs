/*
 * Numbers the keys explicitly, so inserting or reordering members leaves existing values alone;
 * None is zero and therefore also what a defaulted ConditionEnum argument means.
 */
namespace Quillmark.Core.Enums;

/// <summary>The key of a condition's description.</summary>
public enum ConditionEnum
{
    None = 0,
    HasStrawberryFriend = 1,
    HasLevel3Friend = 2,
    HasEmptySpace = 3,
    HasNoEmptySpace = 4,
    HasGold = 5,
    Has1Gold = 6,
    Has2Gold = 7,
    Has3Gold = 8,
    HasTrumpets = 9,
    WasPreviousOutcomeLost = 10,
    IsBattle = 11,
    IsBuild = 12,
    IsHighestFriendlyTier = 13,
    IsLowestFriendlyTier = 14,
    IsAttackOrLess = 15,
    IsItTier = 16,
    IsSpellShopEmpty = 17,
    IsFrontEmpty = 18,
    HasTrumpet = 19,
}
