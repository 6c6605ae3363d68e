/*
 * Checks the actions of a build both signed in, where they become requests, and signed out, where
 * they are worked out without any. The signed-in tests script replies and then inspect the
 * recorded requests or the merged achievements. The signed-out tests script nothing: they look at
 * the returned result and at the build that was passed in, which the action must leave as it was.
 * All of them start from the same small board, which the constructor completes.
 */
using Quillmark.Core.Actions.Battle;
using Quillmark.Core.Models.Builder;

namespace Quillmark.Web.Tests;

public sealed class BuildActionTests : IDisposable
{
    private readonly FakeService _fake = new();
    private readonly BuildModel _build = new() { Id = Guid.NewGuid(), Board = BoardBuilder.Test().AddMinion(MinionEnum.Ant).ToModel() };

    /// <summary>
    /// The hash is a made-up number that a test can recognise in the request body.
    /// </summary>
    public BuildActionTests() => (Board.State, Board.Hash) = (BoardState.Build, 77);

    private BoardModel Board => _build.Board;
    /// <summary>
    /// Looked up on each use, so after a replay it gives the ant as the board then has it.
    /// </summary>
    private MinionModel Ant => Board.FindLiveMinions()[0];

    public void Dispose() => _fake.Dispose();

    [Fact]
    public async Task Moves_and_freezes_travel_only_while_they_are_dirty()
    {
        _fake.SignIn().Answer(200, times: 2);

        await _fake.Web.StartTurnAsync(_build);
        // One chained assignment sets both dirty flags and freezes the first spell.
        Board.DirtyPositions = Board.DirtyFreezes = Board.SpellShop[0].Frozen = true;
        await _fake.Web.StackMinionAsync(_build, Board.MinionShop[0], Ant.Id);

        Assert.Equal(["POST build/start", "POST build/Stack-minion"], _fake.Sent.Select(sent => sent.Line));
        Assert.Equal(
            $$"""{"Data":{"BuildId":"{{_build.Id}}","BoardHash":77,"BoardOrders":null,"BoardFreezes":null},"Version":25}""",
            _fake.Sent[0].Body);
        var stack = CoreJson.Read<StackMinionRequest>(_fake.Sent[1].Body ?? "");
        Assert.Equal((25, Board.MinionShop[0].Id, Ant.Id), (stack?.Version, stack?.SourceMinionId, stack?.TargetMinionId));
        Assert.Equal([new(Ant.Id, new(4, 0))], stack?.Data?.BoardOrders);
        // Once freezes are dirty the whole shop is listed, minions first, with false for what is
        // not frozen.
        Assert.Equal(
            [.. Board.MinionShop.Select(pet => new BoardFreeze(pet.Id, false)), new(Board.SpellShop[0].Id, true)],
            stack?.Data?.BoardFreezes);
    }

    [Fact]
    public async Task Unlocked_achievements_are_merged_and_shown_once_the_collection_is_loaded()
    {
        var unlocked = new AchievementCollection();
        unlocked.AddAchievement(AchievementType.MinionsMax, MinionEnum.Ant);
        var reply = new EndTurnResponse(new(1, 2, unlocked), new BoardEvents.EndTurn(Owner.Player).Try(), BoardState.Ready);
        _fake.SignIn().Answer(reply).Answer(reply);

        // At this point no collection is loaded, so there is nothing to merge into. The same reply
        // is given again below, and only one of the two may be shown.
        await _fake.Web.EndTurnAsync(_build);
        _fake.Web.Achievements = new() { MinionsMax = new() };
        var response = await _fake.Web.EndTurnAsync(_build);

        // Compared as JSON, because the reply was written and read again and so is a different
        // object.
        Assert.Equal(CoreJson.Write(reply), CoreJson.Write(response.Data));
        Assert.Equal([MinionEnum.Ant], _fake.Web.Achievements.MinionsMax?.Minions);
        Assert.Single(_fake.Host.Shown);
    }

    [Fact]
    public async Task Signed_out_a_food_leaves_the_build_alone_and_its_reply_replays_to_the_same_hash()
    {
        Board.SpellShop[0] = new(Board.SpellShop[0].Id, SpellEnum.Apple) { Frozen = true };
        var (before, attack) = (CoreJson.Write(_build), Ant.Attack.Total);

        var response = await _fake.Web.PlaySpellAsync(_build, Board.SpellShop[0], Ant.Id);

        Assert.True(response.Success);
        Assert.Equal(before, CoreJson.Write(_build));
        // Replaying the event with the seed from the reply changes the board itself. ToList runs
        // the replay to its end before the attack and the hash are compared.
        Assert.NotEmpty(new BoardResolver(_fake.Host.Logger).PlayEvent(response.Data.Event, Board, response.Data.Data.Seed).ToList());
        Assert.Equal((attack + 1, response.Data.Data.Hash), (Ant.Attack.Total, Board.Hash()));
        Assert.Empty(_fake.Sent);
    }

    [Fact]
    public async Task Signed_out_a_refused_captain_or_name_is_a_failure()
    {
        (Board.State, _build.AvailableAdjectives, _build.AvailableNouns) = (BoardState.ChooseName, ["Shiny"], ["Pots"]);

        Assert.False((await _fake.Web.PickCaptainAsync(_build, CaptainEnum.Generic)).Success);
        // "Rude" is not among the available adjectives, though the noun is. The next call differs
        // only in the adjective and succeeds.
        Assert.False((await _fake.Web.PickNameAsync(_build, "Rude", "Pots")).Success);
        Assert.Equal("Shiny", (await _fake.Web.PickNameAsync(_build, "Shiny", "Pots")).Data?.Board.Adjective);
        // The chosen name is in the returned build only.
        Assert.Null(Board.Adjective);
    }
}
