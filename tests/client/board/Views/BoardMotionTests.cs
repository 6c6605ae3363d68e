/*
 * Plays the board view's animations and checks how long they take, where the pets end up, and what
 * is drawn and heard on the way. xUnit makes a new instance of the class for each test row, so
 * each row starts with its own TestBoard and disposes of it at the end. A test puts pets on the
 * board, starts a motion and keeps its task, then advances the game by hand, which lets it look at
 * the state in mid-flight as well as at the end. Spawned effects are read from the global pool
 * rather than from the board.
 */
namespace Quillmark.Client.Tests;

public sealed class BoardMotionTests : IDisposable
{
    /// <summary>
    /// Tolerance in seconds for measured times: two and a half frames at 60 a second, about 0.042,
    /// because time is measured in whole frames.
    /// </summary>
    private const float Frames = 2.5f / 60;

    private readonly TestBoard _board = new();

    private BoardView View => _board.View;

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The two Attack rows get the same call and differ in the stored buff style: 0 throws a
    /// StatsAttack that does not spin, 1 a Burger that does.
    /// </summary>
    [Theory]
    [InlineData(Projectile.Destroy, 0, "Rock", true, Sounds.Swing)]
    [InlineData(Projectile.Attack, 0, "StatsAttack", false, Sounds.Swing)]
    [InlineData(Projectile.Attack, 1, "Burger", true, Sounds.Swing)]
    [InlineData(Projectile.Ability, 1, "MusicNote", false, Sounds.Swing)]
    [InlineData(Projectile.GasYellow, 0, "Gas", true, Sounds.Squirt)]
    public void A_projectile_lands_on_its_target_on_time(Projectile kind, int buffStyle, string picture, bool spins, string sound)
    {
        Persist.Set(PersistKey.GlobalBuffStyle, buffStyle);
        var (source, target) = (_board.Put(0), _board.Put(9));
        var flight = View.PlayProjectileAsync(source.Id, target.Id, kind);
        // Looked up before any frame has run, so the view has to spawn the projectile within the
        // call itself, ahead of its first wait.
        var projectile = Assert.IsType<FxSprite>(Assert.Single(TestBoard.Effects));

        Assert.Equal(BoardView.Timings.ProjectileDuration / 1000f, _board.Time(flight), Frames);
        Assert.Equal(0, Vector2.Distance(_board.ViewOf(target).WorldPosition, projectile.WorldPosition), 0.001f);
        Assert.Equal(($"effects/{picture}", spins), (projectile.SpriteRenderer.Picture?.Key, projectile.Rotation != 0));
        Assert.Equal([sound], _board.Sounds);

        // The projectile gets one more step after its task ends to leave the pool.
        _board.Game.Host.Step();
        Assert.Empty(TestBoard.Effects);
    }

    [Fact]
    public void A_stolen_perk_leaves_at_once_and_arrives_with_its_projectile()
    {
        var (victim, thief) = (_board.Put(5, setUp: pet => pet.Perk = Perk.Melon), _board.Put(4));
        (victim.Perk, thief.Perk) = (null, Perk.Melon);
        // Both models already hold the outcome when the view is told of the theft. The perk is
        // passed separately because the victim's model no longer has it.
        var theft = View.StealMinionPerk(victim.Id, victim, thief.Id, thief, Perk.Melon);

        Assert.False(_board.ViewOf(victim).Mini.PerkParticles.Active || _board.ViewOf(thief).Mini.PerkParticles.Active);
        _board.Game.Run(theft);
        Assert.True(_board.ViewOf(thief).Mini.PerkParticles.Active);
    }

    /// <summary>
    /// Both rows start at column 1. Going two columns right tilts the pet by 16, going one column
    /// left tilts it by -8, so the sign follows the direction.
    /// </summary>
    [Theory]
    [InlineData(3, 16)]
    [InlineData(0, -8)]
    public void A_pet_leans_back_as_it_moves_and_arrives_upright(int to, float tilt)
    {
        var view = _board.ViewOf(_board.Put(1));
        var move = View.MoveMinion(view.MinionId, new(to, 0), 0.5f);
        _board.Game.Advance(0.35f);
        Assert.Equal(tilt, view.Mini.Rotation, 0.01f);

        // The move was given 0.5 seconds and 0.35 have passed, so 0.15 remain.
        Assert.Equal(0.15f, _board.Time(move), Frames);
        // Pets in columns 0 to 4 stand 0.2 left of their column number because of the gap between
        // the sides, so column 3 ends at 2.8.
        Assert.Equal(to - 0.2f, view.Position.X, 0.001f);
        Assert.Equal(0, view.Mini.Rotation);
    }

    /// <summary>
    /// The launch is told to take 1 second in each row. The forceful one needs 1.1, and the hop
    /// over one column rises higher than the hop over two.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0.95f, 1.0f)]
    [InlineData(1, false, 1.1f, 1.0f)]
    [InlineData(4, true, 0.8f, 1.1f)]
    public void A_pushed_pet_hops_or_tumbles_to_its_new_place(int by, bool forcefully, float peak, float seconds)
    {
        var view = _board.ViewOf(_board.Put(0));
        var (start, highest) = (Clock.Time, 0f);
        var launch = View.LaunchMinion(view.MinionId, new(by, 0), 1f, forcefully);
        // The condition doubles as the sampler: each poll raises the recorded peak. Its comparison
        // with 0 holds from the start, so the end of the launch alone decides when to stop.
        _board.Game.RunUntil(() => (highest = MathF.Max(highest, view.Position.Y)) >= 0 && launch.IsCompletedSuccessfully);

        Assert.Equal(peak, highest, 0.02f);
        Assert.Equal(seconds, Clock.Time - start, Frames);
        Assert.Equal(0, Vector2.Distance(new(by - 0.2f, 0), view.Position), 0.001f);
        Assert.Equal((0, Vector2.One), (view.Mini.Rotation, view.Mini.Scale));
    }

    [Fact]
    public void Ordering_swaps_two_pets_and_shuffling_places_them_at_once()
    {
        var (first, second) = (_board.ViewOf(_board.Put(0)), _board.ViewOf(_board.Put(3)));
        var places = (first.Position, second.Position);

        View.OrderMinion(first.MinionId, new(3, 0), 0);
        // The tuple is read crosswise: the second pet now stands where the first one was, and the
        // other way round.
        Assert.Equal(places, (second.Position, first.Position));

        // The middle entry has an empty id, which the shuffle has to accept without a pet to
        // place.
        ShuffleMinionsItem[] back = [new(first.MinionId, new(0, 0)), new(ItemId.Empty, new(1, 0)), new(second.MinionId, new(3, 0))];
        Assert.True(View.ShuffleMinions(back).IsCompleted);
        Assert.Equal(places, (first.Position, second.Position));
    }

    [Theory]
    [InlineData(4, -1, MascotPose.GameUpset)]
    [InlineData(5, 1, MascotPose.GameHappy)]
    public void A_knocked_out_pet_flies_over_its_owners_edge(int column, int side, MascotPose pose)
    {
        // The mascot is loaded first because its pose is checked right after the punch begins.
        _board.Game.Run(View.PlayerView.MascotView.LoadMascotAsync(Mascot.Test));
        var pet = _board.Put(column);
        var view = _board.ViewOf(pet);
        var home = view.WorldPosition;
        var flight = View.DestroyPunch(pet, speedFactor: 0.1f, jumpPower: 1);

        Assert.Equal(pose, View.PlayerView.MascotView.Pose);
        // Multiplying by the side mirrors the left edge onto the right one, so a single comparison
        // serves both rows.
        _board.Game.RunUntil(() => side * view.WorldPosition.X > BoardLayout.FrameTopRight.X + 0.5f, timeout: 2f);
        _board.Game.Run(flight);

        Assert.Equal((true, false), (view.MarkedForDestruction, view.Active));
        // Once hidden, the view is back at the place it was knocked from.
        Assert.Equal(0, Vector2.Distance(home, view.WorldPosition), 0.001f);
        Assert.Equal([Sounds.Launch, Sounds.Smash], _board.Sounds);
    }

    [Fact]
    public void Ghosts_and_failed_summons_are_destroyed_when_they_have_played()
    {
        var standing = _board.Put(0);
        View.ActivateGhost(standing);
        var failure = View.SummonMinionFailAsync(_board.Pet(MinionEnum.Bee), jumpPower: 3, jumps: 1, duration: 0.5f);
        // The failing pet is drawn in the container but not registered among the views, hence two
        // children and one view.
        Assert.Equal((2, 1), (View.MinionContainer.Children.Count, View.MinionViews.Count));

        Assert.Equal(0.5f, _board.Time(failure), Frames);
        Assert.Same(_board.ViewOf(standing), Assert.Single(View.MinionContainer.Children));
        // Half a second in, the ghost is still almost opaque; it has to be gone after another 0.55
        // seconds.
        Assert.Equal(1, Assert.IsType<Sprite>(Assert.Single(View.GhostContainer.Children)).Color.A, 0.05f);

        _board.Game.Advance(0.55f);
        Assert.Empty(View.GhostContainer.Children);
    }

    [Fact]
    public void A_swallow_takes_longer_the_further_it_goes()
    {
        var view = _board.ViewOf(_board.Put(0));
        // A distance of 5 units takes half a second.
        Assert.Equal(0.5f, _board.Time(View.Swallow(view.MinionId, view.WorldPosition + new Vector2(5, 0))), Frames);
        Assert.Equal([Sounds.Eat], _board.Sounds);
    }
}
