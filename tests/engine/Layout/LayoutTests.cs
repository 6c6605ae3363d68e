/*
 * Lays out small widget trees on a headless stage and compares the resulting rectangles with sums
 * worked out by hand. `Host.Add` leaves a tree laid out, while a later change to a child or a text
 * is read only after `Host.Step`. Most trees are built from `Block`, whose sizes are known, so
 * that gaps, margins and padding account for the rest of each number. The design area is 1280 by
 * 720 units.
 */
namespace Quillmark.Engine.Tests.Layout;

public sealed class LayoutTests : StageTest
{
    private const string Sentence = "Give two random friends one attack and one health until the end of the battle.";

    [Fact]
    public void An_anchored_widget_keeps_to_its_corner_when_the_window_changes()
    {
        // Right and bottom margins count from the far edges: 1280 - 16 - 100 = 1164 and 720 - 16 -
        // 50 = 654.
        var corner = Host.Add(Block(100, 50).At(Anchor.BottomRight, 16));
        Assert.Equal(new Rect(1164, 654, 100, 50), corner.ScreenBounds);

        // The width stays 1280 units and the height grows to 1280 * 768 / 1024 = 960, so only the
        // top moves: 960 - 16 - 50 = 894.
        Host.Resize(1024, 768);
        Assert.Equal(new Rect(1164, 894, 100, 50), corner.ScreenBounds);
    }

    [Fact]
    public void A_column_sizes_itself_and_closes_up_when_a_child_is_hidden()
    {
        var (first, last) = (Block(100, 50), Block(60, 20));
        // The floating block adds nothing: the size is 100 + 16 by 50 + 10 + 20 + 16. The narrower
        // child is centred, at 8 + (100 - 60) / 2 = 28.
        var column = new Column(10) { first, last, Block(500, 500).Floating(Anchor.TopLeft) };
        Host.Add(column.Padded(8).At(Anchor.TopLeft));
        Assert.Equal(new Vector2(116, 96), column.Size);
        Assert.Equal(new Rect(28, 68, 60, 20), last.ScreenBounds);

        // The hidden child takes its gap with it, which leaves 60 + 16 by 20 + 16.
        first.Active = false;
        Host.Step();
        Assert.Equal(new Vector2(76, 36), column.Size);
    }

    [Fact]
    public void Spare_room_is_shared_by_those_that_grow()
    {
        // Two gaps and the fixed 100 leave 400, split 1 to 3. The content 30 wide counts towards
        // its parent's share and is not added to it.
        var row = Host.Add(new Row(10) { Block(100, 10), new Widget { Block(30, 10) }.Grown(), new Widget().Grown(3) }.Sized(520));

        Assert.Equal([100f, 100, 300], row.Children.Select(child => child.Bounds.Width));
    }

    [Fact]
    public void In_a_full_row_the_text_wraps_and_the_button_keeps_its_size()
    {
        var (text, button) = (new TextBlock(Sentence), new Button("Buy"));
        var row = Host.Add(new Row { text, button }.Sized(480).At(Anchor.TopLeft));

        Assert.Equal(button.Measure(), button.Size);
        Assert.Equal(480, button.ScreenBounds.Right);
        Assert.True(text.Size.Y > 2 * Theme.BodyText);
        Assert.True(row.Size.Y >= text.Size.Y);
    }

    [Fact]
    public void A_long_list_gives_way_so_that_its_panel_stays_on_the_screen()
    {
        var (list, button) = (new ScrollView(Block(200, 5000)), new Button("Back"));
        // The margin of 20 limits the panel to 20..700. The list has to shrink through the column
        // around it, while the button keeps its measured height.
        var panel = Host.Add(new Panel { new Heading("Title"), new Column { list }, button }.At(Anchor.Center, 20));

        Assert.Equal((20, 700), (panel.ScreenBounds.Top, panel.ScreenBounds.Bottom));
        Assert.Equal(700 - Theme.LargeGap, button.ScreenBounds.Bottom);
        Assert.Equal(button.Measure().Y, button.Size.Y);
    }

    [Fact]
    public void Grids_and_wraps_go_on_to_new_lines()
    {
        // Both columns are as wide as the widest cell, 40 + 10 + 40 = 90, and the third block is
        // centred in its cell at x = 10.
        var grid = Host.Add(new GridLayout(2, 10) { Block(20, 20), Block(40, 30), Block(20, 20) }.At(Anchor.TopLeft));
        // 45 + 10 + 45 fills the 100 exactly and still fits. The third block starts a line below
        // the taller one, at 30 + 10 = 40.
        var wrap = Host.Add(new Wrap(10) { Block(45, 20), Block(45, 30), Block(20, 20) }.Sized(100).At(Anchor.TopLeft));

        Assert.Equal((new Vector2(90, 60), new Rect(10, 40, 20, 20)), (grid.Size, grid.Children[2].ScreenBounds));
        Assert.Equal((new Vector2(100, 60), new Rect(40, 40, 20, 20)), (wrap.Size, wrap.Children[2].ScreenBounds));
    }

    [Fact]
    public void A_label_in_the_world_stays_centred_on_its_node_as_its_text_changes()
    {
        var label = new Heading("1");
        Host.Add(new Node { label }).Position = new(1, 2);

        label.Text = "1000";
        Host.Step();

        Assert.Equal(label.Measure(), label.Size);
        Assert.True(Vector2.Distance(new(1, 2), label.WorldBounds.Center) < 0.001f);
    }

    private static Widget Block(float width, float height) => new() { Width = width, Height = height };
}
