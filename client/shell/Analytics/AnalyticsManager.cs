/*
 * Turns moments of play into named events with parameters. Its methods end in SendAnalytics, which
 * writes the event to the log and passes it to AnalyticsService only when a user is present.
 * Events meant to be reported once go through AnalyticsPersist first, which remembers them in a
 * file between runs.
 */
using Newtonsoft.Json;
using Parameters = System.Collections.Generic.Dictionary<string, object>;

namespace Quillmark.Client;

public enum ScreenName
{
    Lobby,
    Settings,
}

/// <summary>The events that the game reports, with their fixed names and parameters.</summary>
public sealed class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    /// <summary>
    /// Without a user, events are logged but not handed on.
    /// </summary>
    public bool IsTesting => !ServiceWeb.Instance.HasUser;

    public void FirstInteraction()
    {
        // The question also records the answer: FirstTimeSave marks the interaction as seen, so
        // later calls stop here. One first time sends two events with the same data.
        if (!AnalyticsPersist.FirstTimeSave(AnalyticsPersistEvent.Interaction))
            return;

        var data = new Parameters { ["core_version"] = CoreConstants.Version, ["client_patch"] = CoreConstants.ClientPatch };
        SendAnalytics("first_interaction", data);
        SendAnalytics("first_time_interaction", data);
    }

    public void VisitScreen(string screenName) => SendAnalytics("screen_visit", new() { ["screen_name"] = screenName });

    /// <summary>
    /// ScreenName.Lobby is reported as "lobby", so renaming a member changes the reported value.
    /// </summary>
    public void VisitScreen(ScreenName screen) => VisitScreen(screen.ToString().ToLowerInvariant());

    public void OpenShop(string shop) => SendAnalytics("store_opened", new() { ["shop"] = shop, ["type"] = "premium" });

    /// <summary>
    /// The cast gives both sides of the ?? a common type. A null pack, as VersusLobby passes, is
    /// reported as "NoPack".
    /// </summary>
    public void QueueMatch(Mode mode, Pack? pack) => SendAnalytics(
        "queued_match", new() { ["mode"] = $"{mode}", ["core-version"] = CoreConstants.Version, ["pack"] = pack ?? (object)"NoPack" });

    public void JoinedMatch(Mode mode, Pack? pack) => SendAnalytics("joined_match", new() { ["mode"] = $"{mode}", ["pack"] = $"{pack}" });

    public void StartTurn(int turn) => SendAnalytics("start_turn", new() { ["turn"] = turn });

    /// <summary>
    /// The reported name is "level_complete", so look for that in the log and not for the method's
    /// name.
    /// </summary>
    public void EndTurn(int turn) => SendAnalytics("level_complete", new() { ["turn"] = turn });

    public void AbandonMatch(int turn, Mode mode) => SendAnalytics("game_over", new() { ["turn"] = turn, ["mode"] = mode });

    public void BattleOver(Mode mode, Pack pack, int turn, BattleOutcome outcome) =>
        SendAnalytics("battle_over", new() { ["mode"] = $"{mode}", ["turn"] = turn, ["pack"] = pack, ["outcome"] = $"{outcome}" });

    public void MatchOver(Mode mode, Pack pack, int turn, bool victory) =>
        SendAnalytics("match_over", new() { ["mode"] = $"{mode}", ["turn"] = turn, ["pack"] = pack, ["victory"] = victory });

    /// <summary>
    /// The flag has no suffix, so only the first minion ever played is reported, not the first of
    /// each kind.
    /// </summary>
    public void PlayMinion(string minion, int turn) =>
        SendOnce(AnalyticsPersistEvent.PlayedMinion, "first_play_minion", new() { ["minion"] = minion, ["turn"] = turn });

    public void SellMinion(string minion, int turn) =>
        SendOnce(AnalyticsPersistEvent.SellMinion, "first_sell_minion", new() { ["minion"] = minion, ["turn"] = turn });

    public void StackMinion(string minion, int turn) =>
        SendOnce(AnalyticsPersistEvent.StackedMinion, "first_stack_minion", new() { ["turn"] = turn });

    /// <summary>
    /// The level becomes part of the stored key, so each level has its own first time: level 3 is
    /// kept as "LevelUpMinion_3" and does not block level 2.
    /// </summary>
    public void LevelMinion(string minion, int level, int turn) =>
        SendOnce(AnalyticsPersistEvent.LevelUpMinion, "first_leveled_minion", new() { ["turn"] = turn, ["level"] = level }, $"{level}");

    public void PlaySpell(string spell, int turn) =>
        SendOnce(AnalyticsPersistEvent.PlayedSpell, "first_play_spell", new() { ["spell"] = spell, ["turn"] = turn });

    public void RollShop(int turn) => SendOnce(AnalyticsPersistEvent.RolledShop, "first_roll_shop", new() { ["turn"] = turn });

    public void PressedAutoPlay() => SendOnce(AnalyticsPersistEvent.PressedAutoplay, "first_press_autoplay");

    public void PressedPlay() => SendOnce(AnalyticsPersistEvent.PressedPlay, "first_press_play");

    public void SendAnalytics(string name, Parameters? data)
    {
        // The data is serialized for the log even when the event goes no further, so its values
        // must be serializable. Null data is logged as "null".
        Log.Info($"[Analytics] Event: {name}, Data: {JsonConvert.SerializeObject(data)}");
        if (!IsTesting)
            AnalyticsService.Send(name, data);
    }

    private void SendOnce(AnalyticsPersistEvent flag, string name, Parameters? data = null, string? suffix = null)
    {
        // The flag's name is the key in the file, so renaming a flag makes its event count as new.
        // A failure in that file answers false, and the event is then skipped.
        if (AnalyticsPersist.FirstTimeSave(flag, suffix))
            SendAnalytics(name, data);
    }
}
