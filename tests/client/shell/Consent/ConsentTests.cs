/*
 * These tests check that the player's consent is asked for once, kept on disk and applied to
 * notifications. Restarting the game between choosing and checking shows that the answer came from
 * the saved file and not from memory.
 */
namespace Quillmark.Client.Tests;

public sealed class ConsentTests : IDisposable
{
    private readonly TestGame _game = new();

    private static ConsentManager Consent => ConsentManager.Instance;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_is_asked_once_and_gets_only_the_notifications_they_chose(bool allowed)
    {
        // An unreadable file counts as no answer, so the player is asked again.
        File.WriteAllText(DataFolder.PathOf(ConsentConstants.ConsentFilePath), "damaged");
        var check = Consent.CheckAsync();
        // The notification choice starts switched on; a click turns it off.
        if (!allowed)
            _game.Click(Texts.Startup.ConsentNotifications);
        _game.Click(Texts.Common.Continue);
        _game.Run(check);
        Assert.False(Consent.Window.Active);

        _game.Restart();
        // Completing at once means that no window is waiting for an answer.
        Assert.True(Consent.CheckAsync().IsCompletedSuccessfully);
        MobileServices.InitializeNotifications();
        Assert.Equal((true, allowed), (MobileServices.HasGlobalConsent, MobileServices.HasNotificationConsent));
    }

    [Fact]
    public void A_player_who_was_never_asked_can_still_choose_in_the_settings()
    {
        Consent.SetNotifications(true);
        _game.Restart();
        Assert.True(MobileServices.HasNotificationConsent);
    }

    [Fact]
    public void A_choice_that_cannot_be_saved_still_holds_for_now()
    {
        // A directory at the file's path makes the write fail, while the choice still applies in
        // memory.
        Directory.CreateDirectory(DataFolder.PathOf(ConsentConstants.ConsentFilePath));
        Consent.SetNotifications(true);

        Assert.True(MobileServices.HasNotificationConsent);
        _game.ExpectError("Could not persist consent.");
    }
}
