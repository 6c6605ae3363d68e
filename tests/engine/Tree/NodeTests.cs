/*
 * Pins down the life of nodes and scenes: the order of their hooks, destruction, scene changes and
 * the conversion of positions between parents and units. `Witness` nodes write each hook into a
 * list, usually `Heard`, and `AssertHeard` compares and empties it, so each check covers only what
 * happened since the last. `Host.Add` also runs a frame, which is why update hooks are heard
 * without a step. Scene loads, by contrast, wait for the next frame.
 */
namespace Quillmark.Engine.Tests.Tree;

public sealed class NodeTests : StageTest
{
    [Fact]
    public void A_scene_that_is_about_to_be_replaced_takes_no_input()
    {
        var button = Host.Add(new Button("Go"));
        button.Clicked += () => Heard.Add("clicked");
        Host.Hover(button);
        Host.Press();

        // The load is requested from a posted callback, between the press and the release. When
        // the step comes to the release, a new scene is already pending and the click must not go
        // through.
        SynchronizationContext.Current?.Post(_ => Stage.Load("Next", () => new Scene()), null);
        Host.Release();
        Host.Step();

        Assert.Equal("Next", Stage.SceneName);
        AssertHeard("");
    }

    [Fact]
    public void Hooks_follow_a_branch_through_its_life()
    {
        var child = new Witness("b", Heard);
        var parent = new Witness("a", Heard) { child };
        AssertHeard("");

        Host.Add(parent);
        // Each phase passes through the whole branch, parent before child, before the next phase
        // begins.
        AssertHeard("a:enabled b:enabled a:start b:start a:update b:update a:late b:late");

        parent.Active = false;
        Host.Step();
        AssertHeard("a:disabled b:disabled");
        // Hiding the parent leaves the child's own flag alone; only its state in the hierarchy
        // changes.
        Assert.True(child is { Active: true, ActiveInHierarchy: false });

        // The child is switched off while its parent is off, so it hears nothing now or when the
        // parent returns. The parent is enabled again but does not start twice.
        child.Active = false;
        parent.Active = true;
        Host.Step();
        AssertHeard("a:enabled a:update a:late");

        // The token is taken beforehand, to show that destruction cancels one already handed out.
        var token = child.DestroyToken;
        parent.Destroy();
        // A second destroy does nothing. Destruction acts at once, without a step, and the child
        // gets no second "disabled" because it was off already.
        parent.Destroy();
        AssertHeard("a:disabled a:destroyed b:destroyed");
        Assert.True(child.IsDestroyed && token.IsCancellationRequested);
        Assert.Empty(Stage.Scene.Children);
    }

    [Fact]
    public void A_node_destroyed_in_the_middle_of_a_frame_hears_no_more_of_it()
    {
        var victim = new Witness("b", Heard);
        // The destroyer comes first among the children, so the victim is gone before its own
        // update. The destroyer writes to a list of its own, which keeps its hooks out of `Heard`.
        Host.Add(new Node { new Witness("a", []) { Updating = victim.Destroy }, victim });

        AssertHeard("b:enabled b:start b:disabled b:destroyed");
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        // `AssertLoggedError` wants exactly one error, so the hook may fail in only one frame, the
        // one that `Host.Add` runs.
        var failing = new Witness("a", []) { Updating = () => throw new InvalidOperationException("Oops") };
        Host.Add(new Node { failing, new Witness("b", Heard) });

        Assert.Contains("b:update", Heard);
        AssertLoggedError("Oops");
    }

    [Fact]
    public void A_child_given_to_a_destroyed_parent_is_destroyed_and_a_loop_is_refused()
    {
        var parent = Host.Add(new Node());
        // `Add` returns the child, so the second call tries to put the parent below its own child.
        Assert.Throws<InvalidOperationException>(() => parent.Add(new Node()).Add(parent));

        parent.Destroy();
        Assert.True(parent.Add(new Node()).IsDestroyed);
    }

    [Fact]
    public void A_scene_load_takes_effect_in_the_next_frame_and_spares_persistent_nodes()
    {
        var kept = Stage.Persistent.Add(new Sprite());
        Host.Add(new Witness("old", Heard));
        Heard.Clear();
        Stage.SceneChanging += () => Heard.Add($"changing:{Stage.SceneName}");
        Stage.SceneChanged += () => Heard.Add("changed");

        // The later request replaces this one, whose factory must never run: it would throw.
        Stage.Load("Overtaken", () => throw new InvalidOperationException());
        Stage.Load("Next", () => new Scene { new Witness("new", Heard) });
        AssertHeard("");
        Host.Step();

        // `SceneName` is already the new one when `SceneChanging` is raised. The old scene goes
        // before the new one is enabled, and `SceneChanged` comes before the first start.
        AssertHeard("changing:Next old:disabled old:destroyed new:enabled changed new:start new:update new:late");
        Assert.Same(kept, Stage.Find<Sprite>());
    }

    [Fact]
    public void A_scene_under_construction_is_the_current_one_and_a_failed_one_leaves_nothing()
    {
        Host.Add(new Sprite());

        Assert.Throws<FormatException>(() => Host.Load<Scene>("Broken", () =>
        {
            // The old scene is gone before the factory runs.
            Assert.Null(Stage.Find<Sprite>());
            // Creating a `Scene` makes it the current one, so `Find` sees its nodes before the
            // factory has returned.
            Assert.Same(new Scene().Add(new Sprite()), Stage.Find<Sprite>());
            throw new FormatException();
        }));

        Assert.Null(Stage.Find<Sprite>());
    }

    [Fact]
    public void World_positions_pass_through_scale_and_rotation()
    {
        var parent = Host.Add(new Node { Position = new(1, 2), Scale = new(2), Rotation = 90 });
        var child = parent.Add(new Node { Position = new(1, 0) });
        // The offset (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and added to (1,
        // 2).
        AssertNear(new(1, 4), child.WorldPosition);

        child.WorldPosition = new(-1, 2);
        // The way back undoes this in reverse: (-2, 0) from the parent, turned back to (0, 2),
        // halved to (0, 1).
        AssertNear(new(0, 1), child.Position);

        child.SetParent(Stage.Scene, keepWorldPosition: true);
        AssertNear(new(-1, 2), child.Position);
    }

    [Fact]
    public void World_and_interface_nodes_nest_in_each_other_and_can_meet()
    {
        var tile = Host.Add(new Patch(Units.Interface, 100) { Position = new(200, 300) });
        // A position counts in the units of the parent: this one is 10 interface units to the
        // right. Inside the pet world units apply, so the label's 0.5 moves it 50 units up the
        // screen, where y runs downwards.
        var pet = tile.Add(new Node { Position = new(10, 0) });
        var label = pet.Add(new Patch(Units.Interface, 20) { Position = new(0, 0.5f) });
        AssertNear(new(210, 250), label.ScreenPosition);
        AssertNear(new(215, 255), label.ToScreen(new(5, 5)));

        // An altered camera makes sure that the world position is worked out through the current
        // view and not through its defaults.
        Camera.Main.Position = new(3, 1);
        Camera.Main.OrthographicSize = 9;
        var coin = Host.Add(new Node { WorldPosition = label.WorldPosition });
        AssertNear(label.ScreenPosition, coin.ScreenPosition);
    }

    private sealed class Witness(string name, List<string> heard) : Node
    {
        public Action? Updating { get; init; }

        protected override void OnEnabled() => heard.Add($"{name}:enabled");

        protected override void OnStart() => heard.Add($"{name}:start");

        protected override void Update()
        {
            heard.Add($"{name}:update");
            // The hook is recorded before the action runs, so it is heard even when the action
            // throws or destroys a node.
            Updating?.Invoke();
        }

        protected override void LateUpdate() => heard.Add($"{name}:late");

        protected override void OnDisabled() => heard.Add($"{name}:disabled");

        protected override void OnDestroyed() => heard.Add($"{name}:destroyed");
    }
}
