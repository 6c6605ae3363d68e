using Microsoft.Extensions.Time.Testing;
using Quillmark.Server;

namespace Quillmark.Client.Tests;

// The real service, in this process. Its clock runs with the game's, and its draws follow a seed.
public sealed partial class TestGame
{
    private readonly FakeTimeProvider _serverTime = new(DateTimeOffset.UtcNow);

    public GameServer? Server { get; }

    /// <summary>A client with a service of its own, and nobody signed in.</summary>
    public static TestGame WithServer(int seed = 1) => new(seed);

    /// <summary>The same in a real window and in real time. Its requests go straight to the service, past <see cref="Network"/>.</summary>
    public static TestGame InWindow(WindowHost window, int seed = 1) => new(seed, window);

    /// <summary>A client with a service of its own, signed in as a new guest whose login is saved.</summary>
    public static TestGame SignedIn(int seed = 1)
    {
        var game = WithServer(seed);
        Assert.True(game.Run(game.Web.RegisterGuestAsync()).Success);
        Assert.True(game.Run(game.Web.GetCurrentUserAsync()).Success);
        return game;
    }

    /// <summary>Queues the signed-in player for the arena, and waits for the shop's scene.</summary>
    public void StartArenaRun()
    {
        Assert.True(Run(ArenaUtility.QueueArena()));
        Host.Step();
        WaitForScene(SceneU.Build);
    }

    private GameServer StartServer(int seed) => GameServer.Start(new(DataFolder.Root)
    {
        Time = _serverTime,
        Random = new BoardRandom(seed, nameof(GameServer), Owner.Player, new EngineLogger()),
        PasswordIterations = 1,
        Log = Log.Error,
    });

    private sealed class ServerClock(FakeTimeProvider time, GameServer? server) : Node
    {
        private static readonly TimeSpan BeatPatience = TimeSpan.FromSeconds(30);

        protected override void Update()
        {
            // The service's timers fire in here, and must not go on in the frame loop, which stands still during a request.
            var context = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            time.Advance(TimeSpan.FromSeconds(Clock.UnscaledDeltaTime));
            SynchronizationContext.SetSynchronizationContext(context);

            // Otherwise the game's time would race ahead of the deadlines, by more on a busy machine.
            if (server?.Clock.Idle.Wait(BeatPatience) == false)
                throw new TimeoutException($"A beat of the service's clock took longer than {BeatPatience.TotalSeconds} s.");
        }
    }
}
