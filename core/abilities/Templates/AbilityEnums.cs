namespace Quillmark.Core.Enums;

/// <summary>A passive effect that the rules look up on nearby friends.</summary>
public enum Aura
{
    DoubleAbilityAhead = 0,
    DoubleSpellPower = 1,
    DoublePerkAhead = 2,
    ExtraAbilityDamage = 3,
    DoubleFaints = 4,
}

/// <summary>What a pet's power counts.</summary>
public enum PowerEnum
{
    FoughtBattles = 0,
}

/// <summary>A mark on an ability by which its pet can be searched for.</summary>
public enum BoardTag
{
    GainsGold = 0,
}
