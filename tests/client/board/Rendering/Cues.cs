namespace Quillmark.Client.Tests;

/// <summary>
/// What a board was asked to show while something played, in milliseconds of game time: each effect with the slot it appeared
/// over, each thrown thing with the slots it flew between, each info card as it comes and goes, each sound, each message of the log,
/// and whatever <see cref="Note"/> is told, such as the calls to the shop screen. It plays on the board of a <see cref="Playback"/>,
/// in frames of 10 ms.
/// </summary>
public sealed class Cues : IDisposable
{
    private readonly Playback _playback;
    private readonly BoardRenderer _renderer;
    private readonly Dictionary<Delegate, string> _templates;
    private readonly List<Cue> _cues = [];
    private readonly List<Cue> _undescribed = [];
    private HashSet<CardView> _cards = [];
    private float _start;

    public Cues(Playback playback)
    {
        _playback = playback;
        var scene = playback.Scene;
        _renderer = new(new(), scene.Camera, scene.Hangar, scene.Cards);
        _renderer.Set(playback.Board, scene.View);
        _templates = typeof(BoardView).GetProperties()
            .Where(property => property.PropertyType.IsAssignableTo(typeof(Delegate)) && property.GetValue(scene.View) is not null)
            .ToDictionary(property => (Delegate)property.GetValue(scene.View)!, property => property.Name);

        Global.Singleton.PoolFx.Taken += OnTaken;
        AudioManager.Played += OnPlayed;
        Log.Written += OnWritten;
    }

    private BoardView View => _playback.Scene.View;

    private int Now => (int)MathF.Round((Clock.Time - _start) * 1000);

    /// <summary>Shows the event through the render systems alone, as an aggregator does, and tells all that it did.</summary>
    public string Render(IBoardEvent boardEvent) => Follow(() => _renderer.RenderEvent(boardEvent));

    /// <summary>Plays the events as they stand, without the rules, through the aggregators and the render systems.</summary>
    public string Play(params IBoardEvent[] events) => Follow(() => _renderer.RenderBoardEventStream(events));

    public void Note(string cue) => _cues.Add(new(Now, cue));

    public void Dispose()
    {
        Global.UncheckedInstance?.PoolFx.Taken -= OnTaken;
        AudioManager.Played -= OnPlayed;
        Log.Written -= OnWritten;
    }

    private string Follow(Func<Task> start)
    {
        _start = Clock.Time;
        _cues.Clear();
        _cards = [.. Stage.FindAll<CardView>()];
        var playing = start();
        Watch();
        while (!playing.IsCompleted && Now < 60_000)
        {
            _playback.Game.Host.Step(1);
            Watch();
        }

        _playback.Game.Run(playing);
        _cues.Add(new(Now, "end"));
        return string.Join(", ", _cues.OrderBy(cue => cue.Time).Select(cue => $"{cue.Time} {cue}"));
    }

    /// <summary>Names what was spawned once its spawner has set it up, and follows what flies until it lands.</summary>
    private void Watch()
    {
        var cards = Stage.FindAll<CardView>().ToHashSet();
        _cues.AddRange(cards.Except(_cards).Select(_ => new Cue(Now, "card shown")));
        _cues.AddRange(_cards.Except(cards).Select(_ => new Cue(Now, "card hidden")));
        _cards = cards;
        foreach (var cue in _undescribed)
            cue.Text = cue.Describe!();
        _undescribed.Clear();
        foreach (var cue in _cues)
        {
            if (cue.Flight is { Landed: false } flight)
            {
                flight.Landed = !Global.Singleton.PoolFx.Spawned.Contains(flight.Node) || flight.Node.IsDestroyed;
                if (!flight.Landed)
                    flight.LastSlot = SlotAt(flight.Node.WorldPosition);
            }
        }
    }

    private void OnTaken(Node node, Delegate template)
    {
        var name = _templates.GetValueOrDefault(template, template.Method.Name);
        var from = SlotAt(node.WorldPosition);
        foreach (var cue in _cues)
        {
            if (cue.Flight?.Node == node)
                cue.Flight.Landed = true;
        }

        var spawned = new Cue(Now, name);
        if (node is FxSprite sprite)
        {
            spawned.Flight = new(sprite, from);
            spawned.Describe = () => PictureOf(sprite) ?? name;
        }
        else
        {
            spawned.Describe = () => $"{name}{WordsOf(node)} @{from}";
        }

        _cues.Add(spawned);
        _undescribed.Add(spawned);
    }

    private void OnPlayed(PlayedSound sound) => _cues.Add(new(Now, $"♪{sound.Group}"));

    private void OnWritten(LogEntry entry)
    {
        if (entry.Type == LogType.Warning || entry.Message.StartsWith("[INFO] ", StringComparison.Ordinal))
            _cues.Add(new(Now, $"«{entry.Message}»"));
    }

    private static string? PictureOf(FxSprite sprite) => sprite.SpriteRenderer.Picture?.Key.Split('/')[^1];

    private static string WordsOf(Node node) => node switch
    {
        FxText text => $" '{text.TextMesh.Text}'",
        FxGain gain => $" +{gain.AmountText.Text}",
        _ => "",
    };

    /// <summary>The board's slot nearest the point, or "off" when it is far from every slot.</summary>
    private string SlotAt(Vector2 point)
    {
        var width = View.Model?.Minions.Size.x ?? 10;
        var nearest = Enumerable.Range(0, width).MinBy(x => Vector2.Distance(View.GetWorldPosition(new(x, 0)), point));
        return Vector2.Distance(View.GetWorldPosition(new(nearest, 0)), point) < 0.6f ? $"{nearest}" : "off";
    }

    private sealed class Cue(int time, string text)
    {
        public int Time { get; } = time;
        public string Text { get; set; } = text;
        public Func<string>? Describe { get; set; }
        public Flight? Flight { get; set; }

        public override string ToString() => Flight is { } flight ? $"{Text} {flight.From}>{flight.LastSlot}" : Text;
    }

    private sealed class Flight(FxSprite node, string from)
    {
        public FxSprite Node { get; } = node;
        public string From { get; } = from;
        public string LastSlot { get; set; } = from;
        public bool Landed { get; set; }
    }
}
