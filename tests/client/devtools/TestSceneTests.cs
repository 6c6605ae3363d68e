/*
 * Runs developer commands in a TestGame and checks what they log, show or send. Most tests type a
 * command, let game time pass or drag the pointer, then read the host's logs or the views on the
 * Stage; the last builds a TestService on the game's Network instead. The constructor body runs
 * after the field initialiser, so Device.IsEditor is set once the game exists.
 */
namespace Quillmark.Client.Tests;

public sealed class TestSceneTests : IDisposable
{
    private readonly TestGame _game = new();

    public TestSceneTests() => Device.IsEditor = true;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_run_that_is_cancelled_in_its_delay_or_its_tween_goes_no_further()
    {
        _game.Command("test-async", thenWait: 0.5f);
        _game.Host.PressKey(Key.Space);
        _game.Advance(1.5f);
        _game.Screenshot("test-async");
        _game.Host.PressKey(Key.Space);
        _game.Advance(3f);

        // Run 0 stops in its delay, so it has no tween line; run 1 stops in its tween, so it has
        // no After line; run 2 finishes. The filter keeps those three kinds of line and drops
        // other logging.
        Assert.Equal(
            ["Before 0", "Before 1", "Start tween 1", "Before 2", "Start tween 2", "After 2"],
            _game.Host.Logs.Select(entry => entry.Message).Where(line => line.Split(' ') is ["Before" or "After", _] or [_, "tween", _]));
    }

    [Fact]
    public void Every_pet_wears_every_hat_and_dragging_brings_others_into_view()
    {
        _game.Command("test-hats");
        _game.Screenshot("test-hats");
        var (views, hats) = (Stage.FindAll<MinionMiniView>(includeInactive: true).ToList(), Enum.GetValues<Cosmetic>());
        Assert.Equal(MinionConstants.GetActiveMinions().Count * hats.Length, views.Count);
        Assert.Equal(hats.Length, views.Take(hats.Length).Select(view => view.CosmeticRenderer.Picture).Distinct().Count());

        // Ten full rows come before this index, which is far enough down to start out of view.
        var tenthRow = views[10 * hats.Length];
        Assert.False(tenthRow.Active);
        _game.Host.Drag(new Vector2(640, 50), new Vector2(640, 600));
        Assert.True(tenthRow.Active);
    }

    [Fact]
    public void Both_filters_leave_one_column_of_one_pack()
    {
        _game.Command($"test-hats Pack1 {Enum.GetValues<Cosmetic>()[1]}");

        Assert.Equal(
            MinionConstants.GetActiveMinions().Where(pet => pet.Packs.Contains(Pack.Pack1)).Select((_, row) => new Vector2(0, row)),
            Stage.FindAll<MinionMiniView>(includeInactive: true).Select(view => view.Position));
    }

    [Fact]
    public void The_scoreboard_shows_the_active_match()
    {
        Assert.Contains("needs a signed-in player", _game.Command("test-scoreboard"));
        var versus = new UserMatchModelVersus { Opponents = [new() { DisplayName = "Moss", Lives = 3 }] };
        _game.Web.User = new() { VersusMatches = [new(Guid.NewGuid(), versus)] };

        _game.Command("test-scoreboard");

        _game.Screenshot("test-scoreboard");
        Assert.True(_game.Shows("Moss"));
    }

    [Fact]
    public void The_local_service_is_asked_again_five_times_at_most()
    {
        var service = new TestService(_game.Network);
        _game.Network.Answer("ping", null, status: 204);
        _game.Run(service.Request("ping"));
        Assert.Equal("204", _game.Host.Logs[^1].Message);

        _game.Network.IsDown = true;
        Assert.Throws<HttpRequestException>(() => _game.Run(service.Request("ping")));
        // One request was answered with 204; the failing call adds its first try and five repeats.
        Assert.Equal(1 + 6, _game.Network.Requests.Count);
    }
}
