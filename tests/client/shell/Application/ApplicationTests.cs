/*
 * Covers small services of the client that stand apart from any page: command line arguments, the
 * list of languages, hidden names and the logger. Each test sets the shared state it needs, such
 * as Device or Persist, and then calls the service directly. The game made for each test supplies
 * the host whose logs are read.
 */
using System.Globalization;

namespace Quillmark.Client.Tests;

public sealed class ApplicationTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("-x a -log b -log c", "b")]
    [InlineData("-x -log", null)]
    [InlineData("-logs a", null)]
    public void An_argument_is_what_follows_its_name_first(string line, string? expected)
    {
        Device.Arguments = line.Split(' ');
        Assert.Equal(expected, App.GetArg("-log"));
    }

    [Theory]
    [InlineData("en-GB", "en", "en")]
    [InlineData("en-GB", "fr", "en fr")]
    [InlineData("en-GB", "xx", "en")]
    [InlineData("af", "en", "en fr")]
    [InlineData("de-CH", "fr", "en fr de")]
    [InlineData("pt-BR", "en", "en")]
    [InlineData("el", "en", "en fr de pt-BR")]
    public void The_short_list_of_languages_follows_the_device(string device, string selected, string expected)
    {
        // German is loaded before French, yet French comes first in the expected lists, so their
        // order is not that of loading.
        string[] names = ["en=English", "de=German", "fr=French", "pt-BR=Portuguese (Brazil)", "el=Greek"];
        Locales.Load(names.Select(name => name.Split('=')).Select(parts => new Locale(parts[0], $"[Locale]\nName = {parts[1]}")));
        Device.Language = CultureInfo.GetCultureInfo(device);
        Language.Change(selected, persist: false);

        Assert.Equal(expected.Split(' '), Language.GetLocales(all: false).Select(locale => locale.Code));
        Assert.Equal(("Portuguese", "Brazil"), Language.GetLanguageAndCountry("pt-BR"));
    }

    [Fact]
    public void Hiding_names_hides_only_those_of_others()
    {
        Assert.Equal("Robin", UsernameUtility.Filter("Robin", self: false));
        Persist.Set(PersistKey.GlobalHideUsernames, true);
        Assert.Equal(("Opponent", "Robin"), (UsernameUtility.Filter("Robin", self: false), UsernameUtility.Filter("Robin", self: true)));
    }

    [Fact]
    public void A_logger_reads_the_switches_at_each_call()
    {
        var logger = new EngineLogger();
        // The whole log is compared below, so what the game wrote while starting must go first.
        _game.Host.ClearLogs();
        logger.Trace("unseen");
        (Settings.Logging.Trace, Settings.Logging.Error) = (true, false);
        logger.Trace("seen");
        // With a message, an exception obeys the error switch; without one, as in the next call,
        // it is logged even when the switch is off.
        logger.Exception(new IOException("unseen"), "unseen");
        logger.Exception(new IOException("always"));

        Assert.Equal(["[TRACE] seen", "IOException: always"], _game.Host.Logs.Select(entry => entry.Message));
        _game.ExpectError("always");
    }
}
