/*
 * Follows a player's records through the achievements, statistics, replays and hall of fame pages.
 * Some tests play a real run against the embedded server and read the pages afterwards, while
 * others replace an answer or the achievements with chosen figures whose sums can be worked out by
 * hand. The constructor registers a player, so the tests begin signed in. Open, Choose, CardOf and
 * Values do the clicking and reading, and Open relies on the current page being the lobby or the
 * history menu.
 */
using Quillmark.Core.Models.History;
using Quillmark.Core.Models.Metric;

namespace Quillmark.Client.Tests;

public sealed class RecordsTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithServer();

    public RecordsTests() => _game.Register("Pip");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_won_run_shows_in_the_statistics_the_achievements_and_the_hall_of_fame_and_can_be_watched_again()
    {
        WinRun();

        _game.Click("Achievements");
        var cards = _game.Reach<Achievements>();
        // The ant reached level 3 and won, so both its picture and star are lit. The fish won
        // without reaching it, so just its star is, and the pig took no part.
        var (ant, fish) = (CardOf(MinionEnum.Ant), CardOf(MinionEnum.Fish));
        Assert.Equal((Color.White, Color.White, false), (ant.Image.Color, ant.Star.Color, ant.SuperStar.Active));
        Assert.Equal((Color.Black, Color.White), (fish.Image.Color, fish.Star.Color));
        Assert.Equal((Color.Black, Color.Black), (CardOf(MinionEnum.Pig).Image.Color, CardOf(MinionEnum.Pig).Star.Color));
        // Three are earned: the ant's level, the ant's win and the fish's win.
        Assert.StartsWith("3 / ", cards.Text.Text);

        _game.Click("Back");
        var stats = Open<Stats>("Statistics");
        // The first five values end with the purchases of the most bought pet of the first tier,
        // here the two fish.
        Assert.Equal(["1", "1", "1", $"{_game.Web.User?.Points}", "2"], Values(stats, 5));
        Assert.Equal(("pets/Fish", "foods/Apple"), (stats.Items[4].Image.Picture?.Key, stats.Items[10].Image.Picture?.Key));
        _game.Screenshot("stats-played");

        _game.Click("Back");
        var row = Assert.Single(Open<Replay>("Hall of fame").Items);
        Assert.Equal(("Arena", "10"), (row.DateText.Text, row.VictoryText.Text));
        _game.Screenshot("hall-played");
        // Cleared just before the replay starts, so the check below sees what watching it and
        // coming back cost.
        _game.Network.Requests.Clear();
        _game.Click(row.Button);
        _game.WaitForScene(SceneU.Battle);
        // The replay plays its battles through before it returns, hence the long timeout.
        _game.WaitForScene(SceneU.Menu, timeout: 120);

        Assert.True(_game.Reach<Replay>() is { HallFame: true, Items.Count: 1 });
        // The menu fetches none of its usual data when it comes back from a replay; the list of
        // runs is the one thing asked for.
        Assert.Equal(["history/fetch"], _game.Network.Paths);
        _game.Click("Back");
        Assert.True(Open<Replay>("Replays") is { HallFame: false, Items.Count: 1 });
    }

    [Fact]
    public void The_next_player_sees_nothing_of_the_last_ones_records()
    {
        WinRun();
        // Visits the pages in turn, so that whatever they keep is loaded before the player logs
        // out.
        _game.Click("Achievements");
        _game.Click("Back");
        Open<Stats>("Statistics");
        _game.Click("Back");
        Open<Replay>("Replays");
        _game.Click("Back");
        // The first step back led to the history menu, and this one leads to the lobby, where the
        // logout button is.
        _game.Click("Back");
        _game.Click("Log out");
        _game.Click(_game.Find<LogoutModal>().LogoutButton);
        _game.Click("Play as guest");
        _game.Reach<Lobby>();
        // With no figures of the new player's own, any number on the page would have to come from
        // the previous one.
        _game.Network.Answer("stats/all", null, status: 404);

        _game.Click("Achievements");
        Assert.Equal((Color.Black, Color.Black), (CardOf(MinionEnum.Ant).Image.Color, CardOf(MinionEnum.Ant).Star.Color));
        _game.Click("Back");
        Assert.Equal(Texts.Records.NoRuns, Open<Replay>("Replays").Notice);
        _game.Click("Back");
        var stats = Open<Stats>("Statistics");
        Assert.All(stats.Items, item => Assert.Equal("?", item.Value.Text));
        Assert.All(stats.Items[4..], item => Assert.Null(item.Image.Picture));
        // Choosing a filter counts again, and counting nothing gives "0" where the unfetched page
        // showed "?".
        Choose(stats.ModeFilterButton, "Arena");
        Assert.Equal(["0", "0", "0", "0", "0"], Values(stats, 5));
    }

    [Theory]
    [InlineData("Statistics", "stats/all")]
    [InlineData("Replays", "history/fetch")]
    public void A_page_asks_the_service_once_unless_that_failed(string page, string path)
    {
        _game.EnterLobby();
        _game.Click("History");
        // The first visit fails. The answer is taken away at the end of each round, so the second
        // visit asks again and succeeds, and the third uses what is there: two requests.
        _game.Network.Answer(path, null, status: 404);

        for (var visit = 0; visit < 3; visit++)
        {
            _game.ClickAndWait(page);
            _game.Click("Back");
            _game.Network.StopAnswering(path);
        }

        Assert.Equal(2, _game.CountRequests(path));
    }

    /// <summary>
    /// Without filters the matches are 1 + 2 + 4 + 8 = 15, and ant and fish tie at 5 purchases (3 +
    /// 2 and 1 + 2 + 2), which the fish wins by its higher number. Arena alone gives 1 + 2 = 3
    /// matches, and Pack1 alone 1 + 4 = 5.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "pets/Fish", 5, 15)]
    [InlineData(Mode.Arena, null, false, "pets/Ant", 3, 3)]
    [InlineData(Mode.Versus, Pack.Pack1, false, "pets/Ant", 2, 4)]
    [InlineData(null, Pack.Custom, false, "pets/Fish", 1, 2)]
    [InlineData(null, Pack.Pack1, true, "pets/Beaver", 1, 5)]
    public void The_filters_choose_what_counts_and_a_tie_goes_to_the_highest_number(
        Mode? mode, Pack? pack, bool least, string pet, int count, int played)
    {
        // The other first-tier pets of the pack need purchases as well, since a pet never bought
        // would count 0 and be the least bought instead of the beaver.
        var others = MinionConstants.GetReleasedMinions().Where(other => other is { Tier: 1 } && other.Packs.Contains(Pack.Pack1));
        // A counter without a mode or pack is counted only while that filter is open, so the 8
        // lost matches show in the first row alone. The 99 of the pig are of another kind and must
        // not count as purchases.
        List<Metric> metrics =
        [
            Counter(MetricEnum.MatchesWon, 1, Mode.Arena, Pack.Pack1),
            Counter(MetricEnum.MatchesLost, 2, Mode.Arena, Pack.Custom),
            Counter(MetricEnum.MatchesAbandon, 4, Mode.Versus, Pack.Pack1),
            Counter(MetricEnum.MatchesLost, 8, null, null),
            Counter(MetricEnum.MinionBought, 3, Mode.Arena, Pack.Pack1, MinionEnum.Ant),
            Counter(MetricEnum.MinionBought, 2, Mode.Versus, Pack.Pack1, MinionEnum.Ant),
            Counter(MetricEnum.MinionBought, 1, Mode.Arena, Pack.Custom, MinionEnum.Fish),
            Counter(MetricEnum.MinionBought, 2, null, null, MinionEnum.Fish),
            Counter(MetricEnum.MinionEndTurn, 99, Mode.Arena, Pack.Pack1, MinionEnum.Pig),
            .. others.Where(other => other.Enum != MinionEnum.Ant).Select(other =>
                Counter(MetricEnum.MinionBought, other.Enum == MinionEnum.Beaver ? 1 : 2, null, Pack.Pack1, other.Enum)),
        ];
        _game.Network.Answer("stats/all", new FetchStatsResponse(metrics));
        _game.EnterLobby();
        var stats = Open<Stats>("Statistics");

        // Both filters are always chosen, since NameOf also gives a label for null, the choice
        // that filters nothing.
        Choose(stats.ModeFilterButton, StatsModeFilterModal.NameOf(mode));
        Choose(stats.PackFilterButton, StatsPackFilterModal.NameOf(pack));

        // Index 4 holds the most bought pet of the first tier and index 16 the least bought.
        var item = stats.Items[least ? 16 : 4];
        Assert.Equal((pet, $"{count}", $"{played}"), (item.Image.Picture?.Key, item.Value.Text, stats.Items[0].Value.Text));
    }

    [Fact]
    public void Escape_closes_a_filter_that_has_the_focus_before_it_leaves_the_page()
    {
        _game.EnterLobby();
        var stats = Open<Stats>("Statistics");
        _game.Click(stats.ModeFilterButton);
        // Moves the focus into the open dialog, so that Escape is first offered to something
        // inside it.
        _game.Host.PressKey(Key.Tab);

        _game.Host.PressKey(Key.Escape);
        Assert.Equal((true, false), (stats.Active, stats.ModeFilterModal.Active));
        _game.Host.PressKey(Key.Escape);
        Assert.IsType<HistoryMenu>(_game.OpenPage);
    }

    [Fact]
    public void A_pack_with_nothing_to_buy_leaves_no_picture_of_the_one_before()
    {
        var item = new StatsItem(tier: 1);
        item.SetExtreme(new FilteredMetrics([], null, Pack.Pack1).GetExtreme(MetricEnum.MinionBought, tier: 1, least: false));
        // Proves that there is a picture to be cleared. Even without purchases, a pack that has
        // pets in this tier yields one.
        Assert.NotNull(item.Image.Picture);

        // This pack yields no pet for the tier, so the item has to drop both picture and value and
        // not keep the last ones.
        item.SetExtreme(new FilteredMetrics([], null, Pack.Pack7).GetExtreme(MetricEnum.MinionBought, tier: 1, least: false));

        Assert.Equal((null, ""), (item.Image.Picture, item.Value.Text));
    }

    [Fact]
    public void Runs_are_listed_by_mode_with_the_newest_playable_one_first()
    {
        // Builds a run of the current version unless told otherwise. The lives are below zero on
        // purpose, as the rows must show 0 for them.
        HistoryModel Run(int victories, int day, Mode mode = Mode.Arena, int version = CoreConstants.Version) => new()
        {
            Mode = mode,
            Version = version,
            Victories = victories,
            Lives = -1,
            CreatedOn = new(2024, 1, day),
            Battle = new() { UserBoard = StagedBattle.Team("Ant, Fish", victories) },
        };
        // The run of day 9 is the newest but has another version, so it comes after those of days
        // 2 and 1 and cannot be played. The victories serve as names for the rows.
        List<HistoryModel> runs = [Run(1, 9, version: 24), Run(2, 1), Run(3, 2), Run(4, 3, Mode.Versus), Run(5, 4, Mode.BullyRush)];
        // The board carries a mode of its own, which is kept equal to that of its run.
        runs.ForEach(run => run.Battle.UserBoard.Mode = run.Mode);
        (runs[1].Battle.UserBoard.Difficulty, runs[1].Battle.UserBoard.Cosmetic) = (Difficulty.Hard, Cosmetic.DunceHat);
        _game.Network.Answer("history/fetch", new HistoryResponse(runs, []));
        _game.EnterLobby();

        var replay = Open<Replay>("Replays");

        Assert.Equal(
            [("3", "Arena", false, true), ("2", "Arena - Hard", true, true), ("1", "Played with another version", false, false)],
            replay.Items.Select(row => (row.VictoryText.Text, row.DateText.Text, row.Cosmetic.Active, row.Button.GetInteractable())));
        Assert.All(replay.Items, row => Assert.Equal("0", row.LivesText.Text));
        // The versus list holds one run, so the one of the fifth mode, with 5 victories, appears
        // in neither list.
        _game.Click("Versus");
        Assert.Equal(["4"], replay.Items.Select(row => row.VictoryText.Text));
    }

    /// <summary>
    /// The ant's level and win and the fish's win make 3. The fish's hard win is the fourth,
    /// counted only with the setting on, when each pet can also earn three instead of two.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(true, 3, 4)]
    public void Cards_are_counted_filtered_and_sorted(bool countsHard, int perPet, int earned)
    {
        Persist.Set(PersistKey.GlobalHiddenAchievements, countsHard);
        _game.EnterLobby();
        _game.Web.Achievements = new()
        {
            MinionsMax = new() { Minions = [MinionEnum.Ant] },
            MinionsVictory = new() { Minions = [MinionEnum.Ant, MinionEnum.Fish, MinionEnum.Bee] },
            MinionsVictoryHard = new() { Minions = [MinionEnum.Fish] },
        };
        _game.Click("Achievements");
        var page = _game.Reach<Achievements>();

        // The bee is shown but not counted, neither its win on the left nor its card on the right,
        // hence the one less.
        Assert.Equal($"{earned} / {perPet * (Shown().Count - 1)}", page.Text.Text);
        Assert.Equal([MinionEnum.Bee], Shown().Where(pet => !pet.Rollable).Select(pet => pet.Enum));
        // The super star is lit in both rows, even where hard wins do not count towards the total.
        Assert.True(CardOf(MinionEnum.Fish).SuperStar.Active);

        // The ant has its level and its win and is hidden as completed in both rows, although it
        // has no hard win. The fish never reached the level and stays.
        Choose(page.FilterButton, "Hide completed pets");
        _game.Click("Close");
        _game.Screenshot($"achievements-filtered-{countsHard}");
        Choose(page.SortButton, "By tier");
        Assert.Equal([MinionEnum.Fish], Shown().Select(pet => pet.Enum).Intersect([MinionEnum.Ant, MinionEnum.Fish]));
        // Compares the cards with a sorted copy of themselves, so no fixed list has to follow
        // changes to the pets.
        Assert.Equal(Shown().OrderBy(pet => pet.Tier).ThenBy(pet => pet.Name), Shown());
        Choose(page.SortButton, "By name");
        Assert.Equal(Shown().OrderBy(pet => pet.Name), Shown());

        // Reads the page anew on each call, so it gives the cards as they stand after the latest
        // filter or sort.
        List<MinionTemplate> Shown() => [.. page.FindAll<AchievementsEntry>().Select(card => card.Minion.GetTemplate())];
    }

    /// <summary>
    /// A counter of matches has no pet and so no secondary metric; one of purchases carries the
    /// pet's number there.
    /// </summary>
    private static Metric Counter(MetricEnum kind, int value, Mode? mode, Pack? pack, MinionEnum? pet = null) =>
        new() { PrimaryMetric = kind, SecondaryMetric = (int?)pet, Mode = mode, Pack = pack, Value = value };

    private static IEnumerable<string> Values(Stats stats, int count) => stats.Items.Take(count).Select(item => item.Value.Text);

    private AchievementsEntry CardOf(MinionEnum pet) => _game.Find<AchievementsEntry>(card => card.Minion == pet);

    /// <summary>
    /// The record pages lie behind the history menu, so from the lobby that is opened first. After
    /// "Back" from such a page the game is already there.
    /// </summary>
    private T Open<T>(string destination) where T : Page
    {
        if (_game.OpenPage is Lobby)
            _game.Click("History");
        _game.Click(destination);
        return _game.Reach<T>();
    }

    private void Choose(ButtonBase filter, string choice)
    {
        _game.Click(filter);
        _game.Click(choice);
    }

    /// <summary>Buys two fish and an apple for an ant of level 3, wins the tenth trophy with them, and goes back to the lobby.</summary>
    private void WinRun()
    {
        _game.WinArenaRun(["Fish", "Fish"], SpellEnum.Apple);
        _game.EnterLobby();
    }
}
