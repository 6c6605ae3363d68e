/*
 * Draws nodes through the headless host and checks single pixels or the rasters that a picture
 * keeps. Most tests add a sprite or patch, then sample colours around Middle with ColorAt. The
 * later ones look into the picture's Rasters and the shared RasterCache, to see how often and at
 * what size a picture is rasterised. Tests that change the cache's static limits put them back in
 * a finally block, since other tests use the same cache.
 */
namespace Quillmark.Engine.Tests.Drawing;

public sealed class DrawingTests : StageTest
{
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>White, but for a blue quarter at the top left.</summary>
    private readonly Picture _flag = Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256">
          <rect width="256" height="256" fill="#fff"/><rect width="128" height="128" fill="#00f"/>
        </svg>
        """);

    /// <summary>
    /// The sprite is 100 pixels wide here, so 25 from the middle is the centre of a quarter. Y
    /// grows downwards: blue starts at (-25, -25), a flip takes it to (25, -25), and a quarter turn
    /// anticlockwise to (-25, 25).
    /// </summary>
    [Theory]
    [InlineData(false, 0, -25, -25)]
    [InlineData(true, 0, 25, -25)]
    [InlineData(false, 90, -25, 25)]
    public void A_sprite_stands_upright_flips_and_turns_anticlockwise(bool flip, float rotation, float blueX, float blueY)
    {
        Host.Add(new Sprite(_flag) { FlipX = flip, Rotation = rotation });

        Assert.Equal(Blue, ColorAt(Middle + new Vector2(blueX, blueY)));
    }

    [Fact]
    public void A_sprite_is_coloured_tinted_outlined_and_dissolved()
    {
        var sprite = Host.Add(new Sprite(_flag) { Color = Color.Red });
        // This point lies in the white quarter, which the sprite's colour turns red.
        Assert.Equal(Color.Red, ColorAt(Middle + new Vector2(25)));

        (sprite.TintColor, sprite.TintBlend) = (Blue, 1);
        (sprite.OutlineWidth, sprite.OutlineAlpha) = (0.1f, 1);
        Assert.Equal(Blue, ColorAt(Middle + new Vector2(25)));
        // The sprite ends 50 pixels from the middle, so white at 55 can come only from the
        // outline.
        Assert.Equal(Color.White, ColorAt(Middle + new Vector2(55, 0)));

        (sprite.OutlineAlpha, sprite.Dissolve) = (0, 0.5f);
        using var frame = Host.Render();
        // The sprite covers 100 * 100 = 10,000 pixels, now all tinted blue. Half dissolved,
        // between a quarter and three quarters of them must remain, which leaves room for an
        // uneven pattern.
        Assert.InRange(frame.Pixels.Count(pixel => pixel.Blue > 127), 2500, 7500);
    }

    [Fact]
    public void Alpha_and_clipping_pass_down_the_tree()
    {
        Host.Add(new Patch(Units.Interface, 100) { Position = Middle, ClipsChildren = true, Alpha = 0.4f })
            .Add(new Patch(Units.World, 3, Color.Red) { Alpha = 0.5f });

        // The alphas multiply down the tree: 0.4 * 0.5 = 0.2 of full red over black.
        Assert.Equal(0.2f, ColorAt(Middle).R, 0.01f);
        // 60 pixels out is past the parent's edge at 50, so the child is cut off there.
        Assert.Equal(Color.Black, ColorAt(Middle + new Vector2(60, 0)));
    }

    [Fact]
    public void Sorting_orders_inside_a_widget_do_not_reach_over_the_next_widget()
    {
        // The order of 10 lifts red over its later sibling white, but must not lift it over the
        // widget added next.
        var pet = new Node { new Patch(Units.World, 1, Color.Red) { SortingOrder = 10 }, new Patch(Units.World, 1, Color.White) };
        Host.Add(new Patch(Units.Interface, 100) { Position = Middle }).Add(pet);
        Assert.Equal(Color.Red, ColorAt(Middle));

        Host.Add(new Patch(Units.Interface, 100, Blue) { Position = Middle });
        Assert.Equal(Blue, ColorAt(Middle));
    }

    [Fact]
    public void A_growing_picture_is_rasterised_a_few_times_and_then_at_the_size_it_settles_on()
    {
        Host.Resize(640, 360);
        var sprite = Host.Add(new Sprite(_flag));
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(640, 360));
        sprite.TweenScale(3, 1f);
        // 65 frames outlast the one-second tween, so the last few are drawn at the settled size.
        for (var frame = 0; frame < 65; frame++)
        {
            Host.Step();
            Stage.Draw(surface.Canvas);
        }

        Assert.InRange(_flag.Rasters.Items.Count, 2, 8);
        // At half the usual resolution the sprite is 50 pixels wide, and three times that is 150.
        Assert.Contains(_flag.Rasters.Items, raster => raster.Size == new Vector2(150));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(8, true)]
    public void A_frame_out_of_time_orders_a_picture_and_drafts_it_meanwhile_only_if_it_is_large(int scale, bool drafted)
    {
        // With no time allowed in the frame, the sharp raster has to be made by the task in Order.
        // At scale 8 a draft stands in meanwhile, and at scale 1 nothing is drawn yet.
        RasterCache.TimeLimit = TimeSpan.Zero;
        try
        {
            Host.Add(new Sprite(_flag) { Scale = new(scale) });
            using var frame = new SkiaSharp.SKBitmap(1280, 720);
            using var canvas = new SkiaSharp.SKCanvas(frame);
            Stage.Draw(canvas);
            Assert.Equal(drafted, frame.GetPixel((int)Middle.X - 25, (int)Middle.Y - 25) == Blue);
            Assert.DoesNotContain(_flag.Rasters.Items, raster => raster.Size.X == 100 * scale);

            // Waiting for the order makes the full-size raster available to the next drawing.
            Host.Run(Assert.IsType<Task>(_flag.Rasters.Order, exactMatch: false));
            Assert.Equal(Blue, ColorAt(Middle - new Vector2(25)));
            Assert.Contains(_flag.Rasters.Items, raster => raster.Size.X == 100 * scale);
        }
        finally
        {
            RasterCache.TimeLimit = null;
        }
    }

    [Fact]
    public void Past_the_budget_only_what_is_shown_is_kept_and_a_released_picture_comes_back()
    {
        var budget = RasterCache.Budget;
        // One byte is less than any raster, so whatever is not on show has to go.
        RasterCache.Budget = 1;
        try
        {
            Host.Add(new Sprite(_flag));
            ColorAt(default);
            Host.Resize(2560, 1440);
            ColorAt(default);
            // Doubling the resolution makes the sprite 200 pixels wide. At 4 bytes a pixel that is
            // 160,000, with nothing left of the earlier raster of 100.
            Assert.Equal(200 * 200 * 4, RasterCache.Bytes);

            _flag.Release();
            Assert.Equal(0, RasterCache.Bytes);
            // Drawing again after the release rasterises the picture anew. Middle belongs to the
            // usual resolution, so it is doubled here, as is the offset.
            Assert.Equal(Blue, ColorAt(2 * Middle - new Vector2(50)));
        }
        finally
        {
            RasterCache.Budget = budget;
        }
    }

    [Fact]
    public void Pictures_are_found_by_key_and_a_missing_or_damaged_one_draws_nothing()
    {
        Assert.Contains(Pictures.Get("pets/Ant"), Pictures.In("pets"));
        // A key that climbs out of its folder is not found, even where it would lead back to a
        // picture that exists.
        Assert.False(Pictures.Exists("../assets/pets/Ant"));

        Host.Add(new Sprite("pets/Nobody"));
        Host.Add(new Sprite(Picture.FromSvg("""<svg viewBox="0 0 9 9"><rect""")));
        Assert.Equal(Color.Black, ColorAt(Middle));
        AssertLoggedError("cannot be read");
    }
}
