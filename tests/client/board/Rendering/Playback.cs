using SkiaSharp;

namespace Quillmark.Client.Tests;

/// <summary>A board on stage, in autoplay and on frames of 10 ms, that notes when each sound is heard.</summary>
public sealed class Playback : IDisposable
{
    private readonly List<string> _heard = [];
    private float _start;

    public Playback(BoardModel board, Func<IHangarView>? hangar = null)
    {
        if (board.IsBattle())
            Settings.SetBattle();
        Settings.Resolver.Resolver.AutoPlay = true;
        Game.Host.FrameTime = 0.01f;
        Scene = Game.Host.Load("Board", () => new BoardScene(board.IsBattle() ? BoardLayout.Battle : BoardLayout.Shop, hangar?.Invoke()));
        Scene.Grid.SetModel(board);
        AudioManager.Played += Hear;
    }

    public TestGame Game { get; } = new();
    public BoardScene Scene { get; }
    public BoardModel Board => Scene.Grid.Model;
    public BoardController Controller => Scene.Controller;

    // A knocked-out pet smashes whenever it reaches the edge of the screen.
    public string Heard => string.Join(", ", _heard.Where(sound => !sound.EndsWith(Sounds.Smash)));

    private int Milliseconds => (int)MathF.Round((Clock.Time - _start) * 1000);

    public Task Start(IBoardEvent boardEvent)
    {
        _start = Clock.Time;
        return Controller.PlayEvent(boardEvent, Scene.Grid, seed: 1);
    }

    public Task<BattleState?> StartBattle() => Controller.PlayBattle(Scene.Grid, masterSeed: 42, playerSeed: 1, opponentSeed: 2);

    /// <summary>Plays the event, and tells its sounds and its end in milliseconds of game time.</summary>
    public string Timeline(IBoardEvent boardEvent)
    {
        Game.Run(Start(boardEvent));
        _heard.Add($"{Milliseconds} end");
        return Heard;
    }

    /// <summary>
    /// Plays the event as <see cref="Timeline"/> does, with a frame of the slots from <paramref name="first"/> to <paramref name="last"/>
    /// every tenth of a second, and then every half second until it has settled.
    /// </summary>
    public string Film(string name, IBoardEvent boardEvent, int first, int last, float settleSeconds = 2.5f)
    {
        const int FramesApart = 10;
        var (left, right) = (Scene.View.GetWorldPosition(new(first, 0)), Scene.View.GetWorldPosition(new(last, 0)));
        // Room above the pets for their cards, and below them for the trumpet counter.
        var from = Camera.Main.WorldToScreen(left + new Vector2(-0.9f, 3));
        var to = Camera.Main.WorldToScreen(right + new Vector2(0.9f, -2.3f));
        var crop = new SKRectI((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
        crop.Intersect(new(0, 0, (int)Stage.Size.X, (int)Stage.Size.Y));
        using (var strip = new FilmStrip(Game.Host, name, crop))
        {
            var playing = Start(boardEvent);
            while (!playing.IsCompleted && Milliseconds < 60_000)
            {
                strip.Take(Milliseconds);
                Game.Host.Step(FramesApart);
            }

            Game.Run(playing);
            _heard.Add($"{Milliseconds} end");
            for (var settled = Clock.Time + settleSeconds; Clock.Time < settled; Game.Host.Step(FramesApart * 5))
                strip.Take(Milliseconds);
        }

        return Heard;
    }

    public void Dispose()
    {
        AudioManager.Played -= Hear;
        Game.Dispose();
    }

    private void Hear(PlayedSound sound) => _heard.Add($"{Milliseconds} {sound.Group}");
}
