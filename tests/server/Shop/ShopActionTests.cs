namespace Quillmark.Server.Tests;

/// <summary>On a board with two fish and an ant, whose shop offers a fish, an apple and a salad bowl.</summary>
public sealed class ShopActionTests : IDisposable
{
    private static readonly ItemId Unknown = new(Guid.NewGuid(), 1);

    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public async Task Actions_on_the_wrong_things_are_refused()
    {
        var (web, build, board) = Parts(await OpenShopAsync());
        var (fish, ant, offer, apple, bowl) = (board.PetAt(0), board.PetAt(2), board.MinionShop[0], board.SpellShop[0], board.SpellShop[1]);

        await Refused(ErrorCode.BuildCantBuyPet, () => web.PlayMinionAsync(build, offer, new(5, 0)));
        await Refused(ErrorCode.BuildCantBuyPet, () => web.PlayMinionAsync(build, offer, new(int.MinValue, int.MaxValue)));
        await Refused(ErrorCode.BuildCantBuyPet, () => web.PlayMinionAsync(build, offer, new(4, 0), aim: ant.Id));
        await Refused(ErrorCode.BuildCantBuyPet, () => web.PlayMinionAsync(build, ant, new(4, 0)));
        await Refused(ErrorCode.BuildCantBuyFood, () => web.PlaySpellAsync(build, apple));
        await Refused(ErrorCode.BuildCantBuyFood, () => web.PlaySpellAsync(build, apple, offer.Id));
        await Refused(ErrorCode.BuildCantBuyFood, () => web.PlaySpellAsync(build, bowl, fish.Id));
        await Refused(ErrorCode.BuildCantBuyFood, () => web.PlaySpellAsync(build, new(Unknown, SpellEnum.Pear), fish.Id));
        await Refused(ErrorCode.BuildCantStackPets, () => web.StackMinionAsync(build, fish, ant.Id));
        await Refused(ErrorCode.BuildCantStackPets, () => web.StackMinionAsync(build, offer, fish.Id));
        await Refused(ErrorCode.BuildCantSellPet, () => web.SellMinionAsync(build, offer.Id));
        await Refused(ErrorCode.BuildCantChooseWithId, () => web.ChooseAsync(build, Unknown));
        await Refused(ErrorCode.BuildCantName, () => web.PickNameAsync(build, "Early", "Birds"));
        await Refused(ErrorCode.Generic, () => web.PickCaptainAsync(build, CaptainEnum.Generic));
        await _service.AssertRefusedAsync(400, ErrorCode.BuildCantStartTurn, () => web.StartTurnAsync(build));
    }

    [Theory]
    [InlineData(BoardState.Build, 0)]
    [InlineData(BoardState.PreBuild, 10)]
    [InlineData(BoardState.Ready, 10)]
    public async Task Shopping_needs_gold_and_an_open_shop(BoardState state, int gold)
    {
        var (web, build, board) = Parts(await OpenShopAsync(board => (board.State, board.Gold) = (state, gold)));

        await Refused(ErrorCode.BuildCantRoll, () => web.RollShopAsync(build));
        await Refused(ErrorCode.BuildCantBuyPet, () => web.PlayMinionAsync(build, board.MinionShop[0], new(4, 0)));
        await Refused(ErrorCode.BuildCantBuyFood, () => web.PlaySpellAsync(build, board.SpellShop[1]));
        if (state == BoardState.Build)
            return;

        await Refused(ErrorCode.BuildCantStackPets, () => web.StackMinionAsync(build, board.PetAt(0), board.PetAt(1).Id));
        await Refused(ErrorCode.BuildCantSellPet, () => web.SellMinionAsync(build, board.PetAt(0).Id));
        await Refused(ErrorCode.BuildCantEndTurn, () => web.EndTurnAsync(build));
    }

    [Fact]
    public async Task A_stale_hash_or_an_impossible_list_makes_the_client_reload()
    {
        var (web, build, board) = Parts(await OpenShopAsync());
        var (data, fish) = (new BuildRequestData(build), board.PetAt(0).Id);
        BuildRequestData[] cases =
        [
            data with { BoardHash = board.Hash() },
            data with { BoardOrders = [new(fish, new(5, 0))] },
            data with { BoardOrders = [new(fish, new(2, 0))] },
            data with { BoardOrders = [new(fish, new(4, 0)), new(Unknown, new(4, 0))] },
            data with { BoardOrders = [new(fish, new(4, 0))], BoardFreezes = [new(fish, true)] },
            data with { BoardOrders = CoreJson.Read<List<BoardOrder>>("[null]") },
            data with { BoardFreezes = CoreJson.Read<List<BoardFreeze>>("[null]") },
        ];

        foreach (var wrong in cases)
        {
            await _service.AssertRefusedAsync(
                400, ErrorCode.BuildHashNotMatching, () => web.PostHttpRequestAsync<object>("build/roll", new RollShopRequest(wrong)));
        }
    }

    [Fact]
    public async Task A_commit_stores_moves_and_freezes_under_the_same_hash()
    {
        var player = await OpenShopAsync();
        await player.ActAsync(new OrderMinion(Owner.Player, player.Board.PetAt(0).Id, new(2, 0)).Try());
        await player.ActAsync(new FreezeItem(Owner.Player, player.Board.SpellShop[0].Id, true).Try());

        await player.Web.CommitBoardAsync(player.Build).Granted();

        var stored = await player.Web.GetParticipationAsync(player.Match).Granted();
        Assert.Equal((MinionEnum.Ant, true), (player.Board.PetAt(0).Enum, player.Board.SpellShop[0].Frozen));
        Assert.Equal(CoreJson.Write(player.Build), CoreJson.Write(stored.Build));
    }

    [Fact]
    public async Task An_action_whose_reply_was_lost_is_answered_again_and_not_done_again()
    {
        var (web, build, board) = Parts(await OpenShopAsync());

        var bought = await _service.AssertRepeatableAsync(() => web.PlayMinionAsync(build, board.MinionShop[0], new(4, 0)).Granted());
        await _service.AssertRefusedAsync(400, ErrorCode.BuildHashNotMatching, () => web.RollShopAsync(build));

        board.Hash = bought.Data.Hash.GetValueOrDefault();
        board.Hash = (await _service.AssertRepeatableAsync(() => web.EndTurnAsync(build).Granted())).Data.Hash.GetValueOrDefault();
        await Refused(ErrorCode.BuildCantName, () => web.PickNameAsync(build, "Unoffered", "Words"));
        var named = await _service.AssertRepeatableAsync(
            () => web.PickNameAsync(build, build.AvailableAdjectives?[1] ?? "", build.AvailableNouns?[2] ?? "").Granted());
        Assert.Equal((build.Id, BoardState.Ready), (named.Id, named.Board.State));
        var renamed = await web.PickNameAsync(build, build.AvailableAdjectives?[0] ?? "", build.AvailableNouns?[0] ?? "").Granted();
        Assert.Equal(named.Board.Noun, renamed.Board.Noun);
        await Refused(ErrorCode.BuildTurnAlreadyOver, () => web.CommitBoardAsync(build));
    }

    [Theory]
    [InlineData(Difficulty.Standard, Cosmetic.None, true)]
    [InlineData(Difficulty.Easy, Cosmetic.None, false)]
    [InlineData(Difficulty.Standard, Cosmetic.DunceHat, false)]
    public async Task The_top_level_is_announced_once_unless_achievements_are_off(Difficulty difficulty, Cosmetic hat, bool earned)
    {
        var (web, build, board) = Parts(await OpenShopAsync(board =>
        {
            (board.Difficulty, board.Cosmetic) = (difficulty, hat);
            board.AddPet(MinionEnum.Fish, 0, level: 2).Exp = 4;
        }));

        var reply = (await web.StackMinionAsync(build, board.PetAt(1), board.PetAt(0).Id).Granted()).Data;
        Assert.Equal(earned ? [MinionEnum.Fish] : null, reply.AchievementsUnlocked?.MinionsMax?.Minions);

        board.Hash = reply.Hash.GetValueOrDefault();
        Assert.Null((await web.RollShopAsync(build).Granted()).Data.AchievementsUnlocked);
        Assert.Equal(earned, (await web.GetAchievementAsync().Granted()).HasAchievementMinionsMax(MinionEnum.Fish));
    }

    private static (ServiceWeb, BuildModel, BoardModel) Parts(RemotePlayer player) => (player.Web, player.Build, player.Board);

    private Task Refused<T>(ErrorCode? code, Func<Task<ServiceResponse<T>>> call) => _service.AssertRefusedAsync(409, code, call);

    private async Task<RemotePlayer> OpenShopAsync(Action<BoardModel>? edit = null)
    {
        var player = await _service.JoinShopAsync();
        await _service.EditBoardAsync(player, board =>
        {
            board.AddPet(MinionEnum.Fish, 0);
            board.AddPet(MinionEnum.Fish, 1);
            board.AddPet(MinionEnum.Ant, 2);
            board.Offer(MinionEnum.Fish, SpellEnum.Apple, SpellEnum.SaladBowl);
            edit?.Invoke(board);
        });
        return player;
    }
}
