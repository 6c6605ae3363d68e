/*
 * Gives all focus states the same answers to the buttons for rolling, ending the turn, choosing an
 * option, the scoreboard, the deck viewer and the battle. Rolling and ending the turn first return
 * to the default state, so that no focus outlives the shop it was made in, and then start their
 * request without waiting for it.
 */
namespace Quillmark.Client.Behaviours.Build.Hangar.States;

// The buttons that mean the same whatever has the focus.
public abstract partial class HangarStateBase
{
    /// <summary>
    /// After a roll at 10.0 seconds, a click at 10.3 is ignored and one at 10.5 counts.
    /// </summary>
    private const float RollPauseSeconds = 0.5f;

    /// <summary>
    /// Static, because states are replaced as the focus changes and the pause must outlast them.
    /// Negative infinity lets the first roll through.
    /// </summary>
    private static float _rollLast = float.NegativeInfinity;

    static HangarStateBase() => ProcessState.OnReset(() => _rollLast = float.NegativeInfinity);

    public void OnRollSubmit()
    {
        if (!Board.CanRollShop(Author.Player, free: false))
        {
            RefuseForGold();
            return;
        }

        // A double click would throw a shop away unseen.
        if (Clock.UnscaledTime < _rollLast + RollPauseSeconds)
            return;

        _rollLast = Clock.UnscaledTime;
        StateMachine.SetStateDefault();
        Overlay.Roll.Button.SetInteractable(false);
        Hangar.RollShopAsync().Forget();
    }

    public void OnDoneSubmit() => Ready(force: false);

    /// <param name="force">End the turn without asking about unspent gold.</param>
    public void Ready(bool force)
    {
        Hangar.ResetEverything();
        // Locked before the question opens, so that the turn cannot be ended twice. Only a refusal
        // unlocks the buttons here.
        Hangar.SetTurnButtonsInteractable(false);
        if (force || Board.Gold <= GetGoldWorthKeeping())
        {
            EndTurn();
            return;
        }

        Hangar.Alert.Open(Texts.Shop.ExcessGoldWarning, confirmed =>
        {
            if (confirmed)
                EndTurn();
            else
                Hangar.SetTurnButtonsInteractable(true);
        });
    }

    public void OnChoose(ChoiceOptionModel option) => Hangar.ChooseAsync(option).Forget();

    public void OnOpponentSubmit() => Hangar.Scoreboard.Active = !Hangar.Scoreboard.Active;

    public void OnScoreboardSubmit() => Hangar.Scoreboard.Active = false;

    public void OnDeckViewerSubmit() => Hangar.DeckViewer.Active = !Hangar.DeckViewer.Active;

    public void OnBattleSubmit()
    {
        if (Hangar.MatchModel.BattleId is null)
            return;

        Tutorial.SetBattleWatched();
        Hangar.GotoBattleAsync().Forget();
    }

    private void EndTurn()
    {
        StateMachine.SetStateDefault();
        Hangar.ResetEverything();
        Hangar.EndTurnAsync().Forget();
    }

    /// <summary>Some abilities only need gold to be left, and share it. Others each spend their own.</summary>
    private int GetGoldWorthKeeping()
    {
        var abilities = Board.Minions.Occupants().SelectMany(minion => minion.Abilities ?? []).Select(ability => ability.Template).ToList();
        // Prompts of 3 and 5 with compound prompts of 2 and 2 give max(5, 4) = 5, so 5 gold ends
        // the turn unasked and 6 does not. Without any prompts the result is 0.
        return Math.Max(abilities.Max(ability => ability.GoldPrompt) ?? 0, abilities.Sum(ability => ability.CompoundGoldPrompt ?? 0));
    }
}
