/*
 * Owns the pages for past matches, statistics and achievements, and wires them. The history menu
 * is the hub for the replay and the statistics, which both return to it, while achievements hang
 * directly on the lobby.
 */
namespace Quillmark.Client;

public sealed partial class Menu
{
    public HistoryMenu HistoryMenu { get; } = new();
    public Replay Replay { get; } = new();
    public Stats Stats { get; } = new();
    public Achievements Achievements { get; } = new();

    public void StartHistoryMenu() => PageManager.Open(HistoryMenu);

    public void StartHistoryBattle() => StartReplay(hallFame: false);

    public void StartHallFame() => StartReplay(hallFame: true);

    public void StartStats() => PageManager.Open(Stats);

    public void StartAchievements() => PageManager.Open(Achievements);

    private void StartReplay(bool hallFame)
    {
        // One page serves both kinds of replay, so the flag is set on each way in, before the page
        // opens.
        Replay.HallFame = hallFame;
        PageManager.Open(Replay);
    }

    private void AddRecordPages()
    {
        PageManager.AddRange(HistoryMenu, Replay, Stats, Achievements);
        // The lobby's stats button opens the history menu, from which the statistics are one step
        // further.
        Lobby.OnStats = _ => StartHistoryMenu();
        Lobby.OnAchievements = _ => StartAchievements();
        HistoryMenu.OnBack = _ => StartLobby();
        HistoryMenu.OnGotoStats = _ => StartStats();
        HistoryMenu.OnGotoHistoryBattle = _ => StartHistoryBattle();
        HistoryMenu.OnGotoHallFame = _ => StartHallFame();
        Replay.OnBack = _ => StartHistoryMenu();
        Stats.OnBack = _ => StartHistoryMenu();
        Achievements.OnBack = _ => StartLobby();
    }
}
