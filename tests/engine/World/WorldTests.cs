/*
 * Checks the camera, sprites, particles and node pool against numbers worked out by hand. Each
 * test sets up the scene through the host, lets its clock run where time matters, then reads back
 * positions, counts or a pixel.
 */
namespace Quillmark.Engine.Tests.World;

public sealed class WorldTests : StageTest
{
    /// <summary>
    /// The corners span 16 by 6 around (2, 1), and one side grows to fit the window. At 16:9 the
    /// width decides, giving 16 by 9; at 4:1 the height does, giving 24 by 6.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 16, 9)]
    [InlineData(1024, 768, 16, 12)]
    [InlineData(2880, 720, 24, 6)]
    public void The_camera_glides_to_the_closest_view_of_two_corners(int width, int height, float seenWidth, float seenHeight)
    {
        Host.Resize(width, height);
        Host.Step();
        Camera.Main.Frame(new(-6, 4), new(10, -2));
        Host.Step();
        Assert.InRange(Camera.Main.Position.X, 0.1f, 1);

        Host.Advance(2f);
        AssertNear(new(seenWidth, seenHeight), Camera.Main.Bounds.Size);
        AssertNear(new(2 - seenWidth / 2, 1 + seenHeight / 2), Camera.Main.ScreenToWorld(Vector2.Zero));
    }

    [Fact]
    public void A_shake_moves_the_view_and_leaves_it_where_it_was()
    {
        Camera.Main.Shake(new(Duration: 0.3f, Strength: 0.5f));
        Host.Step();
        Assert.NotEqual(Middle, Camera.Main.WorldToScreen(default));

        Host.Advance(0.3f);
        Assert.Equal(Middle, Camera.Main.WorldToScreen(default));
    }

    [Fact]
    public void A_hat_rides_on_the_anchor_of_a_flipped_picture()
    {
        var pet = Host.Add(new AnimatedSprite { FlipX = true });
        pet.Play(new(Picture.FromSvg("""<svg viewBox="0 0 256 256" data-hat="192 64 10"/>"""), Breath: 0));

        // The anchor lies 64 right of and 64 above the middle of a picture 256 wide, a quarter of
        // its size each way. The flip negates only x.
        AssertNear(new(-0.25f, 0.25f), pet.HatNode.WorldPosition);
        Assert.Equal(10, pet.HatNode.WorldRotation);
    }

    [Fact]
    public void An_emitter_lives_until_its_last_particle_dies()
    {
        var emitter = Host.Add(new ParticleEmitter { Burst = 5, Rate = 10, Duration = 0.55f, Life = 1 });
        Host.Advance(0.9f);
        // Five come from the burst and five at 0.1 to 0.5 seconds. The last one therefore dies at
        // 1.5.
        Assert.Equal(10, emitter.Count);

        Host.RunUntil(() => !emitter.IsAlive);
        Assert.Equal(1.5f, Clock.Time, 0.05f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 200)]
    public void A_trail_stays_behind_its_emitter(bool leavesTrail, float pixelsMoved)
    {
        var emitter = Host.Add(new ParticleEmitter { Burst = 1, Speed = 0, Color = Color.Red, LeavesTrail = leavesTrail });
        // Moving two units is 200 pixels here, which only a particle without a trail follows.
        emitter.Position = new(2, 0);

        Assert.Equal(Color.Red, ColorAt(Middle + new Vector2(pixelsMoved, 0)));
    }

    [Fact]
    public void A_pool_hands_a_node_out_again_once_and_without_its_old_tweens()
    {
        var pool = Host.Add(new NodePool());
        Func<Sprite> template = () => new();
        var first = pool.Spawn(template);
        first.TweenPositionX(9, 1f);
        pool.Despawn(first);
        // The repeat must do nothing: pooled twice, the node would be handed to both spawns below.
        pool.Despawn(first);
        Assert.False(first.ActiveInHierarchy);

        Assert.Same(first, pool.Spawn(template, new(1, 1)));
        var second = pool.Spawn(template);
        Assert.NotSame(first, second);
        second.Destroy();
        Host.Advance(1f);

        Assert.Equal(new(1, 1), Assert.Single(pool.Spawned).Position);
    }
}
