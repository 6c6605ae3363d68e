/*
 * Checks how pointer, wheel and key input finds its way to nodes. Listener boxes write every call
 * they get into the shared Heard list as name:event, and AssertHeard compares the order. Each
 * check lists just what came since the one before it, so events must be asserted in step with the
 * actions. The tests go from clicks and drags to raycast order, key focus, and scenes that are
 * being left.
 */
namespace Quillmark.Engine.Tests.Inputs;

public sealed class InputTests : StageTest
{
    [Fact]
    public void A_click_needs_the_press_and_the_release_on_one_node()
    {
        var box = Host.Add(Box("a"));
        Host.Click(box);
        AssertHeard("a:enter a:down a:up a:click");

        // The pointer is still over the box, so no second enter comes, and a right click reports
        // neither down nor up.
        Host.Click(box, PointerButton.Right);
        AssertHeard("a:right");

        // This box does not receive drags, so the move is a plain press that leaves it. The box
        // still gets its up, but no click, as the release is elsewhere.
        Host.Drag(Middle, Vector2.Zero);
        AssertHeard("a:down a:exit a:up");
    }

    [Fact]
    public void A_drag_stays_with_its_node_while_others_are_entered_and_no_click_follows()
    {
        var from = Host.Add(Box("a"));
        var to = Host.Add(Box("b", x: 3));
        from.ReceivesDrag = true;

        Host.Hover(from);
        Host.Press();
        // Five pixels are too few to start a drag, so nothing is heard beyond enter and down.
        Host.Hover(Middle + new Vector2(5, 0));
        AssertHeard("a:enter a:down");

        Host.Hover(to);
        Host.Hover(from);
        Host.Release();
        // Drag events keep going to a, even while the pointer is over b, which hears only enter
        // and exit.
        AssertHeard("a:start a:exit b:enter a:drag b:exit a:enter a:drag a:up a:end");
    }

    [Fact]
    public void A_child_lets_go_when_its_parent_is_dragged_and_passes_the_wheel_up()
    {
        var list = Host.Add(Box("list"));
        list.ReceivesDrag = true;
        list.Add(Box("row"));
        // The plain box lies over the row and handles nothing itself, so the wheel goes up to its
        // parent, the list, and the row beneath hears nothing.
        Host.Hover(list.Add(new HitBox()));
        Host.Scroll(-1);
        AssertHeard("list:enter list:wheel");

        // Child 0 is the row, which now comes out from under the plain box and takes the press.
        list.Children[0].BringToFront();
        Host.Press();
        Host.Hover(Middle + new Vector2(20, 0));
        Host.Release();
        // The row gets its up before the list's drag starts, and no click, so a row is not chosen
        // by scrolling the list.
        AssertHeard("row:enter row:down row:up list:start list:drag list:end");
    }

    [Fact]
    public void Losing_the_window_focus_ends_a_press_without_a_click()
    {
        Host.Hover(Host.Add(Box("a")));
        Host.Press();
        Host.SetFocused(false);

        AssertHeard("a:enter a:down a:exit a:up");
    }

    [Fact]
    public void A_raycast_finds_widgets_then_the_world_by_order_and_nothing_clipped_or_hidden()
    {
        // Its order of -5 is below that of the boxes, yet it must come first, since widgets are
        // found before the world.
        var widget = Host.Add(new Patch(Units.Interface, 50) { Position = Middle, ReceivesPointer = true, SortingOrder = -5 });
        var high = Host.Add(new HitBox { SortingOrder = 1 });
        var first = Host.Add(new HitBox());
        var second = Host.Add(new HitBox());
        Host.Add(new HitBox { Active = false });
        Host.Add(new HitBox { Scale = default });
        // The patch spans 0.15 to 0.65 across, so it clips its child away from the middle, where
        // the ray goes.
        Host.Add(new Patch(Units.World, 0.5f) { Position = new(0.4f, 0), ClipsChildren = true }).Add(new HitBox());

        // Among equal orders the node added later lies on top, so second comes before first.
        Assert.Equal([widget, high, second, first], Input.Raycast(Middle), ReferenceEqualityComparer.Instance);
        // The widget covers the box, so the host refuses the click and names what is in the way.
        Assert.Contains("Patch", Assert.Throws<InvalidOperationException>(() => Host.Click(high)).Message);
    }

    [Fact]
    public void Keys_go_to_the_focus_and_then_to_the_topmost_listener_that_takes_them()
    {
        var page = Host.Add(Box("page", x: 3, takes: Key.Escape));
        var modal = Host.Add(Box("modal", x: -3, takes: Key.Escape));
        page.ReceivesKeys = modal.ReceivesKeys = true;
        Input.Focus = Host.Add(Box("field", takes: Key.A));

        Host.PressKey(Key.A);
        Host.Type("a");
        Host.PressKey(Key.Escape);
        // The field takes only A, so Escape goes on to the listeners. The modal was added last and
        // takes it, so the page hears nothing.
        AssertHeard("field:A field:a field:Escape modal:Escape");

        // The corner holds no node, and a click on nothing clears the focus.
        Host.Click(Vector2.One);
        Assert.Null(Input.Focus);
    }

    [Fact]
    public void A_scene_asked_to_go_hears_the_hand_no_more_while_what_outlives_scenes_and_the_next_scene_do()
    {
        var going = Host.Add(Box("going", takes: Key.A));
        var kept = Stage.Persistent.Add(Box("kept", x: 3));
        Input.Focus = going;
        Host.Hover(going);
        Stage.LeaveScene();
        Host.Step();
        // Leaving takes the hovered node out of reach, which it hears as an exit although the
        // pointer has not moved.
        AssertHeard("going:enter going:exit");

        Host.Click(HeadlessHost.CenterOf(going));
        Host.Drag(HeadlessHost.CenterOf(going), Vector2.Zero);
        Host.PressKey(Key.A);
        Host.Click(HeadlessHost.CenterOf(kept));
        Assert.Null(Input.Focus);
        // The click, drag and key meant for the leaving scene left no trace, and its focus is
        // gone, while the persistent box still answers.
        AssertHeard("kept:enter kept:down kept:up kept:click");

        Listener? next = null;
        // The box is made inside the scene's factory, so next is null until the scene has been
        // loaded by the step below.
        Stage.Load("next", () => new Scene { (next = Box("next")) });
        Host.Step();
        Host.Click(HeadlessHost.CenterOf(next!));
        AssertHeard("kept:exit next:enter next:down next:up next:click");
    }

    // A click that sends the scene away takes it out of the hand's reach in that very frame, though the scene goes only in the next.
    [Fact]
    public void A_scene_that_a_click_sends_away_lets_go_of_the_hand_before_it_goes()
    {
        var going = Host.Add(Box("going"));
        going.Clicked = () => Stage.Load("next", () => new Scene());

        Host.Click(going);
        // The exit follows the click within the same frame, while the node itself is destroyed
        // only by the next step.
        AssertHeard("going:enter going:down going:up going:click going:exit");
        Assert.False(going.IsDestroyed);
        Host.Step();
        Assert.True(going.IsDestroyed);
    }

    /// <summary>
    /// The boxes share one list, which is what makes the order between different nodes visible.
    /// </summary>
    private Listener Box(string name, float x = 0, Key? takes = null) => new(name, Heard, takes) { Position = new(x, 0) };

    private sealed class Listener(string name, List<string> heard, Key? takes) : HitBox
    {
        protected override void OnPointerEnter(PointerEvent pointer) => Hear("enter");

        protected override void OnPointerExit(PointerEvent pointer) => Hear("exit");

        protected override void OnPointerDown(PointerEvent pointer) => Hear("down");

        protected override void OnPointerUp(PointerEvent pointer) => Hear("up");

        public Action? Clicked { get; set; }

        protected override void OnPointerClick(PointerEvent pointer)
        {
            Hear("click");
            // Runs after the click is noted, so whatever the action causes is heard after it.
            Clicked?.Invoke();
        }

        protected override void OnPointerRightClick(PointerEvent pointer) => Hear("right");

        protected override void OnPointerWheel(PointerEvent pointer) => Hear("wheel");

        protected override void OnPointerDragStart(PointerEvent pointer) => Hear("start");

        protected override void OnPointerDrag(PointerEvent pointer) => Hear("drag");

        protected override void OnPointerDragEnd(PointerEvent pointer) => Hear("end");

        protected override void OnTextInput(string text) => Hear(text);

        /// <summary>
        /// The key is noted before it is accepted or declined, so a declined key shows up here and
        /// again at the next listener that gets it. With takes left null, every key is declined.
        /// </summary>
        protected override bool OnKeyDown(KeyEvent key)
        {
            Hear($"{key.Key}");
            return key.Key == takes;
        }

        private void Hear(string what) => heard.Add($"{name}:{what}");
    }
}
