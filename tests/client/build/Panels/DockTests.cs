/*
 * Names a team in a Dock by clicking one adjective and one noun, then confirming. The constructor
 * adds the dock and its separate overlay, fills and shows them, and aims the camera; finished
 * builds arrive in _results through OnDone. Pick clicks boxes in the order given.
 */
namespace Quillmark.Client.Tests;

public sealed class DockTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<BuildModel> _results = [];
    private readonly BuildModel _build = Samples.Build();
    private readonly Dock _dock;

    public DockTests()
    {
        _build.Board.State = BoardState.ChooseName;
        _dock = _game.Add(new Dock(Samples.Frame) { OnDone = (_, build) => _results.Add(build) });
        _game.Add(_dock.Overlay);
        _dock.SetModel(_build);
        _dock.SetOverlay(true);
        // The boxes have places in the world, so the camera must be settled on them before a click
        // can find them.
        Camera.Main.Frame(_dock.CameraBottomLeft, _dock.CameraTopRight);
        Camera.Main.Snap();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_word_of_each_row_makes_the_name_and_after_that_the_words_are_fixed()
    {
        // The second word replaces the first, and clicking it again must keep it rather than let
        // it go.
        Pick(_dock.Adjectives[0], _dock.Adjectives[2], _dock.Adjectives[2]);
        Assert.Equal([false, false, true], _dock.Adjectives.Select(box => box.Pressed.Active));
        Assert.EndsWith($"{_dock.Adjectives[2].TextMesh.Text} ...", _dock.NameTextMesh.Text);
        Assert.False(_dock.ConfirmButton.Active);

        Pick(_dock.Nouns[1]);
        _game.Click(_dock.ConfirmButton);

        var board = Assert.Single(_results).Board;
        Assert.Equal((_dock.Adjectives[2].Model, _dock.Nouns[1].Model), (board.Adjective, board.Noun));
        Assert.DoesNotContain(_dock.Adjectives.Concat(_dock.Nouns), box => HeadlessHost.CanReach(box.PointerCapture));
    }

    [Theory]
    [InlineData("de", false)]
    [InlineData("fr", true)]
    [InlineData("pt-BR", true)]
    public void Being_shown_again_starts_afresh_in_the_word_order_of_the_language(string code, bool nounsFirst)
    {
        Pick(_dock.Adjectives[0], _dock.Nouns[0]);
        Locales.Select(new(code, ""));
        // Setting the model twice must not double the rows: three nouns stay, at -4, 0 and 4.
        _dock.SetModel(_build);
        _dock.SetModel(_build);

        // World Y grows upwards, so the nouns are on top when they come first, as for "fr".
        Assert.Equal(nounsFirst, _dock.NounContainer.Position.Y > _dock.AdjectiveContainer.Position.Y);
        Assert.Equal([-4f, 0, 4], _dock.NounContainer.Children.Select(box => box.Position.X));
        Assert.Equal((null, null, false), (_dock.Adjective, _dock.Noun, _dock.ConfirmButton.Active));
        // Right after SetModel each box must still lie outside the visible frame.
        Assert.DoesNotContain(_dock.FindAll<PointerCapture>(), box => box.WorldBounds.Overlaps(Samples.Frame));
    }

    private void Pick(params DockBox[] boxes)
    {
        foreach (var box in boxes)
            _game.Click(box.PointerCapture);
    }
}
