namespace Quillmark.Client;

/// <summary>What one scene hands over to the next. A value stays until it is overwritten.</summary>
public static class Memory
{
    static Memory() => ProcessState.OnReset(() =>
    {
        (UserMatch, OverrideBoard, Battle, DebugBoard, HistoryPlayingHallFame, ShowcaseEntrance) = (null, null, null, null, null, null);
        BattleHideMenu = HistoryPlaying = PromptGuestUpdate = false;
    });

    public static UserMatchModel? UserMatch { get; set; }

    /// <summary>Replaces the board of a run that the shop generates by itself.</summary>
    public static BoardModel? OverrideBoard { get; set; }

    /// <summary>A battle from the service.</summary>
    public static BattleModel? Battle { get; set; }

    public static bool BattleHideMenu { get; set; }

    public static DebugBoardModel? DebugBoard { get; set; }

    /// <summary>The battle is a replay, which ends in the menu.</summary>
    public static bool HistoryPlaying { get; set; }

    public static bool? HistoryPlayingHallFame { get; set; }

    public static Entrance? ShowcaseEntrance { get; set; }

    /// <summary>The menu is to invite a guest to make a full account.</summary>
    public static bool PromptGuestUpdate { get; set; }
}

/// <summary>The two boards of a showcase or debug battle, which is fought without the service.</summary>
public sealed class DebugBoardModel
{
    public BoardModel? Board { get; set; }

    public BoardModel? OpponentBoard { get; set; }
}

/// <summary>A shop action waiting to be resolved again for its animation, with the board as it was before.</summary>
public sealed record ResolveEvent(BoardModel Board, IBoardEvent Event, int Seed);
