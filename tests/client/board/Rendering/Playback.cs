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

    public void Dispose()
    {
        AudioManager.Played -= Hear;
        Game.Dispose();
    }

    private void Hear(PlayedSound sound) => _heard.Add($"{Milliseconds} {sound.Group}");
}
