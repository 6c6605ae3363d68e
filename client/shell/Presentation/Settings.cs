namespace Quillmark.Client;

/// <summary>The pace and the playback options of whatever is on screen. What the player chooses is in <see cref="Persist"/>.</summary>
public static class Settings
{
    private static Choices _current = new();

    static Settings() => ProcessState.OnReset(() => _current = new());

    public static ResolverSettings BattleResolverSettings => _current.Battle;

    public static ResolverSettings BuildResolverSettings => _current.Build;

    /// <summary>Those of the battle or the shop, whichever was shown last; the shop's before either.</summary>
    public static ResolverSettings Resolver => _current.IsBattle ? _current.Battle : _current.Build;

    public static LoggerSettings Logging => EngineLogger.Logging;

    public static TweenSettings Tweening { get; } = new();

    public static void SetBattle() => _current.IsBattle = true;

    public static void SetBuild() => _current.IsBattle = false;

    internal static void FollowScene()
    {
        if (Stage.SceneName is SceneU.Battle or SceneU.Build)
            _current.IsBattle = Stage.SceneName == SceneU.Battle;
    }

    private sealed class Choices
    {
        public ResolverSettings Battle { get; } = new(new() { RandomSeed = true }, Paced(projectileDuration: 400));

        // The shop has no play button, so without autoplay its first ability would wait for ever.
        public ResolverSettings Build { get; } = new(new() { AutoPlay = true }, Paced(projectileDuration: 300));

        public bool IsBattle { get; set; }

        // At the defaults, a pet that is knocked out or finds no room has left the picture before anyone has seen it go.
        private static RenderingTimings Paced(int projectileDuration) => new()
        {
            ProjectileDuration = projectileDuration,
            DestroyPunchSpeedFactor = 0.5f,
            SummonMinionFailJumpPower = 1,
            SummonMinionFailDuration = 800,
        };
    }
}

public sealed record ResolverSettings(Behaviours.Battle.BoardResolverSettings Resolver, RenderingTimings Timings);
