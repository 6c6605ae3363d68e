/*
 * These tests check the generated sound clips and the pitch that climbs when a sound repeats. The
 * first walks the constants of Sounds and the recipes directly; the second plays through
 * SoundManager and reads back what the host recorded.
 */
namespace Quillmark.Client.Tests;

public sealed class GameAudioTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_named_sound_is_heard_and_neither_clips_nor_clicks()
    {
        Assert.All(typeof(Sounds).GetFields(), name => Assert.True(AudioManager.HasGroup($"{name.GetRawConstantValue()}"), name.Name));
        Assert.All(SoundRecipes.CreateGroups().SelectMany(group => group.Variations), clip =>
        {
            // The peak must be loud enough to hear, at least 0.02, yet within full scale.
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.02f, 1);
            // A clip that starts or ends far from zero would click.
            Assert.InRange(MathF.Abs(clip.Samples[0]) + MathF.Abs(clip.Samples[^1]), 0, 0.01f);
        });
    }

    [Fact]
    public void A_sound_rises_while_it_repeats_quickly_and_falls_back_after_a_pause()
    {
        SoundManager.Instance.PitchRiseMax = 1.15f;
        // The pitch goes 1, then 1.1, then is held at the maximum of 1.15, and the 1.1 s pause
        // brings it back to 1. The last pause only ends the loop.
        foreach (var pause in new[] { 0.5f, 0.5f, 1.1f, 0 })
        {
            SoundManager.Instance.PlayRaisingPitch(Sounds.Gold);
            _game.Advance(pause);
        }

        Assert.Equal([1, 1.1f, 1.15f, 1], _game.Host.Sounds.Select(sound => sound.Pitch));
    }
}
