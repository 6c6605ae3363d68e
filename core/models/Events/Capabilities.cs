namespace BoardEvents.Interfaces;

/// <summary>Marks a payload.</summary>
public interface IBoardEventBuilder;

public interface IAttackEvent;

public interface IMoveEvent;

/// <summary>The result of a player's command.</summary>
public interface IResultEvent;

/// <summary>Opens a battle.</summary>
public interface IInitializeEvent;

/// <summary>A pet is hit: it takes damage or loses its perk.</summary>
public interface IHitEvent
{
    ItemId TargetId { get; }
}

public interface ITargetEvent
{
    ItemId TargetId { get; }
}

/// <summary>Describes itself in one line for the log.</summary>
public interface IDebugable
{
    string DebugPrint(BoardModel board);
}

/// <summary>Remembers the food that caused it, if one did.</summary>
public interface ISpellCast
{
    SpellEnum? SourceSpell { get; set; }
}

/// <summary>Remembers the perk that caused it, if one did.</summary>
public interface IPerkCast
{
    Perk? SourcePerk { get; set; }
}

public interface ICanFail;

public interface ICanFail<T> : ICanFail
{
    T FailCause { get; set; }
}
