using SkiaSharp;

namespace Quillmark.Engine.Tests.Widgets;

public sealed class ControlTests : StageTest
{
    [Fact]
    public void A_button_answers_the_pointer_and_the_keyboard_unless_its_group_is_off()
    {
        var (button, clicks) = (new Button("Roll"), 0);
        button.Clicked += () => clicks++;
        var group = Host.Add(new Row { button });

        Host.Click(button);
        Host.PressKey(Key.Enter);
        Assert.Equal(2, clicks);

        group.Interactable = false;
        Host.Click(button);
        Host.PressKey(Key.Enter);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_that_comes_up_under_a_clicking_hand_takes_no_click_until_the_hand_has_paused()
    {
        var (play, next, heard) = Pair();
        var (spot, hand) = (HeadlessHost.CenterOf(play), new Random(31));
        Host.Click(play);

        // Pressed on the old button, released on the new one.
        Host.Press();
        (play.Active, next.Active) = (false, true);
        Host.Release();
        Assert.Equal(["Play"], heard);

        // A player who clicks on and on while the battle ends, every 0.15 s, moves the pointer a little between clicks. However
        // long that goes on, the new button does not even sink.
        for (var i = 0; i < 30; i++)
        {
            Host.Waver(spot, hand);
            Host.Press();
            Assert.False(next.IsPressed);
            Host.Release();
            Host.Advance(0.1f);
        }

        Assert.Equal(["Play"], heard);
        Host.Advance(Arrival.PauseTime);
        Host.Press();
        Host.Release();
        Assert.Equal(["Play", "Continue"], heard);
    }

    [Fact]
    public void A_button_that_comes_up_under_a_tapping_finger_takes_no_tap_until_the_finger_has_paused_or_gone_elsewhere()
    {
        var (play, next, heard) = Pair();
        var (spot, hand) = (HeadlessHost.CenterOf(play), new Random(17));
        Vector2 Near() => spot + new Vector2(hand.Next(-2, 3), hand.Next(-2, 3));

        // Tapped again and again, the same button takes every tap.
        for (var i = 0; i < 3; i++)
        {
            Host.Tap(Near());
            Host.Advance(0.1f);
        }

        (play.Active, next.Active) = (false, true);
        for (var i = 0; i < 30; i++)
        {
            Host.Tap(Near());
            Host.Advance(0.1f);
        }

        Assert.Equal(["Play", "Play", "Play"], heard);
        Host.Advance(Arrival.PauseTime);
        Host.Tap(Near());
        Assert.Equal(["Play", "Play", "Play", "Continue"], heard);

        // A finger put down elsewhere and then back on the button has gone to it.
        (play.Active, next.Active) = (true, false);
        Host.Tap(new Vector2(40));
        Host.Advance(0.1f);
        Host.Tap(spot);
        Assert.Equal(["Play", "Play", "Play", "Continue", "Play"], heard);
    }

    // However still the hand, a button that came up under it is not yet seen: half a second goes by before it takes a press.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.45f, false)]
    [InlineData(0.55f, true)]
    public void A_button_that_comes_up_under_a_resting_pointer_waits_to_be_seen_and_one_that_the_hand_goes_to_does_not(
        float after, bool taken)
    {
        var (_, spot, heard) = ContinueUnderRestingHand();

        Host.Advance(after - Host.FrameTime);
        Host.Press();
        Host.Release();
        Assert.Equal(taken ? ["Continue"] : [], heard);
        heard.Clear();

        // Clicking one thing and then, a quarter of a second later, another that stood elsewhere.
        Host.Click(new Vector2(40));
        Host.Glide(spot, 0.25f);
        Host.Press();
        Host.Release();
        Assert.Equal(["Continue"], heard);
    }

    // A hand that has gone across a button that came up under it has seen it, even once it is back at the spot where it rested; one
    // that only trembled there has not.
    [Theory]
    [InlineData(30, true)]
    [InlineData(Arrival.Jitter - 2, false)]
    public void A_button_that_comes_up_under_a_resting_pointer_takes_a_click_once_the_hand_has_gone_across_it(float travel, bool taken)
    {
        var (next, spot, heard) = ContinueUnderRestingHand();
        Assert.True(next.ScreenBounds.Contains(spot + new Vector2(travel, 0)), "The hand should stay on the button.");

        Host.Glide(spot + new Vector2(travel, 0), 0.1f);
        Host.Glide(spot, 0.1f);
        Host.Press();
        Host.Release();
        Assert.Equal(taken ? ["Continue"] : [], heard);
    }

    // Short of a button and at rest, the hand moves onto it, as slowly as it likes, and clicks soon after: the click is taken.
    [Theory]
    [InlineData(3, 3, 400, 0.15f)]
    [InlineData(6, 3, 400, 0.3f)]
    [InlineData(4, 6, 300, 0.2f)]
    [InlineData(6, 6, 100, 0.15f)]
    [InlineData(5, 8, 20, 0.05f)]
    [InlineData(6, 4, 30, 0.1f)]
    public void A_button_takes_the_click_of_a_hand_that_moved_onto_it_however_little_and_slowly(
        float restShort, float endInside, float speed, float wait)
    {
        var (button, clicks) = (Host.Add(new Button("Roll").At(Anchor.Center)), 0);
        button.Clicked += () => clicks++;
        Stage.UpdateLayout();
        var edge = button.ScreenBounds.Left;
        Host.Hover(new Vector2(edge - restShort, button.ScreenBounds.Center.Y));
        Host.Advance(1f);

        Host.Glide(new Vector2(edge + endInside, button.ScreenBounds.Center.Y), (restShort + endInside) / speed);
        Host.Advance(wait);
        Host.Press();
        Assert.True(button.IsPressed);
        Host.Release();
        Assert.Equal(1, clicks);
    }

    // The hand clicks the cog the moment it gets there, and the backdrop of what opens comes up under it. A hand that then goes
    // elsewhere on the backdrop means it; one that stays at the spot, clicking on, does not.
    [Theory]
    [InlineData(150, 0.2f, true)]
    [InlineData(20, 0.2f, true)]
    [InlineData(0, 0.2f, false)]
    [InlineData(0, 0.6f, false)]
    public void A_backdrop_that_comes_up_under_a_clicking_hand_takes_a_click_once_the_hand_has_gone_from_the_spot(
        float travel, float after, bool closes)
    {
        var (cog, backdrop, closed) = (Host.Add(new Button("Settings").At(Anchor.TopRight)), new Backdrop(), 0);
        cog.Clicked += () => Host.Add(backdrop);
        backdrop.Clicked += () => closed++;
        Stage.UpdateLayout();
        var spot = cog.ScreenBounds.Center;
        Host.Hover(spot - new Vector2(300, -200));
        Host.Glide(spot, 0.25f);
        Host.Press();
        Host.Release();
        Assert.True(backdrop.ActiveInHierarchy);

        var hand = new Random(11);
        if (travel > 0)
        {
            Host.Glide(spot - new Vector2(travel, 0), after);
        }
        else
        {
            for (var clicked = 0f; clicked < after; clicked += 0.15f)
            {
                Host.Waver(spot, hand);
                Host.Press();
                Host.Release();
                Host.Advance(0.15f - 2 * Host.FrameTime);
            }
        }

        Host.Press();
        Host.Release();
        Assert.Equal(closes ? 1 : 0, closed);
    }

    // A hand rests on the cog and clicks on and on without moving, each click quicker than a frame. Its first click opens the
    // settings; the rest of the burst was meant for the cog, and the shade keeps the settings open until the hand has paused.
    [Fact]
    public void A_still_hand_that_clicks_on_leaves_open_what_its_first_click_opened_until_it_pauses()
    {
        var (cog, backdrop, closed) = (Host.Add(new Button("Settings").At(Anchor.TopRight)), Host.Add(new Backdrop().Hidden()), 0);
        cog.Clicked += () => backdrop.Active = true;
        backdrop.Clicked += () => closed++;
        Host.Hover(cog);
        Host.Advance(1f);

        for (var click = 0; click < 8; click++)
        {
            Host.Click();
            Host.Advance(0.15f - Host.FrameTime);
        }

        Assert.True(backdrop.ActiveInHierarchy && closed == 0, $"The burst closed what it opened {closed} times.");
        Host.Advance(Arrival.PauseTime);
        Host.Click();
        Assert.Equal(1, closed);
    }

    // The wheel is the hand's own: a row that it brings under the pointer takes a click at once. One that the list scrolls there
    // by itself has come up.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_row_that_the_wheel_brings_under_a_resting_pointer_takes_a_click_at_once(bool byWheel, bool taken)
    {
        var (rows, heard) = (new Column(), new List<string>());
        for (var i = 0; i < 50; i++)
        {
            var name = $"Row {i}";
            rows.Add(new Button(name)).Clicked += () => heard.Add(name);
        }

        var list = Host.Add(new ScrollView(rows).Sized(300, 300).At(Anchor.TopLeft));
        Host.Hover(new Vector2(100, 150));
        Host.Advance(1f);
        var atRest = Input.Hovered?.FindAbove<Button>();

        if (byWheel)
            Host.Scroll(-1);
        else
            list.Offset = 96;
        Host.Advance(0.25f);
        var brought = Input.Hovered?.FindAbove<Button>();
        Host.Press();
        Host.Release();

        Assert.NotSame(atRest, brought);
        Assert.Equal(taken ? [brought!.Label.Text] : [], heard);
    }

    // Only what the wheel scrolled is brought by it: a button that comes up over the list meanwhile has come up by itself.
    [Fact]
    public void A_button_that_comes_up_while_the_wheel_scrolls_a_list_beneath_it_waits_for_the_hand()
    {
        var (rows, heard) = (new Column(), new List<string>());
        for (var i = 0; i < 50; i++)
            rows.Add(new Button($"Row {i}"));
        Host.Add(new ScrollView(rows).Sized(300, 300).At(Anchor.TopLeft));
        var notice = Host.Add(new Button("Notice").Sized(300, 300).At(Anchor.TopLeft));
        notice.Clicked += () => heard.Add("Notice");
        notice.Active = false;
        Host.Hover(new Vector2(100, 150));
        Host.Advance(1f);

        Host.Scroll(-1);
        Host.Advance(0.05f);
        notice.Active = true;
        Host.Advance(0.2f);
        Host.Click();
        Assert.Empty(heard);

        Host.Advance(Arrival.PauseTime);
        Host.Click();
        Assert.Equal(["Notice"], heard);
    }

    [Fact]
    public void A_stalled_frame_is_no_pause_for_a_hand_that_clicks_on()
    {
        var (play, next, heard) = Pair();
        Host.Click(play);
        (play.Active, next.Active) = (false, true);
        Host.Advance(0.15f);

        // The game hangs for a second, and the click that the hand made meanwhile arrives after it.
        Host.FrameTime = 1;
        Host.Press();
        Host.FrameTime = 1 / 60f;
        Host.Release();
        Assert.Equal(["Play"], heard);
    }

    // A lock that is over before it shows leaves the button as it was, for a hand that rolls and rolls. One that showed makes it
    // new under the pointer, unless the button's own press locked it, as Roll's does while its request is out: the hand that
    // pressed it is still there for the next roll.
    [Theory]
    [InlineData(0.1f, false, true)]
    [InlineData(0.15f, false, false)]
    [InlineData(1f, false, false)]
    [InlineData(0.15f, true, true)]
    [InlineData(1f, true, true)]
    public void A_button_that_becomes_usable_under_a_resting_pointer_waits_to_be_seen_unless_its_own_press_locked_it_or_it_never_looked_locked(
        float locked, bool byItsPress, bool takenAtOnce)
    {
        var (roll, clicks) = (Host.Add(new Button("Roll").At(Anchor.Center)), 0);
        roll.Clicked += () => clicks++;
        Host.Click(roll);
        Host.Advance(1f);

        if (byItsPress)
        {
            roll.Clicked += () => roll.Interactable = false;
            Host.Click();
        }
        else
        {
            roll.Interactable = false;
        }

        Assert.False(roll.IsInteractable);

        var before = clicks;
        Host.Advance(locked);
        roll.Interactable = true;
        Host.Press();
        Host.Release();
        Assert.Equal(before + (takenAtOnce ? 1 : 0), clicks);

        Host.Advance(Arrival.Grace);
        roll.Interactable = true;
        Host.Press();
        Host.Release();
        Assert.Equal(before + (takenAtOnce ? 2 : 1), clicks);
    }

    [Fact]
    public void Tab_goes_round_the_controls_that_can_be_used()
    {
        var (field, toggle) = (new TextField(), new Toggle("Hints"));
        Host.Add(new Column { field, new Button("Off") { Interactable = false }, new Button("Gone").Hidden(), toggle });

        Assert.Equal([field, toggle, field, toggle], [Tab(), Tab(), Tab(), Tab(KeyModifiers.Shift)]);
        Host.PressKey(Key.Space);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_backdrop_shields_what_is_behind_it_and_hears_clicks_and_escape()
    {
        var (behind, inFront, backdrop, dismissals) = (new Button("Behind"), new Button("Front"), new Backdrop(), 0);
        backdrop.Clicked += () => dismissals++;
        Host.Add(behind.At(Anchor.TopLeft));
        Assert.Equal(behind, Tab());

        Host.Add(new Stack { backdrop, inFront }.At(Anchor.Center));
        Assert.Null(Input.Focus);
        Assert.Equal([inFront, inFront], [Tab(), Tab()]);

        Host.PressKey(Key.Escape);
        Host.Click(inFront);
        Host.Click(HeadlessHost.CenterOf(behind));
        Assert.Equal(2, dismissals);
    }

    [Fact]
    public void A_slider_follows_a_drag_in_steps_even_beyond_its_ends()
    {
        var slider = Host.Add(new Slider(0, 20, step: 1).At(Anchor.Center));

        Host.Drag(slider.ScreenBounds.Center + new Vector2(-80, 0), slider.ScreenBounds.Center + new Vector2(2, 200));
        Assert.Equal(10, slider.Value);
        Host.PressKey(Key.Left);
        Assert.Equal(9, slider.Value);
        Host.Drag(slider.ScreenBounds.Center, new(1270, 10));
        Assert.Equal(20, slider.Value);
    }

    [Fact]
    public void A_dropdown_at_the_foot_of_the_screen_opens_upwards_and_reports_the_choice()
    {
        var dropdown = Host.Add(new Dropdown("Ant", "Otter", "Pig").At(Anchor.Bottom));
        List<int> chosen = [];
        dropdown.Changed += chosen.Add;

        Host.Click(dropdown);
        Host.Click(Stage.FindAll<Button>().Single(button => button.Label.Text == "Pig"));
        foreach (var key in new[] { Key.Enter, Key.Up, Key.Enter })
            Host.PressKey(key);

        Assert.Equal([2, 1], chosen);
        Assert.Equal(("Otter", false), (dropdown.Label.Text, dropdown.IsOpen));
    }

    [Fact]
    public void A_list_scrolls_by_wheel_drag_bar_and_focus_and_a_drag_clicks_nothing()
    {
        var (rows, clicks) = (new Column(), 0);
        for (var i = 0; i < 50; i++)
            rows.Add(new Button($"Row {i}")).Clicked += () => clicks++;
        var list = Host.Add(new ScrollView(rows).Sized(300, 300).At(Anchor.TopLeft));

        Host.Hover(new Vector2(100, 250));
        Host.Scroll(-1);
        Host.Advance(1f);
        Assert.Equal(96, list.Offset);

        Host.Drag(new Vector2(100, 250), new(100, 50), release: false);
        Host.Advance(1f);
        Host.Release();
        Assert.Equal((296, 0), (list.Offset, clicks));

        Host.Drag(new Vector2(290, 150), new(290, 600));
        Assert.Equal(1, list.Progress);
        Assert.False(HeadlessHost.CanReach(rows.Children[0]));

        Tab();
        Assert.True(HeadlessHost.CanReach(rows.Children[0]));
    }

    // A list that fills past its room under a clicking hand brings its bar up there. The clicks were meant for what stood there, and
    // the list keeps its place until the hand has paused.
    [Fact]
    public void A_bar_that_comes_up_under_a_clicking_hand_moves_the_list_only_once_the_hand_has_paused()
    {
        var rows = new Column { new Button("Row") };
        var list = Host.Add(new ScrollView(rows).Sized(300, 300).At(Anchor.TopLeft));
        Host.Hover(new Vector2(290, 250));
        Host.Advance(1f);

        for (var click = 0; click < 12; click++)
        {
            if (click == 4)
                Enumerable.Range(0, 30).ToList().ForEach(_ => rows.Add(new Button("Row")));
            Host.Click();
            Host.Advance(0.15f - Host.FrameTime);
        }

        Assert.True(list.MaxOffset > 0 && Input.Hovered is ScrollBar, $"The pointer is over {Input.Hovered}, not a bar.");
        Assert.Equal(0, list.Offset);
        Host.Advance(Arrival.PauseTime);
        Host.Click();
        Assert.NotEqual(0, list.Offset);
    }

    [Fact]
    public void A_scroll_position_may_be_set_before_the_content_exists_and_never_outlasts_it()
    {
        var content = new Widget();
        var list = new ScrollView(content, ScrollAxis.Horizontal) { Progress = 0.5f, Width = 300, Padding = 0 };
        content.Width = 1300;
        Host.Add(list);
        Assert.Equal(500, list.Offset);

        content.Width = 100;
        Host.Step();
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void A_still_page_is_updated_and_drawn_without_allocating()
    {
        var field = new TextField { Text = "Moor" };
        var story = new TextBlock(string.Join(' ', Enumerable.Repeat("<bounce>Wait</bounce> for it", 20))).Outlined();
        Host.Add(new Panel { story, field, new Slider(), new ScrollView(new Button("Go")), new Toggle("On") }.At(Anchor.Center));
        Host.Click(field);
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        var canvas = surface.Canvas;
        Stage.Draw(canvas);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        Stage.Draw(canvas);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256);
    }

    private (Button Play, Button Next, List<string> Heard) Pair()
    {
        var (play, next, heard) = (new Button("Play"), new Button("Continue").Hidden(), new List<string>());
        play.Clicked += () => heard.Add("Play");
        next.Clicked += () => heard.Add("Continue");
        Host.Add(new Stack { play, next }.At(Anchor.Center));
        Stage.UpdateLayout();
        return (play, next, heard);
    }

    // The hand rests on Play until Continue comes up in its place.
    private (Button Next, Vector2 Spot, List<string> Heard) ContinueUnderRestingHand()
    {
        var (play, next, heard) = Pair();
        var spot = HeadlessHost.CenterOf(play);
        Host.Hover(spot);
        Host.Advance(1f);
        (play.Active, next.Active) = (false, true);
        Host.Step();
        return (next, spot, heard);
    }

    private Node? Tab(KeyModifiers modifiers = KeyModifiers.None)
    {
        Host.PressKey(Key.Tab, modifiers);
        return Input.Focus;
    }
}
