namespace Quillmark.Bench;

/// <summary>
/// A new player with a game and a service of their own. Sense takes each run forward and mishaps interrupt it. Only progress brings
/// on the next mishap, so that stray input cannot go on trying until it has found a way out of a dead screen.
/// </summary>
internal sealed class Sitting : IDisposable
{
    private const float GlanceSeconds = 0.3f;
    private const float SettleSeconds = 10;
    private const float StrandedSeconds = 90;
    private const float DeadSeconds = 600;
    private const int TextsShown = 50;
    private const int MostGlancesInARun = 50_000;

    private static readonly Pack[] Packs = [.. PackConstants.GetPacks().Where(pack => !pack.Unreleased).Select(pack => pack.Enum)];
    private static readonly Difficulty[] Difficulties = Enum.GetValues<Difficulty>();

    private readonly TestGame _game;
    private readonly Random _random;
    private readonly PlayTotals _totals;
    private readonly BadLine _line;
    private readonly Watchdog _watchdog;
    private readonly SensiblePlayer _player;
    private readonly StrayInput _stray;
    private UserMatchModel? _match;
    private int _turnOfPacks;

    public Sitting(int seed, PlayTotals totals)
    {
        (_game, _random, _totals, _turnOfPacks) = (TestGame.SignedIn(seed), new(seed), totals, seed);
        (_game.Host.FrameTime, _game.Host.IsRepeatable) = (1f / _random.Pick([15, 20, 30]), true);
        _line = new(_random, totals);
        _watchdog = new(_game, _line, totals);
        (_player, _stray) = (new(_game, _random), new(_game.Host, _random));
        _game.Network.Route = _line.Route;
        _watchdog.Attach();
    }

    public bool MayRestart { get; init; } = true;

    private bool IsStranded => _watchdog.StillSeconds > StrandedSeconds && _line.IsClientStranded;

    /// <summary>Plays until a run has been won or lost and the lobby is back. Returns what went wrong, if anything did.</summary>
    public string? PlayRun()
    {
        try
        {
            ChooseRules();
            PlayToTheEnd();
            _game.Load(SceneU.Empty);
            _game.Advance(SettleSeconds);
            _watchdog.Check();
            _watchdog.CheckClosedScenesAreFreed();
            return null;
        }
        catch (Exception exception)
        {
            _game.Screenshot($"play-{_turnOfPacks - 1}");
            var texts = string.Join(" | ", _game.VisibleTexts.Take(TextsShown)).ReplaceLineEndings(" ");
            var cause = exception is Xunit.Sdk.XunitException ? exception.Message : exception.ToString();
            return string.Join("\n    ", [cause, $"The scene {SceneU.Current} shows: {texts}", .. _watchdog.Trail]);
        }
    }

    public void Dispose()
    {
        _game.Host.ClearLogs();
        _game.Dispose();
    }

    /// <summary>Packs and difficulties take turns, so that a few dozen runs in a row have every pairing.</summary>
    private void ChooseRules()
    {
        var (round, place) = Math.DivRem(_turnOfPacks++, Packs.Length);
        _line.Badness = 0;
        var deck = Packs[place] == Pack.Custom ? DeckExtensions.GenerateRandom(new CoreRandom(_random.Next()), null) : null;
        deck?.Title = "Odds and ends";
        var earlier = _game.Web.Decks.FirstOrDefault()?.Id;
        var deckId = deck is null ? null : _game.Run(_game.Web.AddOrUpdateDeckAsync(earlier, deck)).Data?.DeckId;
        Assert.True(_game.Run(_game.Web.CustomizePackAsync(Packs[place], deckId)).Success);
        Persist.Set(PersistKey.ArenaDifficulty, (int)Difficulties[round % Difficulties.Length]);
        Persist.Set(PersistKey.ArenaOpponentAllPacks, _random.Next(2) == 0);
        _line.Badness = _random.Pick([0.01, 0.03, 0.1, 0.2]);
        _game.Load(SceneU.Menu);
    }

    private void PlayToTheEnd()
    {
        var (account, clumsiness) = (_game.Web.User?.Id, _random.Pick([0.03, 0.1, 0.4, 0.9]));
        float? mishapAt = null;
        for (var glances = 0; ; glances++)
        {
            Assert.True((_game.Web.User?.Id ?? account) == account, "Error: the player's account has been replaced by another.");
            Assert.True(glances < MostGlancesInARun, "Dead screen: the run goes round in circles.");
            Assert.True(_watchdog.StillSeconds < DeadSeconds, $"Dead screen: nothing has changed for {DeadSeconds} s.");
            _line.IsMended = _watchdog.StillSeconds > StrandedSeconds;
            if (_watchdog.TakeChange())
            {
                if (HasEnded())
                    return;
                if (_random.NextDouble() < (Stage.Scene is BuildMain ? clumsiness : 0.5))
                    mishapAt ??= Clock.UnscaledTime + (Stage.Scene is Menu ? 0 : _random.Pick([0, 1, 3, 12]) * _random.NextSingle());
            }

            if (Clock.UnscaledTime >= mishapAt)
            {
                HaveMishap();
                mishapAt = null;
            }
            else if (IsStranded && _player.LeaveMatch())
            {
                _totals.Add("left_by_the_menu_after_a_drop");
            }
            else
            {
                _player.Act();
            }

            _game.Advance(_random.NextSingle() * GlanceSeconds);
            _watchdog.Check();
        }
    }

    private void HaveMishap()
    {
        if (MayRestart && _random.Next(40) == 0)
        {
            _totals.Add("restarts");
            _game.Restart();
            _watchdog.Attach();
            _game.Load(SceneU.Bootstrap);
            return;
        }

        for (var left = _random.Next(1, Stage.Scene is Menu ? 40 : 12); left > 0; left--)
        {
            _totals.Add($"stray_inputs_{SceneU.Current.ToLowerInvariant()}");
            _stray.Give();
        }

        // What the mishap itself has changed is no progress.
        _watchdog.TakeChange();

        // Drawing has faults of its own, and is too slow for every frame.
        if (_random.Next(20) == 0)
            _game.Host.Render().Dispose();
    }

    /// <summary>The service is asked, since the client may never have heard. A run that stray input abandoned does not count.</summary>
    private bool HasEnded()
    {
        if (Stage.Scene is BuildMain { MatchModel: { Mode: Mode.Arena } shown })
            _match ??= shown;

        // Stray input can begin the next run before the lobby has been seen.
        var hasLeft = Stage.Scene is Menu { Lobby.Active: true }
            || (Stage.Scene is BuildMain && Memory.UserMatch?.ParticipationId != _match?.ParticipationId);
        if (_match is null || !hasLeft || _game.WithStored(_match) is not { Held: false, Board: var board })
            return false;

        _match = null;
        if (board is { Lives: > 0, Victories: < ArenaConstants.Victories })
        {
            _totals.Add("abandoned_and_begun_anew");
            return false;
        }

        string[] headings = ["runs", board.Lives > 0 ? "runs_won" : "runs_lost", $"runs_of_{board.Pack}", $"runs_on_{board.Difficulty}"];
        foreach (var heading in headings)
            _totals.Add(heading.ToLowerInvariant());
        _totals.Add("turns", board.Turn);
        return true;
    }
}
