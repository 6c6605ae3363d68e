/*
 * Plays tweens and sequences on a headless stage and checks values, callbacks and waits at chosen
 * moments. `Host.Step` runs single frames of 1/60 s by default, `Host.Advance` runs a stretch of
 * time, and `Host.Run` continues until a task ends. A tween takes its start value, and takes over
 * from an older tween of the same property, when it begins to play and not when it is made. Tests
 * of such takeovers therefore let a frame pass before they look.
 */
namespace Quillmark.Engine.Tests.Tweening;

public sealed class TweenTests : StageTest
{
    private readonly Node _node;

    /// <summary>
    /// xUnit creates the class anew for each case, so each one gets a node at the origin without
    /// tweens.
    /// </summary>
    public TweenTests() => _node = Host.Add(new Node());

    /// <summary>
    /// With no ease set, half the time gives 1 - 0.5 * 0.5 = 0.75, the same as a quadratic ease
    /// out. The back and elastic eases may leave the range 0 to 1 on the way.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutQuint, 0.969f)]
    [InlineData(Ease.InBack, -0.088f)]
    [InlineData(Ease.OutBack, 1.088f)]
    [InlineData(Ease.OutElastic, 1.016f)]
    public void An_ease_shapes_the_way_but_not_the_end(Ease? ease, float halfWay)
    {
        var tween = _node.TweenPositionX(1, 1);
        if (ease is { } chosen)
            tween.SetEase(chosen);

        Host.Step(30);
        Assert.Equal(halfWay, _node.Position.X, 0.001f);
        Host.Step(30);
        // The end is compared exactly: whatever the ease or the rounding of frame times, the tween
        // has to land on its target.
        Assert.Equal((1, true), (_node.Position.X, tween.IsComplete));
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1)]
    [InlineData(LoopType.Yoyo, 0.75f, 0)]
    public void Loops_restart_or_swing_back_alone_and_in_a_sequence(LoopType type, float inSecondLoop, float atEnd)
    {
        _node.TweenPositionX(1, 1).SetEase(Ease.Linear).SetLoops(2, type);
        // The two halves of the sequence trace the same line on y as the single tween does on x,
        // so one expected number serves for both.
        Tweens.Sequence().SetLoops(2, type)
            .Append(_node.TweenPositionY(0.5f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenPositionY(1, 0.5f).SetEase(Ease.Linear));

        // This is a quarter into the second loop: 0.25 after a restart, 1 - 0.25 = 0.75 on the way
        // back.
        Host.Advance(1.25f);
        AssertNear(new(inSecondLoop), _node.Position);
        // At 2.25 s both loops are over. A restarting tween rests at its target, a swinging one at
        // its start.
        Host.Advance(1);
        AssertNear(new(atEnd), _node.Position);
    }

    [Fact]
    public void A_sequence_plays_its_parts_in_order_even_within_one_long_frame()
    {
        // One loop lasts 0.08 s: the move until 0.02, the joined scale until 0.04, the pause until
        // 0.06, the nested move until 0.08. The inserted callback at 0.05 thus falls between the
        // two moves and sees x = 1.
        Tweens.Sequence().SetLoops(2)
            .AppendCallback(() => Heard.Add("first"))
            .Append(_node.TweenPositionBy(new(1, 0), 0.02f))
            .Join(_node.TweenScale(2, 0.04f).OnComplete(() => Heard.Add("scaled")))
            .AppendInterval(0.02f)
            .Append(Tweens.Sequence().Append(_node.TweenPositionBy(new(1, 0), 0.02f)))
            .InsertCallback(0.05f, () => Heard.Add($"x={_node.Position.X}"))
            .OnComplete(() => Heard.Add("complete"))
            .OnKill(() => Heard.Add("kill"));

        // A frame of 0.3 s covers both loops of 0.16 s together, so all the parts have to run in
        // order inside one step.
        Host.FrameTime = 0.3f;
        Host.Step();

        // The second loop starts from x = 0 again, hence x=1 twice and a final x of 2. The
        // callback of the scale part is heard only in the first loop.
        AssertHeard("first scaled x=1 first x=1 complete kill");
        AssertNear(new(2, 0), _node.Position);
    }

    [Fact]
    public void A_part_of_a_sequence_can_be_awaited_and_killed_by_its_target()
    {
        var move = _node.TweenPositionX(1, 0.5f);
        var sequence = Tweens.Sequence().Append(move).Append(_node.TweenPositionX(9, 1));

        Host.Run(move.ToTask(CancellationToken.None));
        // This kills the second move before it gets anywhere, so x stays at 1. The sequence itself
        // plays on for its full 1.5 s.
        _node.KillTweens();
        Host.Run(sequence.ToTask(CancellationToken.None));

        Assert.Equal(1, _node.Position.X, 0.001f);
        Assert.Equal(1.5f, Clock.Time, 0.05f);
    }

    [Theory]
    [InlineData(false, 0, "kill")]
    [InlineData(true, 1, "complete kill")]
    public void Killing_by_id_ends_a_wait_normally(bool complete, float x, string callbacks)
    {
        // The wait ends successfully whether the tween is killed halfway or completed first; only
        // a cancelled token would cancel it.
        var wait = _node.TweenPositionX(1, 1).SetId(7).OnKill(() => Heard.Add("kill")).OnComplete(() => Heard.Add("complete"))
            .ToTask(_node.DestroyToken);

        Assert.Equal(1, Tweens.Kill(7, complete));
        // `Kill` returns how many tweens it ended, so a second call finds none.
        Assert.Equal(0, Tweens.Kill(7, complete));

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(x, _node.Position.X);
        AssertHeard(callbacks);
    }

    [Fact]
    public void A_newer_tween_of_a_property_ends_the_older_which_never_completes()
    {
        var older = _node.TweenPositionX(10, 1).SetEase(Ease.Linear).OnComplete(() => Heard.Add("older complete"))
            .OnKill(() => Heard.Add("older kill"));
        var olderWait = older.ToTask(_node.DestroyToken);
        Host.Advance(0.5f);

        var newer = _node.TweenPositionX(0, 1).OnComplete(() => Heard.Add("newer complete"));
        // The newer tween begins in this frame and ends the older one at x = 5. The older wait
        // succeeds although its tween was never complete.
        Host.Step();
        Assert.True(olderWait.IsCompletedSuccessfully && !older.IsComplete);
        AssertHeard("older kill");

        Host.Run(newer.ToTask(_node.DestroyToken));
        Assert.Equal(0, _node.Position.X);
        AssertHeard("newer complete");
    }

    [Fact]
    public void The_newer_tween_starts_from_a_value_set_just_before_it_and_of_two_made_at_once_the_later_wins()
    {
        _node.TweenPositionX(10, 1);
        Host.Advance(0.5f);
        // The newer tween has to start from this 60: one frame of a second on, it is at 60 - 60 /
        // 60 = 59. Had the older tween written once more, the start would be near 10 or less.
        _node.Position = new(60, 0);
        _node.TweenPositionX(0, 1).SetEase(Ease.Linear);
        Host.Step();
        Assert.Equal(59, _node.Position.X, 0.01f);

        // Both begin in the same frame, and the later one ends the earlier, which then counts
        // neither as active nor as complete.
        var first = _node.TweenPositionY(1, 0.5f);
        _node.TweenPositionY(2, 0.5f);
        Host.Advance(1);
        Assert.Equal((false, false, 2f), (first.IsActive, first.IsComplete, _node.Position.Y));
    }

    /// <summary>
    /// Makers of tweens that all last one second, so an older one is still running when a newer one
    /// begins. They expect a `Sprite` with a parent, because "colour" casts the node and "x of
    /// another node" moves its parent.
    /// </summary>
    private static readonly Dictionary<string, Func<Node, Tween>> Kinds = new()
    {
        ["x"] = node => node.TweenPositionX(1, 1),
        ["y"] = node => node.TweenPositionY(1, 1),
        ["position"] = node => node.TweenPosition(Vector2.One, 1),
        ["world x"] = node => node.TweenWorldPositionX(1, 1),
        ["jump"] = node => node.JumpLocal(Vector2.One, 1, 1, 1),
        ["punch"] = node => node.PunchPosition(Vector2.One, 1),
        ["scale"] = node => node.TweenScale(2, 1),
        ["scale y"] = node => node.TweenScaleY(2, 1),
        ["rotation"] = node => node.TweenRotation(90, 1),
        ["turn"] = node => node.TweenRotationBy(360, 1),
        ["alpha"] = node => node.TweenAlpha(0, 1),
        ["colour"] = node => ((Sprite)node).TweenColor(Color.Black, 1),
        ["sequence of x"] = node => Tweens.Sequence(node).Append(node.TweenPositionX(1, 1)),
        ["x of another node"] = node => node.Parent!.TweenPositionX(1, 1),
        ["value"] = node => Tweens.Float(node, 0, 1, 1, x => node.Position = node.Position.WithX(x)),
    };

    /// <summary>
    /// A tween of the whole position covers x and y, and world and local x count as the same.
    /// Punches, sequences and free values neither end a tween of x nor are ended by one.
    /// </summary>
    [Theory]
    [InlineData("x", "x", true)]
    [InlineData("x", "position", true)]
    [InlineData("position", "y", true)]
    [InlineData("x", "world x", true)]
    [InlineData("x", "jump", true)]
    [InlineData("scale", "scale y", true)]
    [InlineData("rotation", "turn", true)]
    [InlineData("colour", "colour", true)]
    [InlineData("x", "y", false)]
    [InlineData("position", "scale", false)]
    [InlineData("scale", "rotation", false)]
    [InlineData("alpha", "colour", false)]
    [InlineData("x", "punch", false)]
    [InlineData("punch", "x", false)]
    [InlineData("sequence of x", "x", false)]
    [InlineData("x", "sequence of x", false)]
    [InlineData("x", "x of another node", false)]
    [InlineData("x", "value", false)]
    [InlineData("value", "x", false)]
    public void Only_a_tween_of_the_same_property_of_the_same_node_ends_an_older_one(string older, string newer, bool ends)
    {
        var sprite = _node.Add(new Sprite());
        var first = Kinds[older](sprite);
        // The older tween gets time to begin first; the single step below does the same for the
        // newer one.
        Host.Advance(0.25f);
        Kinds[newer](sprite);
        Host.Step();

        Assert.Equal(!ends, first.IsActive);
    }

    [Fact]
    public void A_delayed_tween_ends_the_older_one_only_when_it_begins()
    {
        var older = _node.TweenPositionX(5, 1).SetEase(Ease.Linear);
        var newer = _node.TweenPositionX(0, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        Host.Advance(0.25f);
        Assert.True(older.IsActive);
        // The older tween is still in charge: 5 * 0.25 = 1.25.
        Assert.Equal(1.25f, _node.Position.X, 0.05f);

        // At 0.75 s the delay of 0.5 s is over, so the newer tween has begun and taken the
        // property.
        Host.Advance(0.5f);
        Assert.False(older.IsActive);
        Host.Run(newer.ToTask(CancellationToken.None));
        Assert.Equal(0, _node.Position.X);
    }

    [Fact]
    public void Tweens_die_with_their_node_and_a_wait_bound_to_it_is_cancelled()
    {
        // The sequence has no target of its own and ends because the node of its only part is
        // gone.
        var endless = Tweens.Sequence().Append(_node.TweenScale(2, 1)).SetLoops(Tweens.Forever);
        var plain = _node.TweenAlpha(0, 1).OnComplete(() => Heard.Add("complete")).ToTask(CancellationToken.None);
        var bound = _node.TweenPositionX(1, 1).ToTask(_node.DestroyToken);

        _node.Destroy();
        // The wait bound to the node's token is cancelled inside `Destroy`. The one without a
        // token ends normally at the next step, yet the completion callback stays silent.
        Assert.True(bound.IsCanceled);
        Host.Step();

        Assert.True(plain.IsCompletedSuccessfully && !endless.IsActive);
        AssertHeard("");
    }

    [Fact]
    public void Completing_a_sequence_with_an_endless_part_runs_its_callback()
    {
        var pulse = Tweens.Sequence().Append(_node.TweenScale(2, 0.5f).SetLoops(int.MaxValue, LoopType.Yoyo))
            .OnComplete(_node.ResetTransform);
        // This is 20 full swings of 0.5 s and half of another going up, where the default ease
        // stands at 0.75 of the way from 1 to 2.
        Host.Advance(10.25f);
        AssertNear(new(1.75f), _node.Scale);

        // An endless part has no last loop to play to, but the callback still runs, and runs last,
        // so its reset decides the scale.
        pulse.Complete();
        Assert.Equal(Vector2.One, _node.Scale);
    }

    [Fact]
    public void Only_an_unscaled_tween_plays_during_a_pause()
    {
        Clock.TimeScale = 0;
        _node.TweenPositionX(1, 0.5f);
        _node.TweenPositionY(1, 0.5f).SetDelay(0.25f).SetUnscaled();
        // The unscaled tween needs its delay of 0.25 s and its 0.5 s of play, so it ends just
        // here.
        Host.Advance(0.75f);

        Assert.Equal(new(0, 1), _node.Position);
    }

    [Fact]
    public void A_jump_peaks_at_its_power_and_a_turn_takes_the_short_way()
    {
        // From 350 to 0 the short way is 10 degrees forward, counted from -10. A quarter of it
        // gives -10 + 2.5 = -7.5.
        _node.Rotation = 350;
        _node.JumpWorld(new(4, 0), power: 2, jumps: 2, duration: 1).SetEase(Ease.Linear);
        _node.TweenRotation(0, 1).SetEase(Ease.Linear);
        // Two jumps in one second put the first peak at 0.25 s, with a quarter of the 4 units
        // covered.
        Host.Advance(0.25f);

        AssertNear(new(1, 2), _node.Position);
        Assert.Equal(-7.5f, _node.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Punches_and_shakes_swing_both_ways_within_their_strength_and_return(bool punch)
    {
        _node.Position = new(5, 0);
        List<float> offsets = [];
        var tween = punch ? _node.PunchPosition(new(1, 0), 1) : _node.ShakePosition(1, 1);
        // The offsets are gathered in each update, since the swing cannot be seen once the tween
        // has ended.
        Host.Run(tween.OnUpdate(() => offsets.Add(_node.Position.X - 5)).ToTask(CancellationToken.None));

        Assert.InRange(offsets.Max(), 0.2f, 1);
        Assert.InRange(offsets.Min(), -1, -0.2f);
        // The return is compared exactly: no remainder of the swing may shift the node for good.
        Assert.Equal(new(5, 0), _node.Position);
    }
}
