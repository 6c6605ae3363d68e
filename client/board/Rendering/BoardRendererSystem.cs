namespace Quillmark.Client.Behaviours.Board;

/// <summary>
/// The base of everything that animates board events. A system changes views, never the board, and the board already holds the
/// effect of the event that is being shown.
/// </summary>
public abstract class BoardRendererSystem
{
    /// <summary>From this time scale on, what only explains an action is left out.</summary>
    private const float FastForwardScale = 1.5f;
    private const int PausePollMilliseconds = 10;

    public event Action? OnPause;

    /// <summary>Where a system tells of a pet that it cannot show: its logger, at one of two levels, or the engine's log.</summary>
    protected enum Report
    {
        Info,
        Warning,
        EngineWarning,
    }

    public bool Paused { get; set; }

    protected static RenderingTimings Timings => Settings.Resolver.Timings;
    protected static bool IsAutoplaying => Settings.Resolver.Resolver.AutoPlay;
    protected static bool IsFastForwarding => Clock.TimeScale >= FastForwardScale;

    protected BoardRenderer Renderer
    {
        get => field ?? throw new InvalidOperationException($"{GetType().Name} belongs to no renderer.");
        private set;
    }

    protected ICoreLogger Logger => Renderer.Logger;
    protected BestCamera Camera => Renderer.Camera;
    protected CardController CardController => Renderer.CardController;
    protected BoardView BoardView => Renderer.BoardView;
    protected BoardModel BoardModel => Renderer.BoardModel;
    protected CancellationToken Token => Renderer.Token;

    // All of these are missing in a battle.
    protected IHangarView? Hangar => Renderer.Hangar;
    protected IMinionShopView? MinionShopView => Hangar?.MinionShop;
    protected ISpellShopView? SpellShopView => Hangar?.SpellShop;
    protected IHangarOverlayView? HangarOverlayView => Hangar?.Overlay;
    protected IconAlert? IconAlert => Hangar?.IconAlert;

    internal void Initialize(BoardRenderer renderer) => Renderer = renderer;

    /// <summary>For tweens, which take seconds.</summary>
    protected static float Seconds(int milliseconds) => milliseconds / 1000f;

    /// <summary>Cut down to the whole millisecond below, for the views' durations, which are in seconds.</summary>
    protected static int WholeMilliseconds(float seconds) => (int)(seconds * 1000);

    /// <summary>Waits in game time. A wait has the one unit of the timings, so that a float of seconds cannot slip in.</summary>
    protected Task Delay(int milliseconds) => Clock.Delay(milliseconds, Token);

    /// <summary>Tells that the pet, or the view, that the system is to show is not there, as loudly as its kind of event asks.</summary>
    protected void MissingPet(Report report, string message)
    {
        switch (report)
        {
            case Report.Info:
                Logger.Info(message);
                break;
            case Report.Warning:
                Logger.Warn(message);
                break;
            case Report.EngineWarning:
                Log.Warning(message);
                break;
        }
    }

    /// <summary>Waits for an animation of the view's, but no longer than the playback lives: a rewound battle has the same ids.</summary>
    protected Task Watch(Task animation) => animation.WaitAsync(Token);

    /// <summary>Holds where the player should look, until the playback is resumed.</summary>
    /// <returns>False in autoplay, which never holds.</returns>
    protected async Task<bool> PauseAndWait()
    {
        if (IsAutoplaying)
            return false;

        Paused = true;
        OnPause?.Invoke();
        Logger.Info("Pausing renderer");
        while (Paused)
            await Delay(PausePollMilliseconds);
        return true;
    }
}

/// <summary>Animates one kind of event.</summary>
public abstract class BoardEventRendererSystem : BoardRendererSystem
{
    public abstract bool SubscribesTo(IBoardEvent? boardEvent);

    public abstract Task RenderEvent(IBoardEvent boardEvent);
}

public abstract class BoardEventRendererSystem<T> : BoardEventRendererSystem where T : IBoardEvent
{
    public sealed override bool SubscribesTo(IBoardEvent? boardEvent) => boardEvent is T;

    public sealed override Task RenderEvent(IBoardEvent boardEvent) => RenderEvent((T)boardEvent);

    protected abstract Task RenderEvent(T boardEvent);
}

/// <summary>A render system that has nothing to wait for.</summary>
public abstract class InstantRendererSystem<T> : BoardEventRendererSystem<T> where T : IBoardEvent
{
    protected sealed override Task RenderEvent(T boardEvent)
    {
        Show(boardEvent);
        return Task.CompletedTask;
    }

    protected abstract void Show(T boardEvent);
}
