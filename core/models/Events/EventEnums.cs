namespace BoardEvents;

/// <summary>Whether a player's command or a rule made the event.</summary>
public enum Author
{
    Player = 0,
    Logic = 1,
}

public enum DamageType
{
    Attack = 0,
    Ability = 1,
    Hidden = 2,
}

public enum DamagePresentation
{
    Rock = 0,
    Egg = 1,
}

public enum GainLivesType
{
    Standard = 0,
    Regain = 1,
}

public enum ExpType
{
    Standard = 0,
    MinionStack = 1,
}

public enum DestroyType
{
    Standard = 0,
    Swallow = 1,
    Pill = 2,
}

public enum SummonType
{
    Play = 0,
    Ability = 1,
    Trumpets = 2,
    Reorder = 3,
    Perk = 4,
    Push = 5,
}

public enum SummonSubType
{
    Summon = 0,
    Transform = 1,
    Adhoc = 2,
}

/// <summary>Whether an ability is the pet's own or its perk's.</summary>
public enum AbilityType
{
    Minion = 0,
    Perk = 1,
}
