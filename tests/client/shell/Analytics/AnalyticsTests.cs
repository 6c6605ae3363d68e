/*
 * Checks which analytics events go out and which are held back, by collecting the names that
 * AnalyticsService reports as sent. Events need a user to be sent, and first-time events are
 * remembered in a file under the data folder. The tests damage that file to see that counting
 * starts afresh.
 */
namespace Quillmark.Client.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _sent = [];

    public AnalyticsTests()
    {
        AnalyticsService.Enabled = true;
        AnalyticsService.Sent += (name, _) => _sent.Add(name);
    }

    private static AnalyticsManager Analytics => AnalyticsManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_a_user_an_event_is_only_logged()
    {
        Analytics.QueueMatch(Mode.Arena, null);
        Analytics.PressedPlay();

        Assert.True(_game.HasLogged("""[Analytics] Event: queued_match, Data: {"mode":"Arena","core-version":25,"pack":"NoPack"}"""));
        Assert.True(_game.HasLogged("[Analytics] Event: first_press_play, Data: null"));
        Assert.Empty(_sent);
    }

    [Fact]
    public void A_first_time_is_sent_once_until_its_file_is_lost()
    {
        _game.Web.User = new();
        for (var turn = 1; turn <= 2; turn++)
        {
            Analytics.FirstInteraction();
            Analytics.LevelMinion("Ant", level: turn + 1, turn);
        }

        // One first interaction makes two events and the second call none. The levels are 2 and
        // then 3, and each is a first of its own.
        Assert.Equal(["first_interaction", "first_time_interaction", "first_leveled_minion", "first_leveled_minion"], _sent);

        _sent.Clear();
        File.WriteAllText(DataFolder.PathOf(AnalyticsPersist.AnalyticFilePath), "damaged");
        for (var turn = 1; turn <= 3; turn++)
            Analytics.LevelMinion("Ant", 2, turn);
        // Level 2 goes out once more because its record was lost; turns 2 and 3 find the new
        // record.
        Assert.Single(_sent);
        _game.ExpectError("An error occured fetching analytics event");
        _game.ExpectError("is damaged");

        _sent.Clear();
        new SaveFile(AnalyticsPersist.AnalyticFilePath).Save(nameof(AnalyticsPersistEvent.Interaction), "perhaps");
        var wrongType = File.ReadAllBytes(DataFolder.PathOf(AnalyticsPersist.AnalyticFilePath));
        Analytics.FirstInteraction();
        Analytics.FirstInteraction();
        // The unusable file is kept byte for byte under another name.
        Assert.Equal(wrongType, File.ReadAllBytes(DataFolder.PathOf($"{AnalyticsPersist.AnalyticFilePath}.2.old")));
        Assert.Equal(["first_interaction", "first_time_interaction"], _sent);
        _game.ExpectError("Could not convert string to boolean");
    }
}
