/*
 * Exercises what stands at a team's side of the board: the mascot with its poses and pictures, and
 * the trumpet counter with its flights and flashes. The tests act on the views directly and move
 * the game's clock by fractions of a second to look at them in mid-animation. The order of steps
 * and the elapsed times are therefore part of what is checked.
 */
namespace Quillmark.Client.Tests;

public sealed class SideTests : IDisposable
{
    private readonly TestBoard _board = new();

    private PlayerBoardView Side => _board.View.PlayerView;

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Happy and upset within 0.05 seconds make the split pose; 0.2 apart, the later news simply
    /// replaces the earlier. The pose still holds 0.9 after the second news and is back to idle at
    /// 0.9 + 0.15 = 1.05.
    /// </summary>
    [Theory]
    [InlineData(0.05f, MascotPose.GameSplit)]
    [InlineData(0.2f, MascotPose.GameUpset)]
    public void A_mascot_is_torn_by_opposite_news_at_once_and_calms_down_after_a_second(float apart, MascotPose pose)
    {
        var mascot = Side.MascotView;
        _board.Game.Run(mascot.LoadMascotAsync(Mascot.Test));
        mascot.AddPose(MascotPose.GameHappy);
        _board.Game.Advance(apart);
        mascot.AddPose(MascotPose.GameUpset);
        _board.Game.Advance(0.9f);
        Assert.Equal($"mascots/Test{pose}", mascot.Sprite.Picture?.Key);

        _board.Game.Advance(0.15f);
        Assert.Equal(MascotPose.GameIdle, mascot.Pose);
    }

    [Fact]
    public void Mascots_share_a_load_and_one_loaded_again_shows_its_new_pictures_or_hides()
    {
        // The twin has a proxy of its own, so both mascots can ask for the same pictures at the
        // same time.
        var (mascot, twin) = (Side.MascotView, _board.Game.Add(new MascotView(_board.Game.Add(new MascotProxyView()))));
        _board.Game.Run(mascot.LoadMascotAsync(Mascot.None));
        Assert.False(mascot.Sprite.Active);

        _board.Game.Run(Task.WhenAll(mascot.LoadMascotAsync(Mascot.Test), twin.LoadMascotAsync(Mascot.Test)));
        // A number without a mascot hides this one, while the twin must keep the pictures that
        // both loaded.
        _board.Game.Run(mascot.LoadMascotAsync((Mascot)999));
        Assert.False(mascot.Sprite.Active);

        // The click makes the twin show another pose, which proves that its pictures outlived the
        // other mascot's change.
        _board.Game.Click(_board.Game.Find<MascotProxyView>().Button);
        Assert.Equal("mascots/TestGameHappy", twin.Proxy?.Image.Picture?.Key);

        _board.Game.Run(mascot.LoadMascotAsync(Mascot.Test));
        Assert.Equal((true, "mascots/TestGameIdle"), (mascot.Sprite.Active, mascot.Sprite.Picture?.Key));
    }

    [Fact]
    public void A_mascot_whose_picture_is_damaged_shows_nothing_and_holds_nothing_up()
    {
        // The library's poses are replaced before loading, so the mascot meets an empty drawing in
        // place of its idle picture. The load must still finish.
        var poses = MascotLibrary.Instance.Get(Mascot.Test).GameAsset.Poses;
        poses.Clear();
        poses.Add(MascotPose.GameIdle, Picture.FromSvg(""));

        _board.Game.Run(Side.MascotView.LoadMascotAsync(Mascot.Test));

        Assert.Null(Side.MascotView.Sprite.Picture?.Rasterize(8, 8));
        _board.Game.ExpectError("cannot be read");
    }

    [Fact]
    public void Trumpets_fly_to_a_counter_that_shows_only_while_there_are_any()
    {
        var (counter, pet) = (Side.TrumpetView, _board.Put(0));
        var trumpet = _board.View.SpawnSprite(pet.Id, _board.View.TrumpetProjectileFx);
        Side.SetTrumpets(3);
        // The flight takes half a second, give or take a few frames, and ends at the counter's own
        // position.
        Assert.Equal(0.5f, _board.Time(Side.DoGain(trumpet, 3).ToOrrinTask()), 0.04f);
        Assert.Equal(0, Vector2.Distance(counter.WorldPosition, trumpet.WorldPosition), 0.01f);
        Assert.Equal(("3", Vector2.One), (counter.Text.Text, counter.ScaleContainer.Scale));

        // The burst comes before the count drops to 0. The counter has shrunk away 0.25 after
        // that, while the particles are still in the air.
        Side.ExplodeTrumpets();
        _board.Game.Advance(0.3f);
        Side.SetTrumpets(0);
        _board.Game.Advance(0.25f);
        Assert.Equal(Vector2.Zero, counter.ScaleContainer.Scale);
        Assert.True(counter.Particles.Count > 0);
    }

    [Fact]
    public void A_trumpet_flash_over_a_fading_one_starts_from_its_own_colour()
    {
        var background = Side.TrumpetView.Background;
        Side.TrumpetView.Punch(positive: true);
        // Long enough to be in the middle of the first fade, so a second flash that started from
        // the current colour would show up.
        _board.Game.Advance(0.25f);
        Side.TrumpetView.Punch(positive: false);
        _board.Game.Advance(0.01f);

        // Hardly any blue means that the negative flash began at its own colour and did not mix
        // with the fading one.
        Assert.True(background.Color.B < 0.1f, $"the flash is {background.Color}");
        _board.Game.Advance(0.5f);
        Assert.Equal(Color.White, background.Color);
    }
}
