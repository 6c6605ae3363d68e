/*
 * Checks how clicks on the cards of an Academy become a picked captain. The constructor puts a
 * sample build into the PickCaptain state with three offers, and OnDone collects each finished
 * build in _results, which the tests count.
 */
namespace Quillmark.Client.Tests;

public sealed class AcademyTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<BuildModel> _results = [];
    private readonly BuildModel _build = Samples.Build();
    private readonly Academy _academy;

    public AcademyTests()
    {
        (_build.Board.State, _build.Board.Captain) = (BoardState.PickCaptain, null);
        _build.AvailableCaptains = [CaptainEnum.Generic, CaptainEnum.Generic, CaptainEnum.Generic];
        _academy = _game.Add(new Academy(Samples.Frame) { OnDone = (_, build) => _results.Add(build) });
        _academy.SetModel(_build);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_click_of_the_mouse_picks_a_captain()
    {
        // The constructor has already set this model, so a count of three proves that the cards
        // are replaced and not appended.
        _academy.SetModel(_build);
        Assert.Equal(3, _academy.CaptainContainer.Children.Count);

        _game.Click(_academy.Captains[1].Button);

        Assert.Equal(CaptainEnum.Generic, Assert.Single(_results).Board.Captain);
    }

    [Fact]
    public void A_finger_has_to_tap_the_same_card_twice()
    {
        App.TouchFriendlyForced = true;
        _game.Click(_academy.Captains[0].Button);
        // A tap on another card moves the pending pick there, so these two taps finish nothing and
        // the next one completes the pair.
        _game.Click(_academy.Captains[1].Button);
        Assert.Empty(_results);

        _game.Click(_academy.Captains[1].Button);
        Assert.Single(_results);
    }
}
