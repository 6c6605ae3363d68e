/*
 * Checks the sounds by their samples. The names in Sounds must match the recipes one to one, short
 * clips must begin and end near zero, and loops must join smoothly end to start.
 */
namespace Quillmark.Client.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// The largest amplitude, on a scale where 1 is full, that still passes as silent.
    /// </summary>
    private const float Silence = 0.01f;

    [Fact]
    public void Every_named_sound_has_a_recipe()
    {
        var names = typeof(Sounds).GetFields().Select(field => field.GetRawConstantValue()).OfType<string>();

        Assert.Equal(names.Order(), SoundRecipes.CreateGroups().Select(group => group.Name).Order());
    }

    [Fact]
    public void Sounds_are_audible_do_not_clip_and_start_and_end_at_silence() => Assert.All(
        SoundRecipes.CreateGroups().Concat(GameAudio.Voices).SelectMany(group => group.Variations, (group, clip) => (group.Name, clip)),
        sound =>
        {
            var samples = sound.clip.Samples;
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.99f);
            Assert.InRange(samples[0], -Silence, Silence);
            Assert.InRange(samples[^1], -Silence, Silence);
        });

    [Fact]
    public void Loops_last_half_a_minute_and_join_without_a_click() => Parallel.ForEach(GameAudio.Loops, loop =>
    {
        var samples = loop.Render();
        // The largest step between neighbouring samples sets the limit for the seam: if it is
        // 0.05, an end at 0.02 may meet a start at 0.06, but not one at 0.08.
        var steepest = samples.Zip(samples.Skip(1), (before, after) => MathF.Abs(after - before)).Max();

        Assert.True(samples.Length >= 30 * AudioClip.SampleRate, $"{loop.Name} is too short.");
        Assert.InRange(samples.Max(MathF.Abs), 0.02f, 0.99f);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steepest, $"{loop.Name} clicks where it joins.");
    });
}
