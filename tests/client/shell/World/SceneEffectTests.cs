/*
 * Checks effects that run over game time by advancing the game and looking at them before, during
 * and after their end.
 */
namespace Quillmark.Client.Tests;

public sealed class SceneEffectTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Covering_the_scene_replaces_a_running_reveal()
    {
        var camera = _game.Add(new BestCamera());
        var covered = 0;
        camera.TransitionIn();
        _game.Advance(0.2f);

        camera.TransitionOut(() => covered++);
        // The cover starts from nothing, wherever the reveal had got to after 0.2 seconds.
        Assert.Equal(0f, camera.TransitionTop.Scale.Y);
        _game.Advance(0.4f);
        Assert.Equal(0, covered);
        _game.Advance(1f);

        Assert.Equal((1, 1f), (covered, camera.TransitionTop.Scale.Y));
    }

    [Fact]
    public void An_effect_goes_with_its_particles_or_its_time_whichever_ends_first()
    {
        var splash = _game.Add(ParticlesLibrary.Instance.Buff());
        var mark = _game.Add(new Node());
        // Both get two seconds, but the splash is gone within one, as its particles have ended;
        // the bare node has none and lasts its full time.
        splash.AddComponent(new AutoDestroy { Lifespan = 2 });
        mark.AddComponent(new AutoDestroy { Lifespan = 2 });

        _game.Advance(1f);
        Assert.Equal((true, false), (splash.IsDestroyed, mark.IsDestroyed));
        _game.Advance(1.1f);
        Assert.True(mark.IsDestroyed);
    }

    [Fact]
    public void Ending_a_highlight_in_mid_swing_restores_the_outline()
    {
        var sprite = _game.Add(new Sprite("pets/Ant") { OutlineWidth = 0.01f });

        using (sprite.DOHighlight(Color.Red, 0.02f, 0.035f, 1f).AsDisposable())
        {
            _game.Advance(1.2f);
            // Strictly between 0.02 and 0.035, so the swing is still under way when the highlight
            // is disposed of.
            Assert.InRange(sprite.OutlineWidth, 0.021f, 0.034f);
        }

        Assert.Equal((0.01f, 0f), (sprite.OutlineWidth, sprite.OutlineAlpha));
    }
}
