using System.Diagnostics;

namespace Quillmark.Client.Behaviours.Build;

// The service decides each of these. The board changes, and the tutorial counts the move as learnt, only once it has accepted the
// action: a move that it turned down or never heard of has taught nothing.
public sealed partial class HangarMain
{
    private const int StartRetryMilliseconds = 2_000;

    private static AnalyticsManager Analytics => AnalyticsManager.Instance;

    private static bool IsMoveUnderway() =>
        Web.RequestGroups.Any(call => call.ServiceRequest.Uri.StartsWith("build/", StringComparison.Ordinal));

    /// <summary>Signed out, the board is nowhere but here, and after a desync the service would take nothing from it.</summary>
    private bool HasPending => Web.HasUser && HasBuild && !IsDestroyed && !DesyncAlert.Active
        && Board.State == BoardState.Build && (Board.DirtyPositions || Board.DirtyFreezes);

    public async Task RollShopAsync()
    {
        if (PreResolve(await Web.RollShopAsync(BuildModel)) is { } reply)
        {
            Tutorial.SetRolled();
            Resolve(reply, reply.Event);
            Analytics.RollShop(Board.Turn);
        }
        else
        {
            Overlay.Roll.Button.SetInteractable(true);
        }
    }

    public async Task ChooseAsync(ChoiceOptionModel choice)
    {
        Chooser.Group.Interactable = false;
        var reply = PreResolve(await Web.ChooseAsync(BuildModel, choice.OptionId));
        Chooser.Group.Interactable = true;
        if (reply is null)
            return;

        Chooser.Active = false;
        Resolve(reply, reply.Event);
    }

    /// <param name="aimMinion">The team's pet that the new one's ability is aimed at.</param>
    public async Task PlayMinionAsync(MinionModel minion, Point point, MinionModel? aimMinion = null)
    {
        MinionArmy.RemoveMinionView(minion.Id);
        // Decided before the move is sent: once it is accepted, the board has changed. A pet pushed aside is a play, not a stack.
        var stacks = Board.CanPlayMinion(Author.Player, minion, point).GetPlay(point)?.Type == PlayType.Stack;
        if (PreResolve(await Web.PlayMinionAsync(BuildModel, minion, point, aimMinion?.Id)) is { } reply)
        {
            if (stacks)
                Tutorial.SetMinionStacked();
            else
                Tutorial.SetMinionPlayed();
            Resolve(reply, reply.Event);
            Analytics.PlayMinion(minion.Template.Name, Board.Turn);
        }
        else
        {
            MinionShop.GetSpace(minion.Id)?.SetMinionBlack(false);
        }

        StateMachine.SetStateDefault();
    }

    public async Task StackMinionAsync(MinionModel minion, ItemId targetMinionId)
    {
        MinionArmy.RemoveMinionView(minion.Id);
        if (PreResolve(await Web.StackMinionAsync(BuildModel, minion, targetMinionId)) is { } reply)
        {
            Tutorial.SetMinionStacked();
            Resolve(reply, reply.Event);
            Analytics.StackMinion(minion.Template.Name, Board.Turn);
        }

        StateMachine.SetStateDefault();
    }

    public async Task PlaySpellAsync(SpellModel spell, MinionModel? minion)
    {
        if (PreResolve(await Web.PlaySpellAsync(BuildModel, spell, minion?.Id)) is { } reply)
        {
            Tutorial.SetSpellPlayed();
            Resolve(reply, reply.Event);
            Analytics.PlaySpell(spell.Template.Name, Board.Turn);
        }

        StateMachine.SetStateDefault();
    }

    public async Task SellMinionAsync(MinionModel minion)
    {
        if (PreResolve(await Web.SellMinionAsync(BuildModel, minion.Id)) is { } reply)
        {
            Tutorial.SetMinionSold();
            MinionArmy.RemoveMinionView(minion.Id);
            Resolve(reply, reply.Event);
            Analytics.SellMinion(minion.Template.Name, Board.Turn);
        }

        StateMachine.SetStateDefault();
    }

    /// <summary>Nothing can be done before the turn has started, so this keeps the screen locked and asks until it has.</summary>
    public async Task StartTurnAsync()
    {
        while (Board.State == BoardState.PreBuild && !DesyncAlert.Active)
        {
            Service.Instance.SetPretend(1);
            if (PreResolve(await Web.StartTurnAsync(BuildModel)) is { } reply)
            {
                Service.Instance.SetPretend(0);
                Analytics.StartTurn(Board.Turn);
                Resolve(reply, reply.Event);
                return;
            }

            if (DesyncAlert.Active)
                Service.Instance.SetPretend(0);
            else
                await Clock.Delay(StartRetryMilliseconds, DestroyToken);
        }
    }

    public async Task EndTurnAsync()
    {
        if (PreResolve(await Web.EndTurnAsync(BuildModel)) is { } reply)
        {
            Tutorial.SetEndedTurn();
            SetInteractableMode(false);
            Analytics.EndTurn(Board.Turn);
            Resolve(reply, reply.Event);
        }
        else
        {
            SetTurnButtonsInteractable(true);
        }
    }

    /// <summary>Watches the last battle again.</summary>
    public async Task GotoBattleAsync()
    {
        if (MatchModel.BattleId is not { } battleId || await Web.GetBattleAsync(battleId) is not { Success: true } reply)
            return;

        // Leaving would abort a move that the service may have made already, and the shop would come back out of step.
        if (!Service.Instance.IsInteractable)
            return;

        (Memory.DebugBoard, Memory.Battle) = (null, reply.Data);
        SceneU.LoadBattleScene();
    }

    /// <summary>
    /// Sends the reorders and freezes that no request has carried yet, as when the player leaves the shop. A move that is still
    /// under way carries them itself. They stay marked unless the service has taken them, so that the next request carries them,
    /// and they stay in the data folder until then: the next time the shop opens the run, they are put back.
    /// </summary>
    public async Task CommitAsync()
    {
        if (!HasPending)
            return;

        await Clock.WaitWhile(IsMoveUnderway, DestroyToken);
        if (HasPending && (await Web.CommitBoardAsync(BuildModel)).Success)
            Accept();
    }

    /// <summary>A request that carried the reorders and freezes has been accepted.</summary>
    private void Accept()
    {
        Board.DirtyPositions = Board.DirtyFreezes = IsBoardAlwaysDirty;
        if (Web.HasUser)
            UnsentChanges.Forget(BuildModel);
    }

    /// <summary>Written at once, since a game that ends after this, in whatever way, must still have the change.</summary>
    private void KeepUnsent()
    {
        if (Web.HasUser && _taken is { } taken)
            UnsentChanges.Keep(BuildModel, taken);
    }

    /// <summary>
    /// Puts back what was kept of an earlier opening of the run, if the service still has the board that it was made on. The shop
    /// takes no input until the file has answered, or for as long as a disk that answers at all would take.
    /// </summary>
    private async Task RestoreUnsentAsync(BuildModel build)
    {
        var finding = UnsentChanges.FindAsync(build);
        if (build.Board.State != BoardState.Build)
            return;

        var found = await Service.Instance.WhileBusy(async () =>
        {
            var waited = Stopwatch.StartNew();
            await Clock.WaitUntil(() => finding.IsCompleted || waited.ElapsedMilliseconds > UnsentChanges.DiskMilliseconds, DestroyToken);
            if (!finding.IsCompleted)
                Log.Warning("The changes kept from the last time in the shop could not be read in time, and it opened without them.");
            return finding.IsCompletedSuccessfully ? finding.Result : null;
        }, DestroyToken);
        if (found is null || _build != build || Board.State != BoardState.Build)
            return;

        UnsentChanges.PutBack(found, Board);
        MinionArmy.SetModel(Board);
        ShowBoard(Board);
    }

    /// <summary>Freezes or thaws an item. The service hears of it with the next request.</summary>
    public void FreezeItem(ItemModel item)
    {
        if (Board.FindItem(item.Id) is not { } live)
            return;

        (Board.DirtyFreezes, live.Frozen) = (true, !live.Frozen);
        KeepUnsent();
        if (live is MinionModel minion)
            MinionShop.FreezeMinion(minion, live.Frozen);
        else if (live is SpellModel spell)
            SpellShop.FreezeSpell(spell, live.Frozen);
    }
}
