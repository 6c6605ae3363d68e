namespace Quillmark.Client.Tests;

/// <summary>Small screens of pictures and lists, each of which leaves a toast one right place.</summary>
public sealed class ToastRoomTests : IDisposable
{
    private const float Tile = 180;

    private readonly TestGame _game = new();

    public ToastRoomTests() => _game.Add(new Image("backgrounds/Field") { Fit = ImageFit.Cover });

    public void Dispose() => _game.Dispose();

    private static Rect Toast => PopupManager.Instance.Place;

    // The background behind the whole page is ground, and so is a frame at the foot that holds no picture: the toast stands there.
    [Theory]
    [InlineData(null, true)]
    [InlineData("pets/Otter", false)]
    public void A_toast_keeps_off_a_picture_but_stands_on_the_ground(string? picture, bool standsAtTheFoot)
    {
        var pet = _game.Add(new Image(picture is null ? null : Pictures.Get(picture), 2 * Tile).At(Anchor.Bottom));

        Show($"picture-{picture is not null}");

        Assert.Equal(standsAtTheFoot, Toast.Center.Y > Stage.Size.Y / 2);
        if (picture is not null)
            Assert.False(Toast.Overlaps(pet.ScreenBounds), $"The toast at {Toast} hides the picture at {pet.ScreenBounds}.");
    }

    // What it covers stays the same, so only looking again now and then finds the room that opened elsewhere.
    [Fact]
    public void A_toast_that_found_no_room_moves_once_room_opens_elsewhere()
    {
        var tiles = _game.Add(Tiles(rows: 4));
        Show("no-room");
        var beneath = tiles.Children.OfType<Image>().Where(tile => tile.ScreenBounds.Overlaps(Toast)).ToList();
        Assert.NotEmpty(beneath);

        foreach (var tile in tiles.Children.OfType<Image>().Except(beneath))
            tile.IsDrawn = false;
        _game.Advance(1f);
        _game.Screenshot("toast-room-opened");

        Assert.DoesNotContain(beneath, tile => tile.ScreenBounds.Overlaps(Toast));
        Assert.Equal(Toast.Min, PopupManager.Instance.MessageBox.Position);
    }

    // Once in its place, over pictures, the toast moves only for a place where it would hide less than half as much: stripes
    // elsewhere, with gaps between them, are no reason to jump across the screen unless the gaps are most of it.
    [Theory]
    [InlineData(7, false)]
    [InlineData(3, true)]
    public void A_toast_in_its_place_moves_only_for_one_that_hides_much_less(int striped, bool moves)
    {
        var tiles = _game.Add(Tiles(rows: 4));
        Show($"before-stripes-{striped}");
        var (place, beneath) = (Toast, tiles.Children.OfType<Image>().Where(tile => tile.ScreenBounds.Overlaps(Toast)).ToList());

        // Stripes that take the pointer, ten pixels apart, everywhere but where the toast stands.
        var (left, right) = (beneath.Min(tile => tile.ScreenBounds.Left), beneath.Max(tile => tile.ScreenBounds.Right));
        var (top, bottom) = (beneath.Min(tile => tile.ScreenBounds.Top), beneath.Max(tile => tile.ScreenBounds.Bottom));
        for (var y = 0f; y < Stage.Size.Y; y += 10)
        {
            (float From, float To)[] spans = y + striped > top && y < bottom ? [(0, left), (right, Stage.Size.X)] : [(0, Stage.Size.X)];
            foreach (var (from, to) in spans.Where(span => span.To > span.From))
                _game.Add(new Box(Theme.Ink) { ReceivesPointer = true }.Sized(to - from, striped).Floating(Anchor.TopLeft, new(from, y, 0, 0)));
        }

        Stage.UpdateLayout();
        foreach (var tile in tiles.Children.OfType<Image>().Except(beneath))
            tile.IsDrawn = false;

        _game.Advance(1f);
        _game.Screenshot($"toast-room-stripes-{striped}");

        Assert.True(moves == (Toast != place), $"The toast went from {place} to {Toast}, over {string.Join(", ", beneath.Select(tile => tile.ScreenBounds))}.");
    }

    [Fact]
    public void A_toast_that_finds_no_room_lies_over_a_list_rather_than_over_what_is_fixed()
    {
        var list = new ScrollView(Tiles(rows: 3)).Sized(height: 2 * Tile);
        _game.Add(new Column(gap: 0) { Tiles(rows: 2), list });

        Show("over-the-list");

        Assert.True(list.ScreenBounds.Contains(Toast.Min) && list.ScreenBounds.Contains(Toast.Max),
            $"The toast at {Toast} lies outside the list at {list.ScreenBounds}.");
    }

    // Pictures side by side, four to a row across the screen, and none as large as a quarter of it.
    private static GridLayout Tiles(int rows)
    {
        var tiles = new GridLayout(columns: 4, gap: 0);
        for (var i = 0; i < 4 * rows; i++)
            tiles.Add(new Image("pets/Otter").Sized(height: Tile));
        return tiles;
    }

    private void Show(string shot)
    {
        PopupManager.Instance.AddMessage(Texts.Shop.NotEnoughGold);
        _game.Advance(0.5f);
        _game.Screenshot($"toast-room-{shot}");
        Assert.Equal(Toast.Min, PopupManager.Instance.MessageBox.Position);
    }
}
